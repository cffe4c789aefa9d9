/*
 * Pins when tweens start, loop, complete and die, and which callbacks run in which order, mostly
 * on a plain Box so that no scene object is involved. Linear makes a tween whose value can be
 * worked out by hand, Journal hooks its callbacks to Note, and Note writes each call with the
 * world's time into _log, which tests compare as a whole. Time moves only through Run or a direct
 * Step, so kills and changes made between those calls fall at a known moment. Later tests bring in
 * scene objects, scene loads, tweens made inside a frame, and callbacks that throw.
 */
using System.Globalization;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Tweening;

/// <summary>Timing, loops, callbacks and ends of tweens, on a plain value.</summary>
public class TweenTimelineTests
{
    private readonly World _w = new(new WorldOptions { RethrowComponentErrors = true });
    private readonly List<string> _log = new();

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// With linear easing the value follows the elapsed share of the duration, so expected numbers
    /// are simple fractions. The cast applies to the result of the whole chain, because SetEase
    /// hands back the tween as the base type.
    /// </summary>
    private Tween<float> Linear(Box box, float end, float duration) =>
        (Tween<float>)_w.Tweens.To(box, () => box.Value, v => box.Value = v, end, duration).SetEase(Easing.Linear);

    /// <summary>
    /// Fills the start, step, complete and kill callbacks. Setting one of them again replaces it,
    /// so a test that adds its own OnKill after Journal would lose that log entry.
    /// </summary>
    private Tween Journal(Tween t, string name = "") =>
        t.OnStart(() => Note(name + "start")).OnStepComplete(() => Note(name + "step"))
         .OnComplete(() => Note(name + "complete")).OnKill(() => Note(name + "kill"));

    /// <summary>
    /// Uses the invariant culture so the decimal mark is a point on every machine; the format drops
    /// trailing zeros, giving 0.5 and not 0.50.
    /// </summary>
    private void Note(string what) => _log.Add($"{what}@{_w.Time.Time.ToString("0.##", CultureInfo.InvariantCulture)}");

    /// <summary>
    /// The default step of 0.25 is exact in binary, so times add up without error and many tests
    /// can compare values with plain equality.
    /// </summary>
    private void Run(float seconds, float dt = 0.25f)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / dt); i < n; i++) _w.Step(dt);
    }

    [Fact]
    public void A_delayed_tween_of_three_loops_calls_start_once_each_step_then_complete_then_kill()
    {
        var box = new Box();
        var t = Journal(Linear(box, 1f, 1f).SetDelay(0.5f).SetLoops(3));
        Run(2f);
        Assert.Equal(0.5f, box.Value); // halfway through the second pass, restarted from 0
        Assert.True(t.IsPlaying);
        // Elapsed leaves out the delay and runs on across loops: 2 s of world time minus 0.5 s
        // gives 1.5.
        Assert.Equal(1.5f, t.Elapsed);
        Run(2f);
        // The delay ends at 0.5 and each pass takes one second. The last pass logs step, complete
        // and kill in that order within one frame.
        Assert.Equal(new[] { "start@0.5", "step@1.5", "step@2.5", "step@3.5", "complete@3.5", "kill@3.5" }, _log);
        Assert.Equal(1f, box.Value);
        Assert.False(t.IsActive);
        Assert.Equal(3, t.CompletedLoops);
    }

    /// <summary>
    /// Both rows stop the tween halfway from 0 to 10. Completing jumps to 10 and adds the complete
    /// entry before kill, but no step entry.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, new[] { "start@0.25", "kill@0.5" })]
    [InlineData(true, 10f, new[] { "start@0.25", "complete@0.5", "kill@0.5" })]
    public void Kill_leaves_the_current_value_or_completes_to_the_end(bool complete, float expected, string[] calls)
    {
        var box = new Box();
        var t = Journal(Linear(box, 10f, 1f));
        Run(0.5f);
        t.Kill(complete);
        Run(1f);
        Assert.Equal(expected, box.Value);
        Assert.Equal(calls, _log);
        Assert.False(t.IsActive);
        Assert.False(_w.Tweens.IsTweening(box));
    }

    [Fact]
    public void Killing_during_the_delay_runs_only_the_kill_callback_and_completing_runs_the_rest()
    {
        var waiting = new Box { Value = 3f };
        var killed = Journal(Linear(waiting, 10f, 1f).SetDelay(1f), "a.");
        var completed = Journal(Linear(new Box(), 10f, 1f).SetDelay(1f), "b.");
        Run(0.5f);
        killed.Kill();
        // Completing inside the delay still calls start first, so complete does not come without a
        // start before it.
        completed.Complete();
        Run(2f);
        Assert.Equal(3f, waiting.Value);
        Assert.Equal(new[] { "a.kill@0.5", "b.start@0.5", "b.complete@0.5", "b.kill@0.5" }, _log);
    }

    [Fact]
    public void Kill_by_target_stops_exactly_that_targets_tweens()
    {
        var label = new Box();
        var background = new Box();
        Linear(label, 1f, 1f);
        Linear(label, 1f, 2f).SetDelay(1f);
        Linear(background, 1f, 1f);
        Run(0.5f);
        // The count includes the tween still waiting in its delay, and a second call finds nothing
        // left.
        Assert.Equal(2, _w.Tweens.Kill(label));
        Run(0.25f);
        Assert.Equal(0.5f, label.Value);
        Assert.Equal(0.75f, background.Value);
        Assert.False(_w.Tweens.IsTweening(label));
        Assert.True(_w.Tweens.IsTweening(background));
        Assert.Equal(0, _w.Tweens.Kill(label));
    }

    [Fact]
    public void A_kill_callback_may_start_a_new_tween_on_the_same_target_and_it_survives_the_kill()
    {
        // A fade-out whose stop callback clears the text: stopping the label's tweens must not stop the clearing.
        var label = new Box { Value = 1f };
        Tween? clearing = null;
        Linear(label, 0f, 2f).SetDelay(7f).OnKill(() => clearing = Linear(label, 5f, 0.5f));
        Run(1f);
        // The callback runs inside this call, while the label's tweens are being stopped. The
        // count stays 1 and the tween it creates is left running.
        Assert.Equal(1, _w.Tweens.Kill(label));
        Assert.NotNull(clearing);
        Assert.True(clearing!.IsActive);
        Run(0.5f);
        Assert.Equal(5f, label.Value);
    }

    [Fact]
    public void Setting_a_callback_again_replaces_it()
    {
        var box = new Box();
        Linear(box, 1f, 0.5f)
            .OnStart(() => Note("first start")).OnStart(() => Note("second start"))
            .OnComplete(() => Note("first")).OnComplete(() => Note("second"));
        Run(1f);
        Assert.Equal(new[] { "second start@0.25", "second@0.5" }, _log);
    }

    /// <summary>
    /// At 1.5 s the second pass is half done: Restart is again at 1 on its way to 2, Yoyo is at 1
    /// on its way back to 0, and Incremental runs from 2 to 4 and is at 3. Yoyo ends at the start
    /// after an even number of passes and at the end value after an odd one; three increments of 2
    /// give 6.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f, 2f)]
    [InlineData(LoopType.Yoyo, 2, 1f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f, 2f)]
    [InlineData(LoopType.Incremental, 3, 3f, 6f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, int loops, float midSecondPass, float end)
    {
        var box = new Box();
        Linear(box, 2f, 1f).SetLoops(loops, type);
        Run(1.5f);
        Assert.Equal(midSecondPass, box.Value);
        // Counts on from 1.5 s, so every case runs past its last pass before the end value is
        // read.
        Run(loops);
        Assert.Equal(end, box.Value);
    }

    [Fact]
    public void A_yoyo_lands_exactly_on_the_start_value_even_with_an_overshooting_curve()
    {
        var box = new Box { Value = 0.3f };
        var ends = new List<float>();
        _w.Tweens.To(box, () => box.Value, v => box.Value = v, 0.9f, 1f)
            .SetEase(Easing.InOutBack).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => ends.Add(box.Value));
        Run(3f, 1f / 60f);
        // The callback reads the box itself, so the exact end of a pass must already be written
        // when it is called.
        Assert.Equal(new[] { 0.9f, 0.3f }, ends);
        Assert.Equal(0.3f, box.Value);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        var box = new Box();
        int steps = 0;
        var t = Linear(box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        // 9.75 s is 19 full passes of 0.5 s plus half of the twentieth, which runs backwards.
        Run(9.75f);
        Assert.True(t.IsActive);
        Assert.Equal(19, steps);
        Assert.Equal(0.5f, box.Value);
        t.Complete();
        Assert.Equal(0f, box.Value); // the pass it was in (on the way back) ends at the start
    }

    [Fact]
    public void Two_tweens_on_one_property_apply_in_creation_order_each_frame()
    {
        var box = new Box();
        var first = Linear(box, 10f, 1f);
        var second = Linear(box, -10f, 1f);
        Run(0.5f);
        // The later tween starts from the value the earlier one has just set in the first frame (2.5).
        Assert.Equal(2.5f + (-10f - 2.5f) * 0.5f, box.Value);
        // Ending the later tween uncovers the earlier one, which kept its own progress underneath:
        // 0.75 of the way to 10 is 7.5.
        second.Kill();
        Run(0.25f);
        Assert.Equal(7.5f, box.Value);

        // Two delayed tweens of one coordinate: the later one wins, the earlier still completes.
        var knife = new Box();
        bool firstCompleted = false;
        _w.Tweens.To(knife, () => knife.Value, v => knife.Value = v, -0.256f, 1f).SetEase(Easing.OutExpo).SetDelay(0.5f).OnComplete(() => firstCompleted = true);
        _w.Tweens.To(knife, () => knife.Value, v => knife.Value = v, -0.364f, 1f).SetEase(Easing.OutExpo).SetDelay(0.5f);
        Run(2f);
        Assert.True(firstCompleted);
        Assert.Equal(-0.364f, knife.Value);
        Assert.False(first.IsActive && second.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_value_in_the_creating_call_and_calls_back_at_the_next_update()
    {
        var box = new Box { Value = 1f };
        // The value is set inside To, but the callbacks are attached only afterwards by Journal;
        // holding the calls back until the next update is what lets them be heard.
        var t = Journal(_w.Tweens.To(box, () => box.Value, v => box.Value = v, 5f, 0f));
        Assert.Equal(5f, box.Value);
        Assert.Empty(_log);
        Assert.True(t.IsActive);
        _w.Step(0.25f);
        Assert.Equal(new[] { "start@0.25", "step@0.25", "complete@0.25", "kill@0.25" }, _log);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_with_a_delay_waits_for_it_and_a_relative_one_adds()
    {
        var icon = new Box();
        Journal(_w.Tweens.To(icon, () => icon.Value, v => icon.Value = v, 1f, 0f).SetDelay(0.5f));
        Assert.Equal(0f, icon.Value); // the delay took back the value set at creation
        Run(0.25f);
        Assert.Equal(0f, icon.Value);
        Run(0.25f);
        Assert.Equal(1f, icon.Value);
        Assert.Equal(new[] { "start@0.5", "step@0.5", "complete@0.5", "kill@0.5" }, _log);

        var counter = new Box { Value = 2f };
        // SetRelative comes after To has already set the value to 3, yet the result is 2 + 3 = 5:
        // the sum uses the value from before the tween and not the 3.
        _w.Tweens.To(counter, () => counter.Value, v => counter.Value = v, 3f, 0f).SetRelative();
        Assert.Equal(5f, counter.Value);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var box = new Box();
        var t = Linear(box, 10f, 1f).SetDelay(1f);
        Run(0.5f);
        box.Value = 4f;
        Run(1f);
        // The delay ends at 1 s with the box at 4, so at 1.5 s the tween is halfway from 4 to 10,
        // at 7.
        Assert.Equal(7f, box.Value);
        Assert.Equal(4f, ((Tween<float>)t).StartValue);

        var rel = new Box { Value = 1f };
        Linear(rel, 2f, 1f).SetRelative().SetDelay(0.5f);
        Run(0.25f);
        rel.Value = 10f;
        Run(1.25f);
        // The relative end is fixed together with the start, after the delay: 10 + 2 = 12, not 1 +
        // 2.
        Assert.Equal(12f, rel.Value);
    }

    [Fact]
    public void Tweens_run_on_inactive_objects()
    {
        var o = _w.CreateObject("cortina");
        o.SetActive(false);
        _w.Flush();
        o.LocalMoveX(2f, 1f).SetEase(Easing.Linear);
        Run(0.5f);
        Assert.Equal(1f, o.LocalPosition.X);
        Run(0.5f);
        Assert.Equal(2f, o.LocalPosition.X);
    }

    [Fact]
    public void The_tweens_of_a_destroyed_object_are_dropped_and_their_kill_callback_runs()
    {
        var o = _w.CreateObject("tapa");
        _w.Flush();
        var t = Journal(o.LocalMoveY(1f, 1f).SetEase(Easing.Linear));
        Run(0.5f);
        _w.Destroy(o);
        Run(0.5f);
        // The kill is logged at 0.75, in the step after Destroy, and that step no longer moves the
        // object, so Y keeps the 0.5 it had reached.
        Assert.Equal(new[] { "start@0.25", "kill@0.75" }, _log);
        Assert.False(t.IsActive);
        Assert.Equal(0.5f, o.LocalPosition.Y);
        Assert.Equal(0, _w.Tweens.ActiveCount);
    }

    [Fact]
    public void Unloading_a_scene_ends_the_tweens_of_its_objects_only()
    {
        SceneObject? inScene = null;
        SceneObject? kept = null;
        var record = new Box();
        var material = new Material();
        // The builder runs during Load, which fills inScene and kept before the lines below use
        // them.
        _w.Scenes.Register("A", w =>
        {
            inScene = w.CreateObject("puerta");
            kept = w.CreateObject("musica");
            w.KeepAcrossLoads(kept);
        });
        _w.Scenes.Register("B", _ => { });
        _w.Scenes.Load("A");
        Journal(inScene!.LocalMoveZ(1f, 5f), "door.");
        kept!.LocalMoveZ(1f, 5f);
        Linear(record, 1f, 5f);
        _w.Tweens.To(material, () => material.Alpha, a => material.Alpha = a, 0f, 1f).SetLoops(-1, LoopType.Yoyo);
        _w.Step(0.25f);
        material.IsTweenTargetGone = true; // its renderer went with the scene
        _w.Scenes.Load("B");
        // No step lies between the load and this check, so the door's tween has to end within Load
        // itself.
        Assert.Equal(new[] { "door.start@0.25", "door.kill@0.25" }, _log);
        Assert.True(_w.Tweens.IsTweening(kept!));
        Assert.True(_w.Tweens.IsTweening(record));
        // Left are the kept object and the plain record; the door's tween and that of the material
        // marked as gone have been dropped.
        Assert.Equal(2, _w.Tweens.ActiveCount);
    }

    /// <summary>
    /// A target that is not a scene object but can report through ITweenTarget that it is gone; the
    /// test sets the flag by hand.
    /// </summary>
    private sealed class Material : ITweenTarget
    {
        public float Alpha = 1f;
        public bool IsTweenTargetGone { get; set; }
    }

    private sealed class StartsATween : Component
    {
        public Tween? Made;
        protected internal override void Update()
        {
            // Made only once, in the first Update, so the tween is born in the middle of a frame
            // and later frames leave it alone.
            if (Made == null) Made = Object.LocalMoveX(1f, 1f).SetEase(Easing.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_at_that_frame_and_advances_from_the_next()
    {
        var o = _w.CreateObject("pieza");
        var maker = o.AddComponent<StartsATween>();
        _w.Flush();
        _w.Step(0.25f);
        Assert.True(maker.Made!.IsPlaying);
        // Already playing, but the frame that created it does not count towards its time; the next
        // one brings Elapsed to 0.25.
        Assert.Equal(0f, maker.Made.Elapsed);
        _w.Step(0.25f);
        Assert.Equal(0.25f, maker.Made.Elapsed);
        Assert.Equal(0.25f, o.LocalPosition.X);

        // Made between frames (a test, a scene builder), a tween takes the whole next frame.
        var box = new Box();
        Linear(box, 1f, 1f);
        _w.Step(0.25f);
        Assert.Equal(0.25f, box.Value);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_ends_properly()
    {
        // Errors are not rethrown here, so the exception from the callback is counted in
        // ComponentErrors and the steps go on.
        var w = new World(new WorldOptions { RethrowComponentErrors = false });
        var box = new Box();
        var other = new Box();
        bool killed = false;
        w.Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 0.5f)
            .OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => killed = true);
        w.Tweens.To(other, () => other.Value, v => other.Value = v, 1f, 0.5f);
        for (int i = 0; i < 4; i++) w.Step(0.25f);
        // The throw in OnComplete must not keep OnKill from running, nor stop the second tween
        // from being updated.
        Assert.True(killed);
        Assert.Equal(1, w.ComponentErrors);
        Assert.Equal(1f, other.Value);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_stops_every_tween_and_completing_puts_each_at_its_end()
    {
        var a = new Box();
        var b = new Box();
        Linear(a, 1f, 1f);
        Linear(b, 2f, 1f).SetDelay(3f);
        Run(0.5f);
        // The second tween is still in its 3 s delay; completing takes it straight to its end
        // value of 2 as well.
        Assert.Equal(2, _w.Tweens.KillAll(complete: true));
        Assert.Equal(1f, a.Value);
        Assert.Equal(2f, b.Value);
        Assert.Equal(0, _w.Tweens.ActiveCount);
    }
}
