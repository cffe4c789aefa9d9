using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// A thought of the player character on an object: tapped, or told to by another component
/// ("Interactuar"), it shows its text in the notification banner, in the current language.
/// </summary>
public sealed class Mensaje : Component
{
    /// <summary>The text; other components replace it to change what the object says.</summary>
    public Texto? textoMensaje;

    /// <summary>The text picked last; shown as it is when there is no record.</summary>
    public string mensaje = "";

    /// <summary>Seconds the text stays before it fades.</summary>
    public float duracion = 3f;

    public mostrarMensaje? notificacion;

    protected override void Start() => notificacion ??= World.FindObjectOfType<mostrarMensaje>(includeInactive: true);

    public void Interactuar()
    {
        Idiomas.Elegir(textoMensaje, ref mensaje);
        // Reached by message before its own start, it still finds the banner.
        notificacion ??= World.FindObjectOfType<mostrarMensaje>(includeInactive: true);
        notificacion?.MostrarMensaje(duracion, mensaje);
    }

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => Interactuar();
}
