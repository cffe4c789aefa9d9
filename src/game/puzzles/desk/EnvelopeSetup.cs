using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>The sealed envelope on the desk, in front of the chair.</summary>
internal sealed class EnvelopeSetup : IPuzzleSetup
{
    public void Wire(SetupContext room) => Tocable(room.Piece("Escritorio/Sobre"), "exploracion.sobre");
}
