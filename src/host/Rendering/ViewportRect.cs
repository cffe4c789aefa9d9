namespace Cerrojo.Host.Rendering;

/// <summary>
/// A part of the screen in fractions of its width and height, from the top-left corner (y down,
/// like screen points).
/// </summary>
public readonly record struct ViewportRect(float XMin, float YMin, float XMax, float YMax)
{
    public static ViewportRect Full { get; } = new(0f, 0f, 1f, 1f);

    public static ViewportRect Empty { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>Covers nothing (NaN edges count as nothing too).</summary>
    public bool IsEmpty => !(XMax > XMin) || !(YMax > YMin);

    public ViewportRect Intersect(ViewportRect other)
    {
        if (IsEmpty || other.IsEmpty) return Empty;
        var r = new ViewportRect(MathF.Max(XMin, other.XMin), MathF.Max(YMin, other.YMin), MathF.Min(XMax, other.XMax), MathF.Min(YMax, other.YMax));
        return r.IsEmpty ? Empty : r;
    }

    /// <summary>The box round both; an empty one adds nothing.</summary>
    public ViewportRect Union(ViewportRect other)
    {
        if (other.IsEmpty) return IsEmpty ? Empty : this;
        if (IsEmpty) return other;
        return new ViewportRect(MathF.Min(XMin, other.XMin), MathF.Min(YMin, other.YMin), MathF.Max(XMax, other.XMax), MathF.Max(YMax, other.YMax));
    }

    public ViewportRect ClampToScreen() => Intersect(Full);
}
