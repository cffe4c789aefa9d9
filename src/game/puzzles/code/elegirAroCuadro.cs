using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The rotating picture's face takes the clicks for its rings: the ring whose band lies under the
/// point clicked turns. Told by the distance from the picture's middle, so a click near the line
/// between two rings is never taken by the wrong one.
/// </summary>
public sealed class elegirAroCuadro : Component
{
    /// <summary>The rings, inner first.</summary>
    public rotarPiezaCuadro[] aros = [];

    /// <summary>Each ring's outer radius, in the frame's units (inner first).</summary>
    public float[] radios = [];

    /// <summary>The frame the rings turn in: distances are measured in its plane (X, Z).</summary>
    public SceneObject? contenedor;

    protected override void OnPointerClick(PointerEvent e) => AroEn(e.WorldPoint)?.Girar();

    /// <summary>The ring under a point of the face, or none (off the rings, in the corners).</summary>
    public rotarPiezaCuadro? AroEn(Vector3 mundo)
    {
        if (contenedor == null) return null;
        var p = contenedor.InverseTransformPoint(mundo);
        float r = new Vector2(p.X, p.Z).Length();
        for (int i = 0; i < aros.Length && i < radios.Length; i++)
            if (r <= radios[i]) return aros[i];
        return null;
    }
}
