using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles;

/// <summary>Small wiring steps the puzzle setups share.</summary>
internal static class SetupKit
{
    /// <summary>Seconds a thought of the player's stays on screen.</summary>
    public const float DuracionPensamiento = 4f;

    /// <summary>A thought of the player's on an object, in the table's text (key <paramref name="clave"/>), told when it is tapped.</summary>
    public static Mensaje Pensamiento(SceneObject o, string clave)
    {
        var m = o.AddComponent<Mensaje>();
        m.textoMensaje = Textos.Get(clave);
        m.duracion = DuracionPensamiento;
        return m;
    }

    /// <summary>A thought and the hand cursor: the usual dressing of something that only tells what it is.</summary>
    public static Mensaje Tocable(SceneObject o, string clave)
    {
        var m = Pensamiento(o, clave);
        o.AddComponent<HoverCursor>();
        return m;
    }

    /// <summary>
    /// A thing that stands in a place but reaches out of its volume: a tap on it from outside
    /// enters the place, as a tap on the place's volume would; inside, it does <paramref name="dentro"/>.
    /// </summary>
    public static void ParteDe(fijarNodo lugar, SceneObject o, Action dentro)
    {
        var seleccion = lugar.GetComponent<TouchSelectable>()!;
        var reenvio = o.AddComponent<TouchSelectable>();
        reenvio.OnSelect.Add(() =>
        {
            reenvio.Deselect();
            if (!lugar.nodoActivo && lugar.Enabled) seleccion.Select();
            else dentro();
        });
    }

    /// <summary>
    /// An objective shown once (saved under <paramref name="llave"/>): by a first tap on the object,
    /// or, when not <paramref name="interactivo"/>, when the object's own puzzle asks for it.
    /// </summary>
    public static nuevoObjetivo Objetivo(SceneObject o, int id, string llave, bool interactivo = true)
    {
        var objetivo = o.AddComponent<nuevoObjetivo>();
        objetivo.id = id;
        objetivo.textoObjetivo = Textos.Get($"objetivo.{id:00}");
        objetivo.llaveSalvado = llave;
        objetivo.interactivo = interactivo;
        return objetivo;
    }

    /// <summary>A place that moves the hint on when entered, and records the visit under <paramref name="clave"/>.</summary>
    public static void Visita(fijarNodo lugar, string clave)
    {
        lugar.actualizaAyuda = true;
        lugar.Object.AddComponent<ActualizarClave>().clave = clave;
    }
    /// <summary>An audio source on the object, the one it has if any.</summary>
    public static AudioSource Fuente(SceneObject o, string? clip = null)
    {
        var s = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        if (clip != null) s.Clip = SoundBank.Shared.Get(clip);
        return s;
    }

    /// <summary>Something to take: a press puts its item in the bar, and the pickup is saved under <paramref name="llave"/>.</summary>
    public static tomarItem Recoger(SceneObject o, int item, string llave)
    {
        Fuente(o, Sonidos.ItemPickup);
        var tomar = o.AddComponent<tomarItem>();
        tomar.item = BaseDatosItems.Todos[item];
        tomar.llaveSalvado = llave;
        o.AddComponent<HoverCursor>();
        return tomar;
    }

    /// <summary>
    /// A lock's item use: the right item opens it (saved under <paramref name="llave"/>, which the
    /// lock reads back to stand open after a restart) and is used up; no item or another says so
    /// and rattles the lock. The object's thought, if it had one, gives way to the closed message.
    /// </summary>
    public static usarItem Cerradura(SceneObject o, int item, string llave, string mensajeCerrado)
    {
        foreach (var pensamiento in o.GetComponents<Mensaje>()) pensamiento.Enabled = false;
        var uso = o.AddComponent<usarItem>();
        uso.itemRequerido = BaseDatosItems.Todos[item];
        uso.llaveSalvado = llave;
        uso.itemConsumible = true;
        uso.animarApertura = true;
        uso.animarCierre = true;
        uso.retraso = 0.3f;
        uso.mCerrado = Textos.Get(mensajeCerrado);
        uso.mAlternativo = Textos.Get("cerradura.noEncaja");
        if (o.GetComponent<HoverCursor>() == null) o.AddComponent<HoverCursor>();
        return uso;
    }

    /// <summary>The sounds every keyed lock plays: the key goes in, turns and comes out; a locked rattle.</summary>
    public static (AudioClip Insertar, AudioClip Girar, AudioClip Sacar, AudioClip Cerrado) SonidosLlave() =>
        (SoundBank.Shared.Get(Sonidos.KeyIn), SoundBank.Shared.Get(Sonidos.KeyTurn), SoundBank.Shared.Get(Sonidos.KeyOut), SoundBank.Shared.Get(Sonidos.LockedRattle));
}
