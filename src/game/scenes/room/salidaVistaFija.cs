using Cerrojo.Game.Exploration;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The way out of a fixed view: while the view is fixed or the camera is still moving, a clear
/// full-screen sensor takes every tap (so no place can be entered halfway, with two cameras
/// pulling at once) and a tap or Q leaves the view.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class salidaVistaFija : Component
#pragma warning restore CS8981
{
    public Fijable? vista;

    /// <summary>The full-screen sensor; its click is bound to <see cref="salir"/>.</summary>
    public Image? sensor;

    protected override void Update()
    {
        if (vista == null) return;
        bool ocupada = vista.fijado || vista.animando;
        if (sensor != null) sensor.RaycastTarget = ocupada;
        if (vista.fijado && World.Input.GetKeyDown(Key.Q)) salir();
    }

    public void salir() => vista?.salir();
}
