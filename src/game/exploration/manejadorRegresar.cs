using System.Runtime.CompilerServices;
using Cerrojo.Host.Input;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// The back button's event source. <see cref="QuieroRegresar"/> holds the leave operation of
/// every enabled viewpoint node; a press calls them as the list stood when it began, so a
/// parent that subscribes again during the press is not called by it: one press, one level.
/// The event belongs to the running game (its world), so two worlds never hear each other.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class manejadorRegresar : Component
#pragma warning restore CS8981
{
    private sealed class Estado
    {
        public readonly ProcessEvent Evento = new();
        public long UltimoCuadroTecla = -1;
    }

    private static readonly ConditionalWeakTable<World, Estado> PorMundo = new();

    /// <summary>The back event of the world this button lives in.</summary>
    public ProcessEvent QuieroRegresar => De(World);

    /// <summary>The back event of a running game.</summary>
    public static ProcessEvent De(World world) => PorMundo.GetValue(world, static _ => new Estado()).Evento;

    /// <summary>Every subscribed node leaves (bound to the back button).</summary>
    public void regresar() => QuieroRegresar.Raise();

    /// <summary>Q, Backspace or the right mouse button: one place back, as the back button.</summary>
    public static bool TeclaRegresar(InputState input) =>
        input.GetKeyDown(Key.Q) || input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.MouseRight);

    /// <summary>
    /// The back key: raises the event once in a frame however many nodes saw the key, so a
    /// parent enabled again by its child's leave does not leave in the same frame.
    /// </summary>
    internal static void RegresarPorTecla(World world)
    {
        var estado = PorMundo.GetValue(world, static _ => new Estado());
        long cuadro = world.Time.FrameCount;
        if (estado.UltimoCuadroTecla == cuadro) return;
        estado.UltimoCuadroTecla = cuadro;
        estado.Evento.Raise();
    }
}
