/*
 * Plays scripted player input through a headless driver and checks what a component reads from
 * World.Input on each frame. Play builds a world with an InputLog in it, runs the body as a
 * FrameScript, demands that it ends within 600 frames without a fault, and hands back the logged
 * lines for comparison. The last test builds its own driver instead, because it needs a longer
 * frame and a script that does fault.
 */
using System.Numerics;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Testing;

namespace Cerrojo.Tests.Host.Automation;

/// <summary>A frame script's hand, headless: what the game's input sees of it, frame by frame.</summary>
public class PlayerHandTests
{
    /// <summary>Writes down, each frame, the input edges a component would read.</summary>
    private sealed class InputLog : Component
    {
        public readonly List<string> Lines = new();

        protected internal override void Update()
        {
            var i = World.Input;
            var parts = new List<string>();
            // GetKeyDown filters the held keys, so a key held for several frames is logged once,
            // on the frame it goes down.
            foreach (var k in i.KeysHeld) if (i.GetKeyDown(k)) parts.Add($"key {k}");
            if (i.PointerPressed) parts.Add($"press {i.PointerPosition.X:0},{i.PointerPosition.Y:0}");
            if (i.PointerReleased) parts.Add("release");
            if (i.DoubleClicked) parts.Add("double");
            if (i.Wheel != 0) parts.Add($"wheel {i.Wheel:0}");
            // Edges of one frame share a line and frames without any leave none, so separate lines
            // prove separate frames.
            if (parts.Count > 0) Lines.Add(string.Join(" ", parts));
        }
    }

    private static List<string> Play(Func<PlayerHand, Task> body)
    {
        using var d = new HeadlessDriver();
        InputLog log = null!;
        // The callback fills in log, so Build has to come before the script runs.
        d.Build(w => log = w.CreateObject("log").AddComponent<InputLog>());
        var script = new FrameScript(s => body(d.HandFor(s)));
        Assert.True(d.Run(script, 600));
        Assert.Null(script.Fault);
        return log.Lines;
    }

    [Fact]
    public void Typing_clicking_and_scrolling_reach_the_game_as_separate_presses_each_held_at_least_a_frame()
    {
        var lines = Play(async hand =>
        {
            await hand.Type("ab1");
            await hand.Click(new Vector2(10, 20));
            await hand.Scroll(2f);
        });
        Assert.Equal(new[] { "key A", "key B", "key Digit1", "press 10,20", "release", "wheel 2" }, lines);
    }

    [Fact]
    public void A_double_click_is_reported_as_the_window_reports_it_and_two_slow_clicks_are_not()
    {
        var quick = Play(hand => hand.DoubleClick(new Vector2(50, 50)));
        Assert.Equal(new[] { "press 50,50", "release", "press 50,50 double", "release" }, quick);

        var slow = Play(async hand =>
        {
            await hand.Click(new Vector2(50, 50));
            await hand.Seconds(0.5f);
            await hand.Click(new Vector2(50, 50));
        });
        Assert.DoesNotContain(slow, l => l.Contains("double"));
    }

    [Fact]
    public void A_script_waits_in_game_time_and_a_fault_in_it_ends_it_with_that_fault()
    {
        using var d = new HeadlessDriver(new HeadlessOptions { FrameDelta = 0.1f });
        double endedAt = -1;
        var script = new FrameScript(async s =>
        {
            var hand = d.HandFor(s);
            await hand.Seconds(1f);
            endedAt = d.World.Time.Time;
            throw new InvalidOperationException("no such thing");
        });
        Assert.True(d.Run(script, 100));
        // At 0.1 s a frame the wait takes about ten frames; the range leaves room for one more and
        // for rounding.
        Assert.InRange(endedAt, 0.99, 1.11);
        Assert.Equal("no such thing", script.Fault?.Message);
    }
}
