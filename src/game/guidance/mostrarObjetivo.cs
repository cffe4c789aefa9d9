using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The objective banner on "Canvas": the panel comes up, the previous objective shows struck
/// through and fades, the new one is typed in letter by letter, and after nine seconds the
/// panel goes. The current objective's index is saved, so a restart shows it again.
/// </summary>
public sealed class mostrarObjetivo : Component
{
    public const string NombreObjeto = "Canvas";

    // The banner's timeline, seconds from the call.
    internal const float DuracionBorrar = 0.1f;
    internal const float AlphaFondo = 0.5f, DuracionFondoEntra = 0.5f;
    internal const float DuracionAnteriorEntra = 2f;
    internal const float RetrasoIcono = 0.5f, AlphaIcono = 0.5f, DuracionIconoEntra = 2f;
    internal const float RetrasoActualEntra = 1f, DuracionActualEntra = 1f;
    internal const float RetrasoEscribir = 1.5f, DuracionEscribir = 3f;
    internal const float RetrasoAnteriorSale = 5f, DuracionAnteriorSale = 2f;
    internal const float RetrasoActualSale = 7f, DuracionActualSale = 2f;
    internal const float RetrasoSalida = 8f, DuracionSalida = 1f;
    private const float DuracionCancelar = 0.05f;

    /// <summary>The banner panel, active while a sequence plays.</summary>
    public SceneObject? objetivos;

    /// <summary>The current objective (rich text).</summary>
    public TextLabel? objetivo;

    /// <summary>The previous objective, struck through.</summary>
    public TextLabel? objetivoA;

    public Image? fondo;
    public Image? icono;

    /// <summary>Every objective of the game; an objective's index here is its id.</summary>
    public List<Texto?> BaseDeDatos = new();

    public int idActual;
    public string objetivoActual = "";
    public string objetivoAnterior = "";

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store != null && store.Exists(ClavesProgreso.ObjetivoActual)) idActual = store.LoadInt(ClavesProgreso.ObjetivoActual);
        if (idActual >= 0 && idActual < BaseDeDatos.Count) Idiomas.Elegir(BaseDeDatos[idActual], ref objetivoActual);
        else Log.Warn($"{this}: objective {idActual} is not in the list of {BaseDeDatos.Count}; the banner keeps its text");
        if (store != null && store.LoadBool(ClavesProgreso.TutorialCompletado, false)) ActualizarObjetivo(objetivoActual);
    }

    /// <summary>Plays the banner sequence with <paramref name="texto"/> as the new current objective.</summary>
    public void ActualizarObjetivo(string texto) => Secuencia(texto, conPanel: true);

    /// <summary>The same sequence in a given font, leaving the panel's active flag alone.</summary>
    public void ActualizarObjetivo(string texto, string? fuente)
    {
        if (!string.IsNullOrEmpty(fuente))
        {
            if (objetivo != null) objetivo.FontName = fuente;
            if (objetivoA != null) objetivoA.FontName = fuente;
        }
        Secuencia(texto, conPanel: false);
    }

    private void Secuencia(string texto, bool conPanel)
    {
        texto ??= "";
        if (conPanel) objetivos?.SetActive(true);
        // A new objective restarts the whole banner. The previous call's icon fade would hide
        // the panel in the middle of this one and its previous-label fade would cut the struck
        // text short, so those stop too, without their callbacks.
        objetivo.Detener();
        fondo.Detener();
        if (icono != null) World.Tweens.Kill(icono);
        if (objetivoA != null) World.Tweens.Kill(objetivoA);
        CancelInvoke(nameof(ocultar));

        if (objetivo != null)
        {
            var actual = objetivo;
            BorrarActual(actual);
            actual.Fundir(1f, DuracionActualEntra).SetDelay(RetrasoActualEntra);
            World.Tweens.TextTo(actual, () => actual.Text, s => actual.Text = s, texto, DuracionEscribir).SetDelay(RetrasoEscribir);
            actual.Fundir(0f, DuracionActualSale).SetDelay(RetrasoActualSale).OnKill(borrarTexto);
        }
        fondo?.Fundir(AlphaFondo, DuracionFondoEntra);
        if (objetivoA != null)
        {
            objetivoA.Fundir(1f, DuracionAnteriorEntra);
            objetivoA.Fundir(0f, DuracionAnteriorSale).SetDelay(RetrasoAnteriorSale);
        }
        icono?.Fundir(AlphaIcono, DuracionIconoEntra).SetDelay(RetrasoIcono);
        fondo?.Fundir(0f, DuracionSalida).SetDelay(RetrasoSalida);
        var salida = icono?.Fundir(0f, DuracionSalida).SetDelay(RetrasoSalida);
        if (conPanel)
        {
            if (salida != null) salida.OnComplete(ocultar);
            else if (objetivos != null) Invoke(nameof(ocultar), RetrasoSalida + DuracionSalida);
        }
    }

    /// <summary>The old current objective becomes the struck-through previous one.</summary>
    public void objetivoCompleado()
    {
        objetivoAnterior = "<s>" + objetivoActual + "</s>";
        if (objetivoA != null) objetivoA.Text = objetivoAnterior;
    }

    /// <summary>Empties the banner at once.</summary>
    public void cancelarObjetivos()
    {
        objetivo.Detener();
        objetivoA.Detener();
        fondo.Detener();
        icono.Detener();
        if (objetivo != null) objetivo.Text = "";
        if (objetivoA != null) objetivoA.Text = "";
        fondo?.Fundir(0f, DuracionCancelar);
        icono?.Fundir(0f, DuracionCancelar);
    }

    /// <summary>Types the current label away.</summary>
    public void borrarTexto()
    {
        if (objetivo != null) BorrarActual(objetivo);
    }

    private void BorrarActual(TextLabel actual) =>
        World.Tweens.TextTo(actual, () => actual.Text, s => actual.Text = s, "", DuracionBorrar);

    public void ocultar() => objetivos?.SetActive(false);
}
