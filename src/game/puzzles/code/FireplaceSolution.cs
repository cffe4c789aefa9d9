namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The fireplace's code: the signs that fade in on the picture over it.</summary>
internal static class FireplaceSolution
{
    /// <summary>The five signs (sheet index), in the order they fade in.</summary>
    public static readonly int[] Simbolos = [2, 6, 0, 4, 7];
}
