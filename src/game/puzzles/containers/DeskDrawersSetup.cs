using Cerrojo.Game.Content;
using Cerrojo.Game.Exploration;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk's drawers that are no puzzle of their own: the desk drawer (locked: its key comes
/// later) and the two lower pedestal drawers, which slide freely; the lower middle one holds
/// old letters. The stuck top drawer is <see cref="StuckDrawerSetup"/>'s.
/// </summary>
internal sealed class DeskDrawersSetup : IPuzzleSetup
{
    /// <summary>How far the desk's drawers slide out toward the chair (the desk's front is its local −Z).</summary>
    public const float Recorrido = -0.28f;

    public void Wire(SetupContext room)
    {
        foreach (var (nombre, _, _) in Furniture.DeskDrawers)
        {
            if (nombre == StuckDrawerSetup.Cajon) continue;
            var cajon = room.Piece("Escritorio/" + nombre);
            var halar = FurnitureKit.Drawer(cajon, Recorrido);
            switch (nombre)
            {
                case "GavetaCentral":
                    halar.conLlave = true;
                    Tocable(cajon, "exploracion.gavetaCerrada");
                    break;
                case "Cajon2":
                    cajon.Tag = Halar.Tag;
                    FurnitureKit.Content(halar, room.Piece("Escritorio/Cajon2/Cartas"), "exploracion.cartasViejas");
                    break;
                default:
                    cajon.Tag = Halar.Tag;
                    break;
            }
        }
    }
}
