using System.Numerics;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// How a surface looks: colour (with alpha) times an optional texture, lit per pixel unless
/// unlit, plus emission. A material is shared by every renderer that holds it; a renderer that
/// changes its own gets a copy first (see <see cref="MeshRenderer.Material"/>).
/// </summary>
public sealed class Material : Tweening.ITweenTarget
{
    /// <summary>The renderer this copy belongs to, if any: its tweens end when that renderer goes.</summary>
    internal MeshRenderer? Owner { get; set; }

    bool Tweening.ITweenTarget.IsTweenTargetGone => Owner is { } o && o.IsDestroyed;

    public Material(string name = "material") => Name = name;

    /// <summary>A copy with the same settings; the texture is shared.</summary>
    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        Texture = other.Texture;
        Tiling = other.Tiling;
        Offset = other.Offset;
        EmissionColor = other.EmissionColor;
        EmissionIntensity = other.EmissionIntensity;
        Unlit = other.Unlit;
        Transparent = other.Transparent;
        Specular = other.Specular;
        Shininess = other.Shininess;
        DoubleSided = other.DoubleSided;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture; its alpha is the surface's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public TextureData? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Light the surface gives off by itself (lamp shades, the window at night).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public float EmissionIntensity { get; set; } = 1f;

    /// <summary>Shows colour × texture as it is, with no lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Blended over what is behind it, drawn after the opaque surfaces from back to front.
    /// A colour with alpha below 1 is drawn that way too, so fading a material out works.
    /// </summary>
    public bool Transparent { get; set; }

    /// <summary>Strength of the highlight, 0 (matte) to 1.</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>Highlight tightness (Blinn-Phong exponent).</summary>
    public float Shininess { get; set; } = 24f;

    /// <summary>Both sides drawn (thin sheets: paper, glass, cloth).</summary>
    public bool DoubleSided { get; set; }

    public bool IsBlended => Transparent || Color.A < 0.999f;

    public Material Clone() => new(this);

    public override string ToString() => Name;
}
