/*
 * Checks that pausing a World freezes everything that follows its clock, and that it then goes on
 * without a jump. An ordinary object with a tween, a delayed call and a sound runs beside a menu
 * that opts out of the pause. Values are noted after 15 steps, compared after 60 paused ones, and
 * checked again after 30 more.
 */
using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Scene;

public class PauseTests
{
    private sealed class Counter : Component
    {
        public int Updates, Calls;
        protected internal override void Update() => Updates++;
        public void Llamada() => Calls++;
    }

    private sealed class MenuCounter : Component
    {
        public int Updates;
        /// <summary>
        /// Keeps Update coming in a paused world; Counter lacks it and so stops.
        /// </summary>
        protected internal override bool RunsWhilePaused => true;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_paused_world_holds_its_clock_tweens_delayed_calls_updates_and_sounds_and_runs_on_from_where_it_stood()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var thing = w.CreateObject("Cosa");
        var counter = thing.AddComponent<Counter>();
        var menu = w.CreateObject("Menu").AddComponent<MenuCounter>();
        var room = thing.AddComponent<AudioSource>();
        // 44100 silent samples at 44100 a second make a clip of one second.
        room.Clip = AudioClip.FromSamples("tono", new float[44100], 1, 44100);
        var click = menu.Object.AddComponent<AudioSource>();
        click.Clip = room.Clip;
        click.PlaysWhilePaused = true;
        w.Flush();
        thing.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Easing.Linear);
        counter.Invoke(nameof(Counter.Llamada), 0.5f);
        room.Play();
        for (int i = 0; i < 15; i++) w.Step(1f / 60f);
        // A quarter of a second has passed: the tween is near 2.5 of 10 and the call has 0.25 s to
        // go. These values are compared exactly below, so not even a small drift is allowed.
        var x = thing.Position.X;
        float played = room.PlaybackTime;
        int updates = counter.Updates;
        double time = w.Time.Time;

        w.Paused = true;
        click.Play();
        for (int i = 0; i < 60; i++) w.Step(1f / 60f);
        Assert.Equal(x, thing.Position.X);
        Assert.Equal(0, counter.Calls);
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(time, w.Time.Time);
        Assert.Equal(played, room.PlaybackTime);
        Assert.True(room.IsPlaying, "held, not stopped");
        Assert.True(click.PlaybackTime > 0.5f, "the menu's own click plays on");
        Assert.True(menu.Updates >= 60, "the menu still hears every frame");

        w.Paused = false;
        for (int i = 0; i < 30; i++) w.Step(1f / 60f);
        Assert.Equal(1, counter.Calls);
        // Half a second at 10 units a second adds about 5. Had the paused second counted, the
        // tween would already have ended at 10.
        Assert.InRange(thing.Position.X, x + 4.5f, x + 5.5f);
        Assert.True(room.PlaybackTime > played);
    }
}
