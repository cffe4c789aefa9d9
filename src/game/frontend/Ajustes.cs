using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Frontend;

/// <summary>The reading of a stored volume, and erasing the progress without the player's own settings.</summary>
internal static class Ajustes
{
    /// <summary>
    /// Erases every entry of the progress but the player's own settings (language, markers,
    /// volumes; the window's live in their own file), which are written back as they were.
    /// </summary>
    public static void BorrarProgreso(ProgressStore? almacen)
    {
        if (almacen == null) return;
        string? idioma = almacen.Exists(ClavesProgreso.IdiomaActual) ? almacen.LoadString(ClavesProgreso.IdiomaActual) : null;
        bool? marcas = almacen.Exists(ClavesProgreso.MostrarHotspots) ? almacen.LoadBool(ClavesProgreso.MostrarHotspots, true) : null;
        float? sonido = almacen.Exists(ClavesProgreso.VolumenSonido) ? almacen.LoadFloat(ClavesProgreso.VolumenSonido, 1f) : null;
        float? musica = almacen.Exists(ClavesProgreso.VolumenMusica) ? almacen.LoadFloat(ClavesProgreso.VolumenMusica, ClavesProgreso.VolumenMusicaInicial) : null;
        almacen.DeleteAll();
        if (idioma is { Length: > 0 }) almacen.Save(ClavesProgreso.IdiomaActual, idioma);
        if (marcas is { } m) almacen.Save(ClavesProgreso.MostrarHotspots, m);
        if (sonido is { } s) almacen.Save(ClavesProgreso.VolumenSonido, s);
        if (musica is { } v) almacen.Save(ClavesProgreso.VolumenMusica, v);
        Log.Info("progress erased; language, markers and volumes kept");
    }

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
