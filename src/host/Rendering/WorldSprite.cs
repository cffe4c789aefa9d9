using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// A flat picture at its object's position that always faces the camera (markers over the
/// places that can be entered). Drawn unlit, blended by its colour's alpha.
/// </summary>
public sealed class WorldSprite : Component
{
    public TextureData? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Width and height in metres (times the object's scale).</summary>
    public Vector2 Size { get; set; } = new(0.1f, 0.1f);

    /// <summary>Shown through whatever stands in front of it.</summary>
    public bool AlwaysOnTop { get; set; }

    protected internal override void OnEnable() => World.RenderRegistry.Add(this);

    protected internal override void OnDisable() => World.RenderRegistry.Remove(this);
}
