using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>The nine reference points of a rectangle.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>An edge of the parent, for bands that stretch along it.</summary>
public enum Edge { Top, Bottom, Left, Right }

/// <summary>
/// The rectangle of a UI object, laid out against its parent's rectangle in canvas units
/// (Y up). The anchors (0 to 1 of the parent's size) fix a reference point or, when they
/// differ, stretch the rect with the parent; <see cref="AnchoredPosition"/> places the
/// pivot relative to the anchors' reference point, and <see cref="SizeDelta"/> is the size
/// beyond what the anchors span.
///
/// The object's <see cref="SceneObject.LocalPosition"/> follows the layout (it is the pivot's
/// position relative to the parent's pivot), so the transform's rotation and scale apply to
/// the rect, and tweens that move the object's position move the element: a position
/// written from outside is taken back into <see cref="AnchoredPosition"/> at the next layout.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _written;

    public Vector2 AnchorMin { get => _anchorMin; set { Refresh(); _anchorMin = Sane(value); Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Refresh(); _anchorMax = Sane(value); Apply(); } }
    public Vector2 Pivot { get => _pivot; set { Refresh(); _pivot = Sane(value); Apply(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { Refresh(); _sizeDelta = Sane(value); Apply(); } }

    /// <summary>The pivot's offset from the anchors' reference point, canvas units, Y up.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return _anchored; }
        set { Refresh(); _anchored = Sane(value); Apply(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Refresh(); return _anchored - _sizeDelta * _pivot; }
        set
        {
            Refresh();
            var offset = Sane(value) - (_anchored - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchored += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Refresh(); return _anchored + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Refresh();
            var offset = Sane(value) - (_anchored + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchored += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rect's size in canvas units (before the transform's scale).</summary>
    public Vector2 Size => ParentRect().Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rect in the object's local space: the pivot is the origin.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    // ---- one-line placement for scene builders ------------------------------------------

    /// <summary>
    /// A fixed-size rect whose anchors and pivot sit at one reference point of the parent;
    /// <paramref name="offset"/> moves it from there (Y up: a top-left rect 20 in and 20
    /// down is offset (20, -20)).
    /// </summary>
    public RectTransform Place(Anchor anchor, Vector2 offset, Vector2 size)
    {
        var p = PointOf(anchor);
        return Set(p, p, p, offset, size);
    }

    /// <summary>Like <see cref="Place(Anchor, Vector2, Vector2)"/> with a pivot of its own.</summary>
    public RectTransform Place(Anchor anchor, Vector2 offset, Vector2 size, Vector2 pivot)
    {
        var p = PointOf(anchor);
        return Set(p, p, pivot, offset, size);
    }

    /// <summary>Fills the parent less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>
    /// A band of the given thickness along one edge of the parent, as long as the parent less
    /// the margins at its two ends, <paramref name="inset"/> away from the edge.
    /// </summary>
    public RectTransform Band(Edge edge, float thickness, float inset = 0, float marginStart = 0, float marginEnd = 0)
    {
        switch (edge)
        {
            case Edge.Top:
                Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, thickness));
                OffsetMin = new(marginStart, -inset - thickness);
                OffsetMax = new(-marginEnd, -inset);
                break;
            case Edge.Bottom:
                Set(new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, thickness));
                OffsetMin = new(marginStart, inset);
                OffsetMax = new(-marginEnd, inset + thickness);
                break;
            case Edge.Left:
                Set(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(thickness, 0));
                OffsetMin = new(inset, marginStart);
                OffsetMax = new(inset + thickness, -marginEnd);
                break;
            default:
                Set(new(1, 0), new(1, 1), new(1, 0.5f), Vector2.Zero, new(thickness, 0));
                OffsetMin = new(-inset - thickness, marginStart);
                OffsetMax = new(-inset, -marginEnd);
                break;
        }
        return this;
    }

    /// <summary>Sets every layout field at once.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Refresh();
        _anchorMin = Sane(anchorMin);
        _anchorMax = Sane(anchorMax);
        _pivot = Sane(pivot);
        _anchored = Sane(anchoredPosition);
        _sizeDelta = Sane(sizeDelta);
        Apply();
        return this;
    }

    public static Vector2 PointOf(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0, 1),
        Anchor.Top => new(0.5f, 1),
        Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f),
        Anchor.Center => new(0.5f, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0),
        Anchor.Bottom => new(0.5f, 0),
        _ => new(1, 0),
    };

    // ---- geometry -----------------------------------------------------------------------

    /// <summary>The rect in canvas space (units, bottom-left origin, Y up), bounding any rotation.</summary>
    public UiRect GetCanvasRect() => UiLayout.TransformBounds(LocalRect, UiLayout.LocalToCanvas(Object));

    /// <summary>The rect on the screen (pixels, top-left origin, Y down), bounding any rotation.</summary>
    public UiRect GetScreenRect() => UiLayout.TransformBounds(LocalRect, UiLayout.LocalToScreen(Object));

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners) => UiLayout.Corners(LocalRect, UiLayout.LocalToCanvas(Object), corners);

    /// <summary>A screen point in this rect's local space (origin at the pivot); false when the rect is degenerate.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(UiLayout.LocalToScreen(Object), out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    // ---- keeping the object's position in step -------------------------------------------

    private UiRect ParentRect() => Owner == null
        ? new UiRect(-Canvas.ReferenceWidth / 2, -Canvas.ReferenceHeight / 2, Canvas.ReferenceWidth, Canvas.ReferenceHeight)
        : UiLayout.ParentRectOf(Object);

    private Vector2 ReferencePoint()
    {
        var parent = ParentRect();
        return parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    /// <summary>
    /// Takes a position written to the object from outside back into the anchored position,
    /// then places the object where the layout says (the parent may have been resized).
    /// </summary>
    internal void Refresh()
    {
        if (Owner == null) return;
        var lp = Object.LocalPosition;
        if (lp.X != _written.X || lp.Y != _written.Y)
        {
            var moved = new Vector2(lp.X, lp.Y) - ReferencePoint();
            if (float.IsFinite(moved.X) && float.IsFinite(moved.Y)) _anchored = moved;
        }
        Apply();
    }

    private void Apply()
    {
        if (Owner == null) return;
        var target = ReferencePoint() + _anchored;
        var lp = Object.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) Object.LocalPosition = new Vector3(target.X, target.Y, lp.Z);
        _written = target;
    }

    private static Vector2 Sane(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
