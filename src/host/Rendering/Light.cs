using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

public enum LightType { Point, Spot, Directional }

/// <summary>
/// A light at its object's position; spot and directional lights shine along the object's +Z.
/// Point and spot lights fade to nothing at <see cref="Range"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from the light at which it no longer reaches.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>
    /// Set by the builder for a lamp that never moves, flickers or changes: its light on the pieces
    /// that never move is baked. A fire, a light a puzzle turns on, a lamp that is carried stay off.
    /// </summary>
    public bool Static { get; set; }

    public Vector3 Direction => Object.Forward;

    /// <summary>The light's colour times its intensity.</summary>
    public Vector3 Radiance => new Vector3(Color.R, Color.G, Color.B) * MathF.Max(0f, Intensity);

    protected internal override void OnEnable() => World.RenderRegistry.Add(this);

    protected internal override void OnDisable() => World.RenderRegistry.Remove(this);
}
