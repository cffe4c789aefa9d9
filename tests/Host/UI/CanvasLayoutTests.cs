/*
 * Checks how anchors, pivots, offsets, rotation and scale turn into rectangles, in canvas units
 * and in window pixels. Each test builds a UiTestKit for a given window size, places elements,
 * settles the layout and compares rectangles worked out by hand. Canvas rectangles measure Y
 * upwards from the bottom edge; screen rectangles measure it downwards from the top, so the same
 * element has a different Y in each. At 1920x1080 one unit is one pixel.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Compares the four fields one by one with an absolute tolerance, because scaled values such
    /// as 20 * 720 / 1080 are not exact in floating point.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual, float eps = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= eps && MathF.Abs(expected.Y - actual.Y) <= eps
            && MathF.Abs(expected.Width - actual.Width) <= eps && MathF.Abs(expected.Height - actual.Height) <= eps,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The height alone sets the scale and the width follows from it: for 1024x768 the scale is 768
    /// / 1080 = 0.711, and 1024 / 0.711 gives 1440 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920)]
    [InlineData(1280, 720, 720f / 1080f, 1920)]
    [InlineData(1024, 768, 768f / 1080f, 1440)]
    public void The_canvas_is_1080_units_high_and_as_wide_as_the_window_aspect(float w, float h, float scale, float units)
    {
        var kit = new UiTestKit(w, h);
        kit.Settle();
        Assert.Equal(scale, kit.Canvas.ScaleFactor, 4);
        Assert.Equal(units, kit.Canvas.Size.X, 2);
        Assert.Equal(1080, kit.Canvas.Size.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Corner_anchors_pivots_and_stretch_place_rects_in_canvas_units_and_pixels(float w, float h)
    {
        var kit = new UiTestKit(w, h);
        float k = h / 1080f;
        var topLeft = kit.Box("tl", Anchor.TopLeft, new Vector2(20, -20), new Vector2(200, 100));
        var bottomRight = kit.Box("br", Anchor.BottomRight, new Vector2(-10, 10), new Vector2(100, 50));
        var pivoted = UiFactory.CreateImage(kit.Root, "pivot", Color.White);
        pivoted.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100), pivot: Vector2.Zero);
        var stretched = UiFactory.CreateImage(kit.Root, "stretch", Color.White);
        stretched.Rect().Stretch(left: 10, bottom: 20, right: 30, top: 40);
        kit.Settle();

        // The offset (20, -20) goes right and down from the corner, so the bottom edge is at 1080
        // - 20 - 100 = 960; from the top of the screen the same box starts at 20.
        Near(new UiRect(20, 960, 200, 100), topLeft.GetCanvasRect());
        Near(new UiRect(20 * k, 20 * k, 200 * k, 100 * k), topLeft.GetScreenRect());
        // The offset moves the box's bottom right corner inwards: X is 1920 - 10 - 100 = 1810. On
        // screen its top is 10 + 50 = 60 units above the window's bottom edge.
        Near(new UiRect(1810, 10, 100, 50), bottomRight.GetCanvasRect());
        Near(new UiRect(1810 * k, (1080 - 60) * k, 100 * k, 50 * k), bottomRight.GetScreenRect());
        // A zero pivot puts the box's bottom left corner, not its middle, on the anchor point.
        Near(new UiRect(960, 540, 100, 100), pivoted.GetCanvasRect());
        // Stretch takes margins, not a size: 1920 - 10 - 30 = 1880 wide and 1080 - 20 - 40 = 1020
        // high.
        Near(new UiRect(10, 20, 1880, 1020), stretched.GetCanvasRect());
        Near(new UiRect(10 * k, 40 * k, 1880 * k, 1020 * k), stretched.GetScreenRect());
    }

    [Fact]
    public void Children_are_laid_out_in_their_parent_and_follow_a_window_resize()
    {
        var kit = new UiTestKit(1920, 1080);
        var panel = kit.Box("panel", Anchor.Center, Vector2.Zero, new Vector2(400, 300));
        var corner = UiFactory.CreateImage(panel.Object, "corner", Color.White);
        corner.Rect().Place(Anchor.TopRight, Vector2.Zero, new Vector2(50, 50));
        var rightBar = UiFactory.CreateImage(kit.Root, "bar", Color.White);
        rightBar.Rect().Band(Edge.Right, thickness: 100, inset: 10, marginStart: 5, marginEnd: 5);
        kit.Settle();
        Near(new UiRect(760, 390, 400, 300), panel.GetCanvasRect());
        // Flush with the panel's top right corner: 760 + 400 - 50 = 1110 and 390 + 300 - 50 = 640.
        Near(new UiRect(1110, 640, 50, 50), corner.GetCanvasRect());
        Near(new UiRect(1810, 5, 100, 1070), rightBar.GetCanvasRect());

        kit.World.ScreenSize = new Vector2(1024, 768); // 1440 units wide
        kit.World.Step(UiTestKit.Dt);
        // Only X changes, since the canvas stays 1080 units high: the panel moves to (1440 - 400)
        // / 2 = 520, the corner moves with it, and the bar keeps its inset of 10 from the new
        // right edge.
        Near(new UiRect(520, 390, 400, 300), panel.GetCanvasRect());
        Near(new UiRect(870, 640, 50, 50), corner.GetCanvasRect());
        Near(new UiRect(1330, 5, 100, 1070), rightBar.GetCanvasRect());
    }

    [Fact]
    public void A_position_written_to_the_object_moves_the_element_and_is_kept_as_its_anchored_position()
    {
        var kit = new UiTestKit(1920, 1080);
        var panel = kit.Box("panel", Anchor.BottomLeft, new Vector2(0, 0), new Vector2(300, 100));
        var openMarker = kit.Box("open", Anchor.BottomLeft, new Vector2(0, 200), new Vector2(300, 100));
        kit.Settle();

        // what a tween of the panel's world position to the marker's does
        panel.Object.Position = openMarker.Object.Position;
        // Read with no step in between, so writing Position has to update the rectangle at once.
        Near(openMarker.GetCanvasRect(), panel.GetCanvasRect());
        Assert.Equal(new Vector2(0, 200), panel.Rect().AnchoredPosition);

        // The resize forces a new layout, which would put the panel back at (0, 0) if the written
        // position had not been stored as its anchored position.
        kit.World.ScreenSize = new Vector2(1024, 768);
        kit.World.Step(UiTestKit.Dt);
        Near(new UiRect(0, 200, 300, 100), panel.GetCanvasRect());
    }

    [Fact]
    public void Rotation_and_scale_of_the_object_apply_to_its_rect()
    {
        var kit = new UiTestKit(1920, 1080);
        var arrow = kit.Box("arrow", Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        kit.Settle();
        // The turn is about the centre (960, 540), so the 200x100 box becomes 100x200 and its
        // corner moves to (960 - 50, 540 - 100).
        arrow.Object.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new UiRect(910, 440, 100, 200), arrow.GetCanvasRect());
        arrow.Object.LocalEulerAngles = Vector3.Zero;
        arrow.Object.LocalScale = new Vector3(2, 2, 1);
        Near(new UiRect(760, 440, 400, 200), arrow.GetCanvasRect());
    }

    [Fact]
    public void Offsets_resize_a_stretched_rect_and_native_size_matches_the_sprite()
    {
        var kit = new UiTestKit(1920, 1080);
        var img = UiFactory.CreateImage(kit.Root, "img", Color.White, new Sprite(new ImageData(64, 32)));
        var rt = img.Rect().Stretch();
        kit.Settle();
        // OffsetMin moves the bottom left corner and OffsetMax the top right one, where negative
        // values go inwards: 1920 - 100 - 100 = 1720 wide and 1080 - 100 - 200 = 780 high.
        rt.OffsetMin = new Vector2(100, 100);
        rt.OffsetMax = new Vector2(-100, -200);
        Near(new UiRect(100, 100, 1720, 780), img.GetCanvasRect());

        // The 1x1 size makes sure that the 64x32 expected below can only come from SetNativeSize.
        rt.Place(Anchor.Center, Vector2.Zero, Vector2.One);
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), rt.Size);
    }
}
