using Cerrojo.Game.Content.Texts;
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
}
