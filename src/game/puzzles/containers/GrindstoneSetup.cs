/*
 * Equips the room's stone piece in one pass with a touch volume, a looping sound source, its
 * turning component and a hover cursor.
 */
using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>The grindstone beside the toolbox: held, its stone turns with a grinding sound.</summary>
internal sealed class GrindstoneSetup : IPuzzleSetup
{
    public const string Piedra = "Arcon/Muela/PiedraMuela";

    public void Wire(SetupContext room)
    {
        var piedra = room.Piece(Piedra);
        // Thin along X, the square box spans the full diameter in Y and Z, so its corners reach
        // past the round rim.
        piedra.AddComponent(new BoxCollider { Size = new Vector3(0.03f, 2 * H.MuelaRadio, 2 * H.MuelaRadio) });
        Fuente(piedra, Sonidos.DiscGrind).Loop = true;
        piedra.AddComponent<rotarDisco>();
        piedra.AddComponent<HoverCursor>();
    }
}
