namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The date cubes in the library: which digit each face shows on top, and the date that opens
/// their drawer, as the card in the hall's stuck drawer shows it.
/// </summary>
internal static class DateCubesSolution
{
    /// <summary>Digits on the cubes' top faces, turn by turn (face index 0 to 5) for each of the four cubes.</summary>
    public static readonly int[][] Digitos = [[1, 3, 7, 9, 0, 5], [8, 2, 4, 6, 1, 9], [0, 7, 5, 3, 8, 2], [4, 9, 1, 6, 2, 7]];

    /// <summary>The date: the face each cube must show, left to right.</summary>
    public static readonly int[] Fecha = [0, 5, 5, 3];

    /// <summary>The date's four figures, as the card writes them: 1926.</summary>
    public static int[] Cifras => Fecha.Select((cara, cubo) => Digitos[cubo][cara]).ToArray();
}
