using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The notification banner on "MensajeDinamico": a line of text over a translucent
/// background, shown at once, kept for a few seconds, then faded out. A new text replaces the
/// old one at once and starts the wait again; there is no queue.
/// </summary>
public sealed class mostrarMensaje : Component
{
    public const float Espera = 4f;
    private const float Fundido = 1f;
    private const float AlphaFondo = 0.5f;

    public TextLabel? mensaje;
    public Image? fondo;

    /// <summary>The colour of the texts shown without one.</summary>
    public Color colorTexto = Color.White;

    public void MostrarMensaje(float duracion, string texto, Color color)
    {
        mensaje.Detener();
        fondo.Detener();
        fondo?.Fundir(AlphaFondo, Fundido);
        if (mensaje != null)
        {
            mensaje.Color = color;
            mensaje.Text = texto ?? "";
            mensaje.Fundir(0f, Fundido).SetDelay(duracion);
        }
        fondo?.Fundir(0f, Fundido).SetDelay(duracion);
    }

    public void MostrarMensaje(string texto, Color color) => MostrarMensaje(Espera, texto, color);

    public void MostrarMensaje(float duracion, string texto) => MostrarMensaje(duracion, texto, colorTexto);

    public void MostrarMensaje(string texto) => MostrarMensaje(Espera, texto, colorTexto);

    /// <summary>Freezes the text where it is; the background goes on as scheduled.</summary>
    public void cancelarMensaje() => mensaje.Detener();
}
