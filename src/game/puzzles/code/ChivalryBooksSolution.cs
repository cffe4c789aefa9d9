namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The chivalry books in the library: the emblem on each spine.</summary>
internal static class ChivalryBooksSolution
{
    /// <summary>The emblems (sheet index) on the books' spines, book by book.</summary>
    public static readonly int[] Emblemas = [0, 1, 2, 3, 4, 5, 6, 7];
}
