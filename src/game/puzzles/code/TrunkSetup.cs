using Cerrojo.Game.Core;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The trunk against the south wall, shut by the diamond padlock.</summary>
internal sealed class TrunkSetup : IPuzzleSetup
{
    public const string Lugar = "NodoBaul";

    public void Wire(SetupContext room)
    {
        Visita(room.Place(Lugar), ClavesProgreso.CandadoRomboVisitado);
        Pensamiento(room.Piece("Baul/CandadoRombo"), "exploracion.candado");
    }
}
