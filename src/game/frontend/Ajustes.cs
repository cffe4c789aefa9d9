using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Frontend;

/// <summary>The reading of a stored volume.</summary>
internal static class Ajustes
{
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
