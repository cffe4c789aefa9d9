using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes.Room;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>The cabinet under the window: its two doors swing out on a tap, over the decanter behind them.</summary>
internal sealed class CabinetSetup : IPuzzleSetup
{
    public const float DuracionPuerta = 1.6f;

    public void Wire(SetupContext room)
    {
        foreach (var (nombre, grados) in new[] { ("PuertaAparadorIzq", StudyFurniture.GradosPuertaMueble), ("PuertaAparadorDer", -StudyFurniture.GradosPuertaMueble) })
        {
            var puerta = room.Piece("Aparador/" + nombre);
            puerta.Tag = Rotar.Tag;
            FurnitureKit.Door(puerta, grados, DuracionPuerta);
        }
    }
}
