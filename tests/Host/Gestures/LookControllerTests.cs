/*
 * Checks how a LookController turns yaw and pitch settings into the pose of its object, without a
 * driver or a pointer. Rig makes a bare world with one object carrying the controller, and the
 * tests set properties and step the world by hand. Yaw and Pitch hold the target, while CurrentYaw
 * trails it when damping is positive.
 */
using System.Numerics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Gestures;

public class LookControllerTests
{
    private static (World w, LookController look) Rig(Vector3? euler = null)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var o = w.CreateObject("Rig");
        // The pose goes on before the controller is added, so the controller meets an object that
        // is already turned.
        if (euler is { } e) o.LocalEulerAngles = e;
        var look = o.AddComponent<LookController>();
        w.Flush();
        return (w, look);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_positive_damping_follows_the_same_way_at_any_frame_rate(int fps)
    {
        var (w, look) = Rig();
        look.Damping = 5f;
        look.Yaw = 90f;
        // Half a second of frames at any rate: 15, 30 or 72 steps.
        for (int i = 0; i < fps / 2; i++) w.Step(1f / fps);

        // Exponential approach: 90 * (1 - e^-2.5) is about 82.6 degrees, whatever the frame
        // length.
        float expected = 90f * (1f - MathF.Exp(-5f * 0.5f));
        Assert.Equal(expected, look.CurrentYaw, 1);
        Assert.Equal(90f, look.Yaw);
    }

    [Fact]
    public void A_negative_damping_applies_at_once_even_when_set_between_frames()
    {
        var (w, look) = Rig();
        w.Step(1f / 60f);
        look.Damping = -1f;
        look.Pitch = 20f;
        look.Yaw = 90f;
        look.Damping = 5f; // the rig already stands there: nothing is left to follow

        Assert.False(look.IsFollowing);
        var forward = look.Object.Forward;
        // Yaw 90 swings forward from +Z to +X and pitch 20 tips it down, giving roughly (0.94,
        // -0.34, 0).
        Assert.True(forward.X > 0.9f && forward.Y < -0.3f, $"looks east and down, got {forward}");
    }

    [Theory]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(-90f, 270f, -90f)]
    [InlineData(720f, 90f, 810f)]
    [InlineData(10f, 190f, 190f)]
    public void The_shortest_turn_changes_yaw_by_the_signed_difference(float from, float to, float expected)
    {
        var (_, look) = Rig();
        look.Yaw = from;
        // Yaw is not wrapped: from 350 to 10 is +20 and gives 370. A half turn, 10 to 190, goes
        // the positive way.
        look.SetYawShortest(to);
        Assert.Equal(expected, look.Yaw, 3);
    }

    [Theory]
    [InlineData(100f, 80f)]
    [InlineData(-100f, -80f)]
    [InlineData(350f, -10f)]
    [InlineData(-2.41f, -2.41f)]
    public void Pitch_stays_within_its_limits(float set, float expected)
    {
        var (_, look) = Rig();
        look.Pitch = set;
        // The angle is wrapped before it is limited to 80 either way, so 350 reads as -10 and not
        // as 80.
        Assert.Equal(expected, look.Pitch, 4);
    }

    [Fact]
    public void A_rig_built_with_a_pose_keeps_it()
    {
        var (w, look) = Rig(new Vector3(20, 270, 0));
        w.Step(1f / 60f);
        Assert.Equal(20f, look.Pitch, 3);
        Assert.Equal(270f, look.Yaw, 3);
        Assert.Equal(new Vector3(20, 270, 0), Round(look.Object.LocalEulerAngles));
    }

    /// <summary>
    /// Rounds to two decimals so that angles can be compared exactly despite float error.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
