using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The older hint label with three fixed texts chosen by <see cref="estado"/>. Shown, it
/// stays readable for a few seconds, then fades out and its objects go inactive.
/// </summary>
public sealed class menajdorAyuda : Component
{
    public const string Inicial = "inicial";

    public const string TextoInicial =
        "Debo explorar cada rincon en habitacion quizas encuentre algo que me ayude a salir de aqui";
    public const string TextoCajaSecuencial =
        "Deberia de dar un mejor vistaso a la caja de manera sobre el gavinete bajo la ventana, quizas encuentre la manera de abrirla";
    public const string TextoCandadoRombo = "Quizas esos simbolos peculiares significan algo";

    private const float Lectura = 4f;
    private const float Fundido = 1f;

    public TextLabel? mensaje;
    public Image? fondo;
    public string estado = Inicial;

    /// <summary>Sets the label's text by <see cref="estado"/>; any other state leaves it as it is.</summary>
    public void ActualizarMensaje()
    {
        string? texto = estado switch
        {
            Inicial => TextoInicial,
            "cajaSecuencialVisitada" or "llaveEscritorioTomada" => TextoCajaSecuencial,
            "candadoRomboCerrado" => TextoCandadoRombo,
            _ => null,
        };
        if (texto != null && mensaje != null) mensaje.Text = texto;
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
