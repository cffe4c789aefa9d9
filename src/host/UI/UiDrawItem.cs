using System.Numerics;

namespace Cerrojo.Host.UI;

public enum UiDrawKind
{
    /// <summary>A textured (or plain) four-cornered shape.</summary>
    Quad,
    /// <summary>A run of glyphs in one font, size and style.</summary>
    Text,
}

/// <summary>
/// One thing to draw over the 3D view, in drawing order, everything already placed on the
/// screen: what the platform's UI renderer turns into draw calls.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>The colour, with every alpha (own, tint, groups) multiplied in.</summary>
    public Color Color;

    /// <summary>The graphic this item shows.</summary>
    public Graphic Source;

    // ---- quads ----------------------------------------------------------------------------

    /// <summary>The pixels to show, or null for a plain colour.</summary>
    public ImageData? Image;

    /// <summary>Screen corners (pixels, Y down) of the quad.</summary>
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;

    /// <summary>Texture coordinates: left, top, right, bottom.</summary>
    public Vector4 Uv;

    // ---- text -----------------------------------------------------------------------------

    public string Text;
    public string? Font;
    public FontStyle Style;

    /// <summary>Glyph size in canvas units.</summary>
    public float Size;

    /// <summary>Pen start in the text frame (canvas units, Y down): X, and the top of the glyph box.</summary>
    public Vector2 Origin;

    /// <summary>The baseline's Y in the text frame (for slanting italics about it).</summary>
    public float Baseline;

    /// <summary>The text frame to screen pixels.</summary>
    public Matrix3x2 Transform;
}
