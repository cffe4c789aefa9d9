using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Core;

/// <summary>
/// The one way a component reaches the progress store: its world's store, else the process's
/// (the one the application opened at boot). Null when there is neither, as in a bare test
/// world: nothing is loaded or saved then, and the log says so once.
/// </summary>
public static class Progreso
{
    private static int _sinAlmacenDicho;

    public static ProgressStore? De(Component c) => De(c.World);

    public static ProgressStore? De(World world)
    {
        var store = world.HasStore ? world.Store : GameManager.Almacen;
        if (store == null && Interlocked.Exchange(ref _sinAlmacenDicho, 1) == 0)
            Log.Info("no progress store: nothing is loaded or saved");
        return store;
    }
}
