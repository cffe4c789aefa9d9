using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The older hint label with three fixed texts chosen by <see cref="estado"/>, in the current
/// language. Shown, it stays readable for a few seconds, then fades out and its objects go inactive.
/// </summary>
public sealed class menajdorAyuda : Component
{
    public const string Inicial = "inicial";

    /// <summary>The three texts, from the text table unless the scene sets others.</summary>
    public Texto? textoInicial = Textos.Get("ayudaVieja.inicial");
    public Texto? textoCajaSecuencial = Textos.Get("ayudaVieja.cajaSecuencial");
    public Texto? textoCandadoRombo = Textos.Get("ayudaVieja.candadoRombo");

    private const float Lectura = 4f;
    private const float Fundido = 1f;

    public TextLabel? mensaje;
    public Image? fondo;
    public string estado = Inicial;

    /// <summary>Sets the label's text by <see cref="estado"/>; any other state leaves it as it is.</summary>
    public void ActualizarMensaje()
    {
        var registro = estado switch
        {
            Inicial => textoInicial,
            "cajaSecuencialVisitada" or "llaveEscritorioTomada" => textoCajaSecuencial,
            "candadoRomboCerrado" => textoCandadoRombo,
            _ => null,
        };
        if (mensaje != null) mensaje.Text = Idiomas.Elegir(registro, mensaje.Text);
    }

    /// <summary>Shows the text at once, keeps it a few seconds, then fades it out.</summary>
    public void MostrarAyuda()
    {
        ActualizarMensaje();
        foreach (var g in new Graphic?[] { mensaje, fondo })
        {
            if (g == null) continue;
            g.Detener();
            g.Object.SetActive(true);
            g.Alpha = 1f;
        }
        mensaje?.Fundir(0f, Fundido).SetDelay(Lectura);
        var salida = fondo?.Fundir(0f, Fundido).SetDelay(Lectura);
        salida?.OnComplete(Ocultar);
    }

    private void Ocultar()
    {
        mensaje?.Object.SetActive(false);
        fondo?.Object.SetActive(false);
    }
}
