using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Exploration;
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

    /// <summary>An objective that a first tap on the object shows (and saves under <paramref name="llave"/>, so it shows once).</summary>
    public static nuevoObjetivo Objetivo(SceneObject o, int id, string llave)
    {
        var objetivo = o.AddComponent<nuevoObjetivo>();
        objetivo.id = id;
        objetivo.textoObjetivo = Textos.Get($"objetivo.{id:00}");
        objetivo.llaveSalvado = llave;
        objetivo.interactivo = true;
        return objetivo;
    }

    /// <summary>A place that moves the hint on when entered, and records the visit under <paramref name="clave"/>.</summary>
    public static void Visita(fijarNodo lugar, string clave)
    {
        lugar.actualizaAyuda = true;
        lugar.Object.AddComponent<ActualizarClave>().clave = clave;
    }
}
