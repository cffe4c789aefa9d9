using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>
/// The root of a screen overlay. Its children are laid out in canvas units of a 1920x1080
/// reference screen, scaled by the window's height: one unit is screenHeight/1080 pixels,
/// and the canvas is screenWidth/scale units wide, so a wide window shows a wider canvas.
/// Canvas space has its origin at the bottom-left corner with Y up; the canvas object's own
/// transform is ignored (the canvas always covers the window). Canvases are drawn in
/// ascending <see cref="SortOrder"/> (ties in hierarchy order), each over the 3D view; inside
/// a canvas later siblings draw on top. A canvas inside another canvas is laid out as an
/// ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => UiScaling.Scale(World.ScreenSize);

    /// <summary>The canvas size in units (1080 high, as wide as the window's aspect makes it).</summary>
    public Vector2 Size => UiScaling.CanvasSize(World.ScreenSize);

    /// <summary>True when no ancestor carries a canvas: this one defines the screen frame.</summary>
    public bool IsRootCanvas => Object.Parent?.GetComponentInParent<Canvas>() == null;

    protected internal override void OnEnable() => World.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.GetSystem<UiSystem>().Unregister(this);
}

/// <summary>How the reference canvas maps onto a window of a given size.</summary>
public static class UiScaling
{
    /// <summary>The smallest window side the layout works with; smaller sizes are clamped.</summary>
    public const float MinimumScreenSide = 1f;

    public static Vector2 SafeScreen(Vector2 screen) => new(
        float.IsFinite(screen.X) ? MathF.Max(screen.X, MinimumScreenSide) : MinimumScreenSide,
        float.IsFinite(screen.Y) ? MathF.Max(screen.Y, MinimumScreenSide) : MinimumScreenSide);

    public static float Scale(Vector2 screen) => SafeScreen(screen).Y / Canvas.ReferenceHeight;

    public static Vector2 CanvasSize(Vector2 screen)
    {
        var s = SafeScreen(screen);
        return new Vector2(s.X / Scale(s), Canvas.ReferenceHeight);
    }

    /// <summary>Canvas space (units, bottom-left origin, Y up) to screen pixels (top-left origin, Y down).</summary>
    public static Matrix3x2 CanvasToScreen(Vector2 screen)
    {
        var s = SafeScreen(screen);
        float k = Scale(s);
        return new Matrix3x2(k, 0, 0, -k, 0, s.Y);
    }

    public static Vector2 CanvasToScreenPoint(Vector2 canvasPoint, Vector2 screen) => Vector2.Transform(canvasPoint, CanvasToScreen(screen));

    public static Vector2 ScreenToCanvasPoint(Vector2 screenPoint, Vector2 screen)
    {
        var s = SafeScreen(screen);
        float k = Scale(s);
        return new Vector2(screenPoint.X / k, (s.Y - screenPoint.Y) / k);
    }
}
