using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Exploration;

/// <summary>The world's progress store, or null (said once in the log) for a world that saves nothing.</summary>
internal static class AlmacenDe
{
    public static ProgressStore? Mundo(Component c)
    {
        var world = c.World;
        if (world.HasStore) return world.Store;
        Log.Warn($"{c}: this world has no progress store; nothing is loaded or saved");
        return null;
    }
}
