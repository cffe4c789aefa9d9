namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The hall's rotating picture: three rings (inner first) that turn a sixth of a turn a click.
/// Each ring carries a brass arrow; the picture is set when every arrow points where the flasks'
/// arrows say. The picture's builder and check and the flasks' drawing all read these.
/// </summary>
internal static class RotatingPictureSolution
{
    /// <summary>Where each ring's arrow must point, in sixths of a turn clockwise from the top as the player faces the picture.</summary>
    public static readonly int[] Flechas = [4, 1, 3];

    /// <summary>Where each ring starts, in sixths of a turn clockwise from its set pose.</summary>
    public static readonly int[] Inicio = [2, 4, 1];
}
