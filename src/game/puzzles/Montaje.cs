using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles;

/// <summary>What the puzzles' setups share: finding the room's pieces by name, and the small recurring fittings.</summary>
internal static class Montaje
{
    public static SceneObject Hallar(World world, string nombre) =>
        world.Find(nombre, includeInactive: true) ?? throw new InvalidOperationException($"the scene has no \"{nombre}\"");

    public static T Componente<T>(World world, string nombre) where T : class =>
        Hallar(world, nombre).GetComponent<T>() ?? throw new InvalidOperationException($"\"{nombre}\" has no {typeof(T).Name}");

    public static AudioClip Sonido(string id) => SoundBank.Shared.Get(id);

    /// <summary>An audio source on the object, the one it has if any.</summary>
    public static AudioSource Fuente(SceneObject o, string? clip = null)
    {
        var s = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        if (clip != null) s.Clip = Sonido(clip);
        return s;
    }

    /// <summary>Something to take: a press puts its item in the bar, and the pickup is saved under <paramref name="llave"/>.</summary>
    public static tomarItem Recoger(SceneObject o, int item, string llave)
    {
        Fuente(o, Sonidos.ItemPickup);
        var tomar = o.AddComponent<tomarItem>();
        tomar.item = Content.Items.BaseDatosItems.Todos[item];
        tomar.llaveSalvado = llave;
        o.AddComponent<HoverCursor>();
        return tomar;
    }

    /// <summary>A thought of the player's when the object is pressed.</summary>
    public static Mensaje Pensar(SceneObject o, string texto)
    {
        var m = o.AddComponent<Mensaje>();
        m.textoMensaje = Textos.Get(texto);
        m.duracion = 4f;
        return m;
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
        uso.itemRequerido = Content.Items.BaseDatosItems.Todos[item];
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
        (Sonido(Sonidos.KeyIn), Sonido(Sonidos.KeyTurn), Sonido(Sonidos.KeyOut), Sonido(Sonidos.LockedRattle));
}
