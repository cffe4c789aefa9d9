namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The cryptex's signs (cells of the house's emblem sheet): the four the sliding tray shows under
/// its marked block, in order, and the six round each of the cryptex's rings.
/// </summary>
internal static class CryptexSolution
{
    /// <summary>The four signs under the tray's marked block, left to right: ring 1 to ring 4.</summary>
    public static readonly int[] Signos = [1, 3, 5, 2];

    /// <summary>The signs round each ring, at 60° steps; each ring holds its sign of <see cref="Signos"/> once.</summary>
    public static readonly int[][] Aros = [[1, 0, 4, 6, 7, 3], [3, 7, 0, 2, 6, 5], [5, 2, 1, 7, 4, 0], [2, 4, 6, 0, 3, 1]];

    /// <summary>The place round ring <paramref name="aro"/> (0 to 3) of the sign that opens it.</summary>
    public static int Posicion(int aro) => Array.IndexOf(Aros[aro], Signos[aro]);
}
