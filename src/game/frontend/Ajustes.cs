using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Frontend;

/// <summary>Where the front end keeps what it saves, and the reading of a stored volume.</summary>
internal static class Ajustes
{
    /// <summary>The world's store, else the process's; null in a bare world that saves nothing.</summary>
    public static ProgressStore? Almacen(World world) => world.HasStore ? world.Store : GameManager.Almacen;

    public static ProgressStore? Almacen(Component c) => Almacen(c.World);

    /// <summary>
    /// A stored volume, 0 to 1. A hand-edited value outside that range is brought into it; one
    /// that is not a number gives the default. Both say so in the log.
    /// </summary>
    public static float LeerVolumen(ProgressStore? almacen, string clave, float porDefecto)
    {
        if (almacen == null) return porDefecto;
        float v = almacen.LoadFloat(clave, porDefecto);
        if (!float.IsFinite(v))
        {
            Log.Warn($"the stored volume '{clave}' is not a number: using {porDefecto}");
            return porDefecto;
        }
        if (v < 0f || v > 1f)
        {
            Log.Warn($"the stored volume '{clave}' ({v}) lies outside 0 to 1: kept within it");
            return Math.Clamp(v, 0f, 1f);
        }
        return v;
    }
}
