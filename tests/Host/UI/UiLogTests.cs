/*
 * Checks that UI faults end up in the log and do not stop the frame or the other handlers. Each
 * test provokes a fault inside Capture, which collects the messages logged meanwhile, then looks
 * for the message and for proof that work went on. The log's listener and output switch are
 * static, so the class belongs to the "Globals" collection, whose tests do not run in parallel
 * with one another.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

[Collection("Globals")]
public class UiLogTests
{
    /// <summary>
    /// A binding target that only counts its calls; Hablar is found by its name, so the string and
    /// the method must match.
    /// </summary>
    private sealed class Quiet : Component
    {
        public int Calls;
        public void Hablar() => Calls++;
    }

    /// <summary>
    /// Runs the action with standard error output off and returns the messages logged meanwhile.
    /// The old setting is put back even when the action throws, otherwise later tests would inherit
    /// the change.
    /// </summary>
    private static List<string> Capture(Action act)
    {
        var lines = new List<string>();
        bool old = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        try
        {
            using (Log.Listen((_, m) => lines.Add(m))) act();
        }
        finally { Log.WriteToStandardError = old; }
        return lines;
    }

    [Fact]
    public void A_tiny_window_is_reported_once_and_laid_out_without_dividing_by_zero()
    {
        var kit = new UiTestKit(0, 0);
        var box = kit.Box("b", Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        // Two frames run under the same fault, so a message repeated per frame would give two
        // lines and fail Assert.Single.
        var lines = Capture(() => { kit.Settle(); kit.Settle(); });
        Assert.Single(lines, l => l.Contains("too small"));
        var r = box.GetScreenRect();
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Width));
        Assert.False(kit.World.Ui.BlocksPointer(new Vector2(float.NaN, 5)));
        kit.World.ScreenSize = new Vector2(float.NaN, 600);
        // Nothing is asserted here: the test fails if drawing with a NaN screen width throws.
        kit.Draw();
    }

    [Fact]
    public void A_binding_to_a_missing_operation_or_a_destroyed_target_is_logged_once_and_the_rest_still_run()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var gone = w.CreateObject("gone").AddComponent<Quiet>();
        var here = w.CreateObject("here").AddComponent<Quiet>();
        w.Flush();
        var list = new BindingList();
        // The two failing bindings come before the good one, so its count of 2 after two
        // invocations shows that neither ends the list.
        list.Add(here, "NoExiste");
        list.Add(gone, nameof(Quiet.Hablar));
        list.Add(here, nameof(Quiet.Hablar));
        w.Destroy(gone.Object);
        w.Flush();

        var lines = Capture(() => { list.Invoke(); list.Invoke(); });
        Assert.Equal(2, here.Calls);
        Assert.Equal(0, gone.Calls);
        Assert.Single(lines, l => l.Contains("NoExiste"));
        Assert.Single(lines, l => l.Contains("target is gone"));
    }

    [Fact]
    public void A_fault_in_a_click_handler_is_logged_and_the_frame_goes_on()
    {
        var kit = new UiTestKit();
        // The kit turns rethrowing on; it is switched off here because this test expects the fault
        // in the log and the frame to finish.
        kit.World.RethrowComponentErrors = false;
        var button = UiFactory.CreateButton(kit.Root, "b", "x");
        button.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        int after = 0;
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => after++);
        kit.Settle();
        var lines = Capture(() => kit.Tap(UiTestKit.CentreOf(button)));
        Assert.Contains(lines, l => l.Contains("boom"));
        Assert.Equal(1, after);
    }

    [Fact]
    public void An_unknown_built_in_shape_is_logged_and_drawn_as_a_plain_square()
    {
        // The Guid makes the shape name new on each run, so nothing remembered under an earlier
        // name can hide the message.
        var sprite = Sprite.Procedural("hexagon-" + Guid.NewGuid());
        ImageData? pixels = null;
        // The message is expected on reading Image, not on creating the sprite, which happens
        // before capturing starts.
        var lines = Capture(() => pixels = sprite.Image);
        Assert.Single(lines, l => l.Contains("hexagon"));
        Assert.Equal(Color.White, pixels!.GetPixel(0, 0));
        Assert.Equal(1f, Sprite.Procedural("circle").Image.GetPixel(32, 32).A);
        Assert.Equal(0f, Sprite.Procedural("circle").Image.GetPixel(0, 0).A);
    }
}
