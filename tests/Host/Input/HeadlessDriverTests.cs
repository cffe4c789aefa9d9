/*
 * Checks the headless driver itself: how many frames its calls advance, how it waits on
 * conditions, and how it loads scenes. KeyWatch records the state of one key on each Update, which
 * makes the frames consumed by the driver's key calls visible. The clock test counts frames
 * returned by the stepping calls, and the scene test uses a scene straight after loading it.
 */
using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Testing;

namespace Cerrojo.Tests.Host.Input;

public class HeadlessDriverTests
{
    private sealed class KeyWatch : Component
    {
        public readonly List<string> Frames = new();
        protected internal override void Update()
        {
            var i = World.Input;
            // One entry per frame, so the list length counts frames too; an idle frame gives an
            // empty string.
            Frames.Add($"{(i.GetKeyDown(Key.Q) ? "down " : "")}{(i.GetKey(Key.Q) ? "held " : "")}{(i.GetKeyUp(Key.Q) ? "up" : "")}".Trim());
        }
    }

    [Fact]
    public void Keys_go_down_for_the_frames_asked_then_up()
    {
        using var d = new HeadlessDriver();
        KeyWatch watch = null!;
        d.Build(w => watch = w.CreateObject("watch").AddComponent<KeyWatch>());
        // PressKey runs two frames by itself, one down and one up. HoldKey and ReleaseKey run none
        // and wait for Step, which makes six entries in all.
        d.PressKey(Key.Q);
        d.HoldKey(Key.Q);
        d.Step(2);
        d.ReleaseKey(Key.Q);
        d.Step(2);
        Assert.Equal(new[] { "down held", "up", "down held", "held", "up", "" }, watch.Frames);
    }

    [Fact]
    public void The_clock_steps_by_the_fixed_delta()
    {
        using var d = new HeadlessDriver(new HeadlessOptions { FrameDelta = 1f / 30f });
        Assert.Equal(15, d.StepSeconds(0.5f));
        Assert.Equal(0.5, d.World.Time.Time, 4);
        // The condition is tested before any frame is run, so one that already holds costs zero
        // frames.
        Assert.Equal(0, d.RunUntil(() => true));
        // The clock stands at frame 15 after the half second, and four more reach 19.
        Assert.Equal(4, d.RunUntil(() => d.World.Time.FrameCount == 19));
        var e = Assert.Throws<TimeoutException>(() => d.RunUntil(() => false, 10, "the door opening"));
        Assert.Contains("the door opening still false after 10 frames", e.Message);
        // The Try form answers false on running out of frames where RunUntil throws.
        Assert.False(d.TryRunUntil(() => false, 3));
    }

    [Fact]
    public void A_loaded_scene_can_be_tapped_at_once_and_an_unknown_one_fails()
    {
        using var d = new HeadlessDriver();
        d.World.Scenes.Register("GAME", w =>
        {
            w.CreateObject("Main Camera").AddComponent<Camera>();
            var box = w.CreateObject("caja");
            box.Position = new Vector3(0, 0, 4);
            box.AddComponent<BoxCollider>();
        });
        d.Load("GAME");
        // No Step is needed between Load and this query. The box is straight ahead, so it lands at
        // the centre of the 1280x720 screen.
        Assert.Equal(new Vector2(640, 360), d.ScreenPointOf("caja"));
        Assert.Equal(new Vector2(1280, 720), d.World.ScreenSize);
        var e = Assert.Throws<InvalidOperationException>(() => d.Load("MENU"));
        Assert.Contains("no scene named 'MENU'", e.Message);
    }
}
