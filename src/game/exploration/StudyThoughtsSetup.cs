using Cerrojo.Game.Puzzles;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Exploration;

/// <summary>The study's things that only tell a thought of the player's when tapped.</summary>
internal sealed class StudyThoughtsSetup : IPuzzleSetup
{
    /// <summary>Piece, its thought's text, and whether the hand cursor shows over it.</summary>
    public static readonly (string Pieza, string Texto, bool Cursor)[] Pensamientos =
    [
        ("LibreriaSur", "exploracion.libreria", true),
        ("LibreriaNorte", "exploracion.libreria", true),
        ("Repisa", "exploracion.repisa", true),
        ("Retrato", "exploracion.retrato", true),
        ("Velero", "exploracion.velero", true),
        ("Paisaje", "exploracion.paisaje", true),
        ("Aparador/Licorera", "exploracion.licorera", true),
        ("Mapa", "exploracion.mapa", false),
        ("MesaFrascos/PortaFrascos", "exploracion.frascos", true),
    ];

    public void Wire(SetupContext room)
    {
        foreach (var (pieza, texto, cursor) in Pensamientos)
        {
            var o = room.Piece(pieza);
            if (cursor) Tocable(o, texto);
            else Pensamiento(o, texto);
        }
    }
}
