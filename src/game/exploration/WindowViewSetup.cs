using Cerrojo.Game.Puzzles;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// The study's window: a fixed view out through the bars at the night; a tap anywhere or Q
/// comes back. Only with a screen: the set behind the menus has no fixed view.
/// </summary>
internal sealed class WindowViewSetup : IPuzzleSetup
{
    public void Wire(SetupContext room)
    {
        if (room.Hud is not { } hud) return;
        var o = room.Piece("VistaVentana");
        var seleccion = o.AddComponent<TouchSelectable>();
        var fijable = o.AddComponent<Fijable>();
        fijable.vistaFija = room.Piece("VistaVentana/VistaVentanaPunto");
        seleccion.OnSelect.Add(fijable, nameof(Fijable.fijarVista));
        var salida = o.AddComponent<salidaVistaFija>();
        salida.vista = fijable;
        salida.sensor = hud.SensorVistaFija;
        salida.sala = room.Room;
        hud.SensorVistaFija.Object.AddComponent<UiEventTrigger>().PointerClick.Add(salida, nameof(salidaVistaFija.salir));
        Pensamiento(o, "exploracion.ventana");
    }
}
