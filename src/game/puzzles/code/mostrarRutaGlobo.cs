using Cerrojo.Game.Guidance;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>On each right island of the globe, the route found so far shows in the notification ("C → A").</summary>
public sealed class mostrarRutaGlobo : Component
{
    public const float Duracion = 2.5f;

    public ManejadorGlobo? globo;
    public mostrarMensaje? notificacion;

    protected override void Start()
    {
        globo ??= GetComponent<ManejadorGlobo>();
        notificacion ??= World.FindObjectOfType<mostrarMensaje>(includeInactive: true);
    }

    public void Interactuar()
    {
        var ruta = globo?.claveActual;
        if (string.IsNullOrEmpty(ruta)) return;
        notificacion?.MostrarMensaje(Duracion, string.Join(" → ", ruta.ToCharArray()));
    }
}
