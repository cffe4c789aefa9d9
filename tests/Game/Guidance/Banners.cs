using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Guidance;

/// <summary>The banners as the scene data builds them, for small test scenes.</summary>
internal static class Banners
{
    /// <summary>"MensajeDinamico" with the notification banner, idle (both alphas 0).</summary>
    public static mostrarMensaje Notificacion(World w, Color? colorTexto = null)
    {
        var canvas = UiFactory.CreateCanvas(w, "UIMensajes");
        var o = UiFactory.CreateRect(canvas.Object, "MensajeDinamico").Object;
        var banner = o.AddComponent<mostrarMensaje>();
        banner.fondo = UiFactory.CreateImage(o, "Fondo", Color.Black.WithAlpha(0f));
        banner.mensaje = UiFactory.CreateText(o, "Texto", "", 32, color: Color.White.WithAlpha(0f));
        if (colorTexto is { } c) banner.colorTexto = c;
        return banner;
    }
}
