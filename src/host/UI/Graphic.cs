using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>
/// Something a canvas draws: an image or a text label. Its colour carries the alpha that
/// fades drive; canvas groups above it multiply that alpha. A raycast target receives
/// touches (and covers the world beneath it), whatever its alpha.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha alone (what fades change).</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>Receives touches and blocks the pointer from what is beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the selectable this graphic shows (normal, hover, pressed, disabled).</summary>
    internal Color SelectableTint { get; set; } = Color.White;

    /// <summary>A toggle hides its checkmark through this.</summary>
    internal float ToggleAlpha { get; set; } = 1f;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The rect in canvas units (bottom-left origin, Y up).</summary>
    public UiRect GetCanvasRect() => UiLayout.TransformBounds(UiLayout.LocalRectOf(Object), UiLayout.LocalToCanvas(Object));

    /// <summary>The rect in screen pixels (top-left origin, Y down).</summary>
    public UiRect GetScreenRect() => UiLayout.TransformBounds(UiLayout.LocalRectOf(Object), UiLayout.LocalToScreen(Object));

    /// <summary>The colour drawn: own colour × selectable tint × checkmark visibility × the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var t = SelectableTint;
        return new Color(_color.R * t.R, _color.G * t.G, _color.B * t.B, _color.A * t.A * ToggleAlpha * groupAlpha);
    }
}
