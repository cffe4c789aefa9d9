namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The sliding pins on the rotating picture's back: three grooves across the board (bottom
/// first), one pin in each, each groove with its slot. Positions are along the groove, in metres
/// from the board's middle; the builder draws from these and the pins' setup reads them.
/// </summary>
internal static class SlidingPinsSolution
{
    /// <summary>Each groove's height on the board.</summary>
    public static readonly float[] Filas = [-0.12f, 0f, 0.12f];

    /// <summary>Where each groove's slot is.</summary>
    public static readonly float[] Ranuras = [0.16f, -0.08f, 0.05f];

    /// <summary>Where each pin stands before it is moved: well away from its slot.</summary>
    public static readonly float[] Inicio = [-0.17f, 0.15f, -0.16f];

    /// <summary>How far a pin runs either way from the middle: the groove's ends.</summary>
    public const float Recorrido = 0.205f;
}
