using System.Numerics;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A disc turned by hand: while the mouse button is held on it, it turns steadily about its own X
/// with its sound; letting go stops both.
/// </summary>
public sealed class rotarDisco : GiroSostenido
{
    /// <summary>Degrees a second about the local X (negative: away from the player over the top).</summary>
    public const float Velocidad = -40f;

    protected override Vector3 Eje => Vector3.UnitX;

    protected override float GradosPorSegundo => Velocidad;
}
