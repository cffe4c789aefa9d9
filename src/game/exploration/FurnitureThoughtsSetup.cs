using Cerrojo.Game.Puzzles;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Exploration;

/// <summary>A room's plain furniture that only tells a thought of the player's when clicked.</summary>
internal sealed class FurnitureThoughtsSetup(IReadOnlyList<(string Pieza, string Texto, bool Cursor)> pensamientos) : IPuzzleSetup
{
    /// <summary>The study's: piece, its thought's text, and whether the hand cursor shows over it.</summary>
    public static readonly (string Pieza, string Texto, bool Cursor)[] Despacho =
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

    /// <summary>The library's: its shelves of books say what the study's do.</summary>
    public static readonly (string Pieza, string Texto, bool Cursor)[] Biblioteca =
    [
        ("EstanteriaOeste", "exploracion.libreria", true),
        ("EstanteriaNorte1", "exploracion.libreria", true),
        ("EstanteriaNorte2", "exploracion.libreria", true),
    ];

    public void Wire(SetupContext room)
    {
        foreach (var (pieza, texto, cursor) in pensamientos)
        {
            var o = room.Piece(pieza);
            if (cursor) Tocable(o, texto);
            else Pensamiento(o, texto);
        }
    }
}
