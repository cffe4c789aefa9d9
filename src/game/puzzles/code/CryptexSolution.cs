namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The cryptex in the hall: the signs round its rings.</summary>
internal static class CryptexSolution
{
    /// <summary>The signs (sheet index) round each of the four rings, in ring order.</summary>
    public static readonly int[][] Signos = [[1, 0, 4, 6, 7, 3], [3, 7, 0, 2, 6, 5], [5, 2, 1, 7, 4, 0], [2, 4, 6, 0, 3, 1]];
}
