using Cerrojo.Game.Core;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The letter box on the cabinet under the window: its bolts spell the word that opens it.</summary>
internal sealed class LetterBoxSetup : IPuzzleSetup
{
    /// <summary>The letters of the box's bolts, left to right as the player sees them: exactly the word's.</summary>
    public const string Letras = "TAMHEL";

    public const string Lugar = "NodoCajaLetras";

    public void Wire(SetupContext room)
    {
        Visita(room.Place(Lugar), ClavesProgreso.CajaHamletVisitada);
        Tocable(room.Piece("Aparador/CajaLetras"), "exploracion.cajaLetras");
    }
}
