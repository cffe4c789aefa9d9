namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The false clock's hour, as the card in the little box draws it, and the pocket watch's discs,
/// as the marks engraved inside the false face show them. A hand's angle is its turn clockwise
/// from twelve, as the player sees the dial.
/// </summary>
internal static class FalseClockSolution
{
    /// <summary>The hour the card shows: four o'clock.</summary>
    public const int Hora = 4, Minuto = 0;

    public static float AnguloHoras => Hora % 12 * 30f + Minuto * 0.5f;
    public static float AnguloMinutos => Minuto * 6f;

    /// <summary>Each disc's notch, in sixths of a turn clockwise from twelve, inner disc first.</summary>
    public static readonly int[] Discos = [2, 5, 0, 1];
}
