using Cerrojo.Game.Exploration;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The way in and out of a fixed view. While the view is fixed or the camera is still moving,
/// a clear full-screen sensor takes every tap (so no place can be entered halfway, with two
/// cameras pulling at once) and a tap or Q leaves the view. The view is offered only while the
/// player sits at rest: fixed from inside a place, the place's own way back (Q) would pull the
/// camera to the chair while the view pulled it back into the place, and neither would arrive.
/// And only in its own room (<see cref="sala"/>): from the hall, H must not fly the camera
/// through two walls to the study's window.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class salidaVistaFija : Component
#pragma warning restore CS8981
{
    public Fijable? vista;

    /// <summary>The full-screen sensor; its click is bound to <see cref="salir"/>.</summary>
    public Image? sensor;

    /// <summary>The root of the room the view is in; none: any room.</summary>
    public SceneObject? sala;

    private navegar? _navegador;
    private TouchSelectable? _seleccion;
    private manejadorHabitaciones? _casa;

    protected override void Start()
    {
        _navegador = World.Find("Personaje")?.GetComponent<navegar>();
        _seleccion = vista?.GetComponent<TouchSelectable>();
        _casa = World.FindObjectOfType<manejadorHabitaciones>();
    }

    protected override void Update()
    {
        if (vista == null) return;
        bool ocupada = vista.fijado || vista.animando;
        if (sensor != null) sensor.RaycastTarget = ocupada;
        bool enSuSala = sala == null || _casa?.actual == null || _casa.actual.Raiz == sala;
        bool disponible = ocupada || ((_navegador == null || _navegador.EnReposo) && enSuSala);
        // Switched off, the view ignores H and its volume takes no tap.
        vista.Enabled = disponible;
        if (_seleccion != null) _seleccion.Enabled = disponible;
        if (vista.fijado && World.Input.GetKeyDown(Key.Q)) salir();
    }

    public void salir() => vista?.salir();
}
