namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The rotating bookshelf's books and the arrangement the safe's drawing asks for. Thirty
/// places: six on each of the green column's four sides (side s faces the player after s
/// quarter turns), six in the row below. Book N starts in place N. A book's colour follows its
/// place in a row (the same six colours on every side and below); the books of each side of
/// the column carry that side's sign on their spines, the lower row's carry none.
/// </summary>
internal static class RotatingBookshelfSolution
{
    public const int Lugares = 30, PorLado = 6, LadosColumna = 4, PrimeroBajo = LadosColumna * PorLado;

    /// <summary>The sign on the spines of each side of the column (emblem sheet): sword, moon, tower, star.</summary>
    public static readonly int[] EmblemasLado = [0, 4, 2, 3];

    /// <summary>The lower row, left to right: the book each place waits for, as the drawing shows it.</summary>
    public static readonly int[] FilaBaja = [15, 5, 18, 8, 16, 7];

    /// <summary>The side a book starts on (<see cref="LadosColumna"/> for the lower row).</summary>
    public static int Lado(int libro) => libro / PorLado;

    /// <summary>The book's place in its row, which gives its colour.</summary>
    public static int Columna(int libro) => libro % PorLado;

    /// <summary>The sign on a book's spine; none for the lower row's books.</summary>
    public static int? Emblema(int libro) => Lado(libro) < LadosColumna ? EmblemasLado[Lado(libro)] : null;

    public static string Libro(int libro) => $"LibroRotatorio{libro}";
    public static string Slot(int lugar) => $"SlotRotatorio{lugar}";
}
