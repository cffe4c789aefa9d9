using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>
/// Rectangles and transforms of UI objects. An object's rect lives in its own local space
/// (origin at its pivot, Y up, canvas units). An object with no <see cref="RectTransform"/>
/// counts as a rect of its parent's size centred on its own origin, so plain grouping
/// objects work; a root canvas is the whole window.
/// </summary>
internal static class UiLayout
{
    public static UiRect LocalRectOf(SceneObject o)
    {
        if (IsRootCanvasObject(o)) return CenteredCanvasRect(o.World);
        var rt = o.GetComponent<RectTransform>();
        if (rt != null) return rt.LocalRect;
        var size = ParentRectOf(o).Size;
        return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>The parent's rect in the parent's local space; the window-sized frame for roots.</summary>
    public static UiRect ParentRectOf(SceneObject o) =>
        o.Parent == null ? CenteredCanvasRect(o.World) : LocalRectOf(o.Parent);

    public static UiRect CenteredCanvasRect(World world)
    {
        var size = UiScaling.CanvasSize(world.ScreenSize);
        return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    public static bool IsRootCanvasObject(SceneObject o)
    {
        var c = o.GetComponent<Canvas>();
        return c != null && c.IsRootCanvas;
    }

    /// <summary>The root canvas above (or on) the object, or null.</summary>
    public static Canvas? RootCanvasOf(SceneObject o)
    {
        Canvas? found = null;
        for (var x = o; x != null; x = x.Parent)
        {
            var c = x.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>Local-to-parent as a 2D affine map (the Z parts of the transform are dropped).</summary>
    public static Matrix3x2 Local2D(SceneObject o)
    {
        var p = o.LocalPosition;
        var r = o.LocalRotation;
        var s = o.LocalScale;
        if (r.IsIdentity && s.X == 1f && s.Y == 1f) return Matrix3x2.CreateTranslation(p.X, p.Y);
        var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Local space of the object to canvas space (bottom-left origin, Y up).</summary>
    public static Matrix3x2 LocalToCanvas(SceneObject o)
    {
        RefreshChain(o);
        var m = Matrix3x2.Identity;
        for (var x = o; x != null; x = x.Parent)
        {
            if (IsRootCanvasObject(x)) break;
            m *= Local2D(x);
        }
        var size = UiScaling.CanvasSize(o.World.ScreenSize);
        return m * Matrix3x2.CreateTranslation(size.X * 0.5f, size.Y * 0.5f);
    }

    public static Matrix3x2 LocalToScreen(SceneObject o) =>
        LocalToCanvas(o) * UiScaling.CanvasToScreen(o.World.ScreenSize);

    /// <summary>Brings the rect transforms from the root canvas down to the object up to date.</summary>
    public static void RefreshChain(SceneObject o)
    {
        var list = new List<RectTransform>(8);
        for (var x = o; x != null; x = x.Parent)
        {
            if (IsRootCanvasObject(x)) break;
            var rt = x.GetComponent<RectTransform>();
            if (rt != null) list.Add(rt);
        }
        for (int i = list.Count - 1; i >= 0; i--) list[i].Refresh();
    }

    public static void Corners(UiRect r, Matrix3x2 m, Span<Vector2> into)
    {
        // bottom-left, top-left, top-right, bottom-right
        into[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        into[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        into[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        into[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    public static UiRect TransformBounds(UiRect r, Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(r, m, c);
        return UiRect.Bounds(c);
    }
}
