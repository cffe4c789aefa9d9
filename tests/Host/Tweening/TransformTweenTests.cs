/*
 * Drives the transform tweens of scene objects by stepping a World by hand and comparing
 * positions, angles and scales at chosen times. Make creates an object, a test starts tweens on
 * it, and Run or a loop of single steps moves time on; nothing advances in between. Tests that
 * need only the state at set moments use quarter-second steps, while swings and shakes are sampled
 * at 60 frames a second to catch their extremes. The random seed is fixed, so the shakes repeat
 * from run to run.
 */
using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Tweening;

/// <summary>Moves, rotations, look-at, punch and shake of scene objects.</summary>
public class TransformTweenTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween or elapsed time
    /// carries over from one test to the next.
    /// </summary>
    private readonly World _w = new(new WorldOptions { RethrowComponentErrors = true, RandomSeed = 1234 });

    /// <summary>
    /// Flushes after creating the object, which lets a test go on without a step; a step would move
    /// the clock and shift its timings.
    /// </summary>
    private SceneObject Make(string name = "pieza", SceneObject? parent = null)
    {
        var o = _w.CreateObject(name, parent);
        _w.Flush();
        return o;
    }

    /// <summary>
    /// Rounds the number of steps, because a quotient such as 1.5 / (1/60) may land just under 90
    /// and a plain cast would then drop a frame.
    /// </summary>
    private void Run(float seconds, float dt = 0.25f)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / dt); i < n; i++) _w.Step(dt);
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Goes through DeltaAngle so that angles on both sides of the wrap compare as close: 359.995
    /// and 0 differ by 0.005, not by almost 360.
    /// </summary>
    private static void NearAngle(float expected, float actual, float eps = 0.01f) =>
        Assert.True(MathF.Abs(Euler.DeltaAngle(expected, actual)) < eps, $"expected {expected}°, got {actual}°");

    [Fact]
    public void Moves_reach_world_and_local_targets_and_one_axis_moves_leave_the_others()
    {
        var parent = Make("padre");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = Make("hijo", parent);
        child.MoveTo(new Vector3(1, 2, 3), 1f);
        Run(1f);
        Near(new Vector3(1, 2, 3), child.Position);

        var drawer = Make("cajon");
        drawer.LocalPosition = new Vector3(1, 2, 3);
        // Both tweens run at once on the same position, so each may write only its own axis; one
        // that wrote the whole vector would undo the other. The drawer has no parent, so MoveY in
        // world space shows up unchanged in the local Y.
        drawer.LocalMoveZ(0.4f, 1f);
        drawer.MoveY(-1f, 0.5f);
        Run(1f);
        Assert.Equal(new Vector3(1, -1, 0.4f), drawer.LocalPosition);

        // Relative, so the end is the present position plus the offset: Z goes from 0.4 to 0.4 -
        // 0.05 = 0.35 while X and Y stay.
        drawer.LocalMoveTo(new Vector3(0, 0, -0.05f), 0.5f).SetRelative();
        drawer.ScaleTo(new Vector3(2, 2, 2), 0.5f);
        Run(0.5f);
        Near(new Vector3(1, -1, 0.35f), drawer.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), drawer.LocalScale);
    }

    [Fact]
    public void The_shortest_way_from_350_to_10_degrees_passes_through_0()
    {
        var globe = Make();
        globe.LocalEulerAngles = new Vector3(0, 350, 0);
        // The short way is 20 degrees upwards, 5 for each quarter second at a linear pace: 355,
        // then 360 (read as 0), then 10 at the end.
        globe.LocalRotateTo(new Vector3(0, 10, 0), 1f).SetEase(Easing.Linear);
        Run(0.25f);
        NearAngle(355, globe.LocalEulerAngles.Y);
        Run(0.25f);
        NearAngle(0, globe.LocalEulerAngles.Y);
        Run(0.5f);
        NearAngle(10, globe.LocalEulerAngles.Y);
        Assert.False(_w.Tweens.IsTweening(globe));
    }

    [Fact]
    public void A_rotation_beyond_360_sweeps_every_quarter_turn_on_its_way_to_720()
    {
        var hand = Make();
        var seen = new List<float>();
        hand.LocalRotateTo(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Easing.Linear);
        for (int i = 1; i <= 8; i++)
        {
            _w.Step(0.125f);
            seen.Add(hand.LocalEulerAngles.Z);
        }
        // Each step covers 720 / 8 = 90 degrees. NearAngle ignores whole turns, so the end angle
        // alone could not tell two turns from none; the quarter-turn samples do.
        for (int i = 0; i < 8; i++) NearAngle(90f * (i + 1), seen[i]);
        Near(Vector3.Zero, hand.LocalEulerAngles with { Z = 0 });

        // The shortest way to the same angles would not move at all.
        var other = Make();
        other.LocalRotateTo(new Vector3(0, 0, 720), 1f).SetEase(Easing.Linear);
        Run(0.5f);
        NearAngle(0, other.LocalEulerAngles.Z);
    }

    [Fact]
    public void Rotating_by_adds_degrees_about_the_local_axis_from_where_it_stands_when_it_starts()
    {
        var arrow = Make();
        arrow.LocalEulerAngles = new Vector3(0, 90, 0);
        var t = arrow.RotateBy(new Vector3(0, 0, 180), 1f).SetEase(Easing.OutBack).SetDelay(0.5f);
        Run(0.25f);
        arrow.LocalRotation = Euler.ToQuaternion(0, 90, 30); // moved by something else during the delay
        // Reaches 1.5 s, which is the 0.5 s delay plus the full second of turning.
        Run(1.25f);
        // The added turn is the right-hand factor, which makes it a turn about the object's own Z
        // axis, and it builds on the rotation set during the delay, not on the one at creation.
        var expected = Euler.ToQuaternion(0, 90, 30) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Assert.True(Euler.Angle(expected, arrow.LocalRotation) < 0.01f);
        Assert.False(t.IsActive);

        // The gear's wiggle: added about local Z, there and back, lands on its start.
        var gear = Make();
        gear.LocalEulerAngles = new Vector3(10, 20, 30);
        var start = gear.LocalRotation;
        int passes = 0;
        gear.LocalRotateTo(new Vector3(0, 0, 40), 1f, RotateMode.LocalAxisAdd).SetEase(Easing.InOutBack)
            .SetDelay(0.5f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => passes++);
        // 1.5 s is the delay plus the outward pass. Ninety sums of 1/60 need not hit that moment
        // exactly, hence the looser tolerance here than for the final rest.
        Run(1.5f, Frame);
        Assert.True(Euler.Angle(start * Euler.ToQuaternion(0, 0, 40), gear.LocalRotation) < 0.01f);
        Run(1.5f, Frame);
        Assert.Equal(2, passes);
        Assert.True(Euler.Angle(start, gear.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void World_rotation_and_look_at_end_where_asked()
    {
        var parent = Make("padre");
        parent.LocalEulerAngles = new Vector3(0, 45, 0);
        var clock = Make("reloj", parent);
        // The target is a world angle: under a parent turned by 45 degrees the local angle has to
        // end at 270 - 45 = 225.
        clock.RotateTo(new Vector3(0, 270, 0), 1f);
        Run(1f);
        NearAngle(270, clock.EulerAngles.Y);

        var watch = Make("reloj2");
        watch.Position = new Vector3(1, 1, 1);
        watch.LookAtTween(new Vector3(1, 1, 5), 1.1f).SetDelay(0.5f);
        Run(0.25f);
        watch.Position = new Vector3(1, 1, 0); // the target direction is taken when it starts
        Run(1.5f);
        Near(Vector3.UnitZ, watch.Forward);
        // The argument is a point and not a direction: seen from (1, 1, 0), the point (6, 1, 0)
        // lies along +X.
        watch.LookAtTween(new Vector3(6, 1, 0), 1f);
        Run(1f);
        Near(Vector3.UnitX, watch.Forward);
    }

    [Fact]
    public void A_punch_swings_and_returns_exactly_to_the_start()
    {
        var button = Make();
        var startPos = new Vector3(0.1f, 0.2f, 0.3f);
        button.LocalPosition = startPos;
        button.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        button.LocalEulerAngles = new Vector3(5, 10, 15);
        var startRot = button.LocalRotation;
        button.PunchPosition(new Vector3(0, 0.05f, 0), 0.5f);
        button.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f, vibrato: 6, elasticity: 0.5f);
        button.PunchRotation(new Vector3(0, 0, 20), 0.5f);
        float reach = 0, below = 0, turn = 0;
        // Forty frames are about 0.67 s, so the loop also runs past the end of the half-second
        // punches.
        for (int i = 0; i < 40; i++)
        {
            _w.Step(Frame);
            reach = MathF.Max(reach, button.LocalPosition.Y - startPos.Y);
            below = MathF.Min(below, button.LocalPosition.Y - startPos.Y);
            turn = MathF.Max(turn, Euler.Angle(startRot, button.LocalRotation));
        }
        Assert.InRange(reach, 0.03f, 0.05f);
        Assert.True(below < -0.01f); // elasticity 1 swings through to the other side
        Assert.InRange(turn, 10f, 20f);
        // Compared without tolerance: the last update must put back the stored start, since adding
        // and removing offsets could leave rounding behind.
        Assert.Equal(startPos, button.LocalPosition);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), button.LocalScale);
        Assert.True(Euler.Angle(startRot, button.LocalRotation) < 1e-3f);
        Assert.Equal(0, _w.Tweens.ActiveCount);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_exactly_to_the_start()
    {
        var lid = Make();
        var start = new Vector3(1, 1, 1);
        lid.LocalPosition = start;
        var strength = new Vector3(0.2f, 0f, 0.1f);
        lid.ShakePosition(1f, strength, vibrato: 10);
        float moved = 0;
        for (int i = 0; i < 70; i++)
        {
            _w.Step(Frame);
            var d = lid.LocalPosition - start;
            Assert.InRange(MathF.Abs(d.X), 0f, strength.X + 1e-5f);
            // An axis with zero strength may not move at all, so this one is exact, while X and Z
            // allow for rounding in the subtraction.
            Assert.Equal(0f, d.Y);
            Assert.InRange(MathF.Abs(d.Z), 0f, strength.Z + 1e-5f);
            moved = MathF.Max(moved, d.Length());
        }
        // Guards against a shake that does nothing, which would satisfy the limits above.
        Assert.True(moved > 0.05f);
        Assert.Equal(start, lid.LocalPosition);

        // The door that will not open: a shake of its rotation about Y only.
        var door = Make();
        door.LocalEulerAngles = new Vector3(0, 30, 0);
        var rest = door.LocalRotation;
        door.ShakeRotation(0.5f, new Vector3(0, 6, 0), vibrato: 8);
        float widest = 0;
        for (int i = 0; i < 40; i++)
        {
            _w.Step(Frame);
            widest = MathF.Max(widest, Euler.Angle(rest, door.LocalRotation));
            Assert.True(Euler.Angle(rest, door.LocalRotation) <= 6.01f);
            // Turning about Y keeps Forward level, whereas a pitch mixed in would tip it up or
            // down.
            Assert.True(MathF.Abs(door.Forward.Y) < 1e-4f);
        }
        Assert.True(widest > 2f);
        Assert.True(Euler.Angle(rest, door.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void A_shake_replays_the_same_way_with_the_same_seed()
    {
        // Makes a new world for each call, so the random sequence starts from the seed again.
        // Twenty frames cover a third of a second, all within the half-second shake.
        List<Vector3> Path(int seed)
        {
            var w = new World(new WorldOptions { RandomSeed = seed });
            var o = w.CreateObject("x");
            w.Flush();
            o.ShakePosition(0.5f, Vector3.One);
            var path = new List<Vector3>();
            for (int i = 0; i < 20; i++) { w.Step(Frame); path.Add(o.LocalPosition); }
            return path;
        }
        Assert.Equal(Path(7), Path(7));
        // A different seed must give a different path; otherwise a shake that ignored the seed
        // would pass.
        Assert.NotEqual(Path(7), Path(8));
    }
}
