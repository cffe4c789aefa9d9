using System.Numerics;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A flask in its holder that turns while the player holds the mouse button down on it, slowly,
/// clockwise seen from above, with the glass grinding in its holder. Let go, it stops where it is.
/// </summary>
public sealed class rotarfrasco : GiroSostenido
{
    /// <summary>Degrees a second about the flask's own vertical axis (negative: clockwise from above).</summary>
    public const float Velocidad = -60f;

    protected override Vector3 Eje => Vector3.UnitY;

    protected override float GradosPorSegundo => Velocidad;
}
