/*
 * Checks how pointer drags become turns of the look controller, and when the relay reports that a
 * drag has ended. The tests work on a fresh GestureRig, drive its headless pointer, and read
 * Look.Yaw, Look.Pitch or a counter hooked to OnDragEnd. Press, Release and relay changes are
 * followed by Step where the world has to see them on a frame.
 */
using System.Numerics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;

namespace Cerrojo.Tests.Host.Gestures;

public class DragInputRelayTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(40f)]
    public void The_view_starts_turning_where_the_drag_is_recognised_with_no_jump(float pixelsPerFrame)
    {
        using var g = new GestureRig();
        float threshold = g.World.Pointer.DragThreshold;
        var from = new Vector2(700, 400);
        // The three speeds give 100, 20 and 5 frames, so the pointer covers exactly 200 pixels in
        // each case, which the final yaw relies on.
        int frames = (int)(200f / pixelsPerFrame);
        float largest = 0f, before = g.Look.Yaw;

        g.Driver.Press(from);
        g.Driver.Step();
        for (int i = 1; i <= frames; i++)
        {
            g.Driver.MovePointer(from + new Vector2(pixelsPerFrame * i, 0));
            // Keeps the largest turn made in a single frame; a jump at recognition would show here
            // even if the total came out right.
            largest = MathF.Max(largest, g.Look.Yaw - before);
            before = g.Look.Yaw;
        }
        g.Driver.Release();
        g.Driver.Step();

        // The pixels spent reaching the threshold are not turned into yaw, so the total is what
        // remains of the 200.
        Assert.Equal((200f - threshold) * g.Look.Sensitivity, g.Look.Yaw, 2);
        Assert.True(largest <= pixelsPerFrame * g.Look.Sensitivity + 1e-3f, $"a frame turned {largest} degrees");
    }

    [Fact]
    public void Dragging_down_looks_down_and_right_turns_right()
    {
        using var g = new GestureRig();
        g.Driver.Drag(new Vector2(700, 400), new Vector2(800, 500));
        Assert.True(g.Look.Yaw > 0 && g.Look.Pitch > 0);
    }

    [Fact]
    public void Drags_that_start_on_the_ui_or_come_while_the_relay_is_off_do_nothing()
    {
        using var g = new GestureRig();
        g.Driver.Drag(GestureRig.SobrePanel, GestureRig.SobrePanel + new Vector2(300, 200));
        Assert.Equal(0f, g.Look.Yaw);

        g.Relay.Enabled = false;
        g.Driver.Drag(new Vector2(700, 400), new Vector2(900, 400));
        Assert.Equal(0f, g.Look.Yaw);
    }

    [Fact]
    public void The_end_of_every_look_drag_is_reported_once_and_a_tap_reports_nothing()
    {
        using var g = new GestureRig();
        int ends = 0;
        g.Relay.OnDragEnd.Add(() => ends++);

        g.Driver.Drag(new Vector2(700, 400), new Vector2(900, 400));
        Assert.Equal(1, ends);
        g.Driver.Click(new Vector2(700, 400));
        Assert.Equal(1, ends);

        // Switched off in the middle of a drag (a fixed view taken with its key): the drag ends there.
        g.Driver.Press(new Vector2(700, 400));
        g.Driver.Step();
        g.Driver.MovePointer(new Vector2(800, 400));
        g.Relay.Enabled = false;
        // Disabling reports the end at once, with no Step in between.
        Assert.Equal(2, ends);
        g.Driver.Release();
        g.Driver.Step();
        // The later release belongs to a drag that has already been reported, so the count stays
        // at two.
        Assert.Equal(2, ends);
    }
}
