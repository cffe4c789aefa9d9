/*
 * Checks tap selection, finger-down reports and cursor hints on the shared GestureRig. The tests
 * drive the pointer over the box, the UI panel or empty screen, then read selection state,
 * callback counts or World.Cursor.Hint. The box's screen point is taken once at the start, so a
 * test that turns the view has to set the yaw back before using that point again.
 */
using System.Numerics;
using Cerrojo.Host.Gestures;

namespace Cerrojo.Tests.Host.Gestures;

public class TapAndFingerTests
{
    [Fact]
    public void A_tap_selects_once_until_deselected_and_a_drag_from_the_volume_never_selects()
    {
        using var g = new GestureRig();
        int selected = 0, deselected = 0;
        g.Seleccion.OnSelect.Add(() => selected++);
        g.Seleccion.OnDeselect.Add(() => deselected++);
        var box = g.Driver.ScreenPointOf("Caja");

        g.Driver.Drag(box, box + new Vector2(120, 0));
        Assert.False(g.Seleccion.IsSelected);
        // The drag has turned the camera; facing forward again puts the box back under the stored
        // point.
        g.Look.Yaw = 0f;

        g.Driver.Click(box);
        g.Driver.Click(box);
        Assert.True(g.Seleccion.IsSelected);
        // The second click neither selects again nor deselects, so OnSelect has fired once.
        Assert.Equal(1, selected);

        g.Seleccion.Deselect();
        g.Seleccion.Deselect();
        Assert.Equal(1, deselected);
        g.Driver.Click(box);
        Assert.Equal(2, selected);
    }

    [Fact]
    public void The_finger_down_detector_reports_each_press_anywhere_while_enabled()
    {
        using var g = new GestureRig();
        var detector = g.Rig.AddComponent<FingerDownDetector>();
        var points = new List<Vector2>();
        detector.OnFingerDown.Add<Vector2>(points.Add);
        // The detector joins a rig that is already running, so it is flushed in before any input
        // is sent.
        g.World.Flush();

        g.Driver.Drag(new Vector2(100, 600), new Vector2(300, 600));
        g.Driver.Click(GestureRig.SobrePanel);
        // The drag adds its starting point and nothing for its moves or its end; by default a
        // press on the UI counts too.
        Assert.Equal(new[] { new Vector2(100, 600), GestureRig.SobrePanel }, points);

        detector.IgnoreUi = true;
        g.Driver.Click(GestureRig.SobrePanel);
        detector.Enabled = false;
        g.Driver.Click(new Vector2(900, 600));
        // Neither the UI press under IgnoreUi nor the press after disabling adds a point.
        Assert.Equal(2, points.Count);
    }

    [Fact]
    public void The_cursor_says_hand_over_what_a_click_would_select_and_grab_while_the_view_turns()
    {
        using var g = new GestureRig();
        var box = g.Driver.ScreenPointOf("Caja");
        g.Driver.MovePointer(new Vector2(1200, 700));
        Assert.Equal(CursorHint.Default, g.World.Cursor.Hint);

        g.Driver.MovePointer(box);
        Assert.Equal(CursorHint.Hand, g.World.Cursor.Hint);
        g.Driver.MovePointer(GestureRig.SobrePanel);
        Assert.Equal(CursorHint.Hand, g.World.Cursor.Hint); // a button

        g.Driver.Press(new Vector2(900, 600));
        g.Driver.Step();
        // Fifty pixels with the button down is enough to become a drag, which changes the hint to
        // Grab.
        g.Driver.MovePointer(new Vector2(950, 600));
        Assert.Equal(CursorHint.Grab, g.World.Cursor.Hint);
        g.Driver.Release();
        g.Driver.Step();

        g.Look.Yaw = 0f;
        // The step lets the view settle at yaw 0 before the pointer goes back to the stored point.
        g.Driver.Step();
        g.Seleccion.Select();
        g.Driver.MovePointer(box);
        Assert.Equal(CursorHint.Default, g.World.Cursor.Hint); // already selected
    }
}
