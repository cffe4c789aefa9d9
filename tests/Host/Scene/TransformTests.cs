/*
 * Fixes the conventions for rotation and space that scenes rely on: Euler angles in degrees,
 * applied Z, X, Y, with +Z forward and positive pitch looking down. The later tests build on them,
 * first through a parent that is moved, turned and scaled, then through a camera that maps between
 * screen and world. Near compares vectors by distance, and rotations are compared by the angle
 * between them.
 */
using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]     // yaw 0 looks along +Z
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw 90 along +X
    [InlineData(0, 270, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(30, 90, 0, 0.8660254f, -0.5f, 0)]
    public void Euler_angles_follow_the_scene_convention(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Euler.Forward(Euler.ToQuaternion(x, y, z)));

    /// <summary>
    /// Different triples can describe one rotation, so the test compares rotations and not the
    /// numbers. (-180, -70, 180), for one, cannot come back as written, since the angles read back
    /// lie in 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(20, 270, 0)]
    [InlineData(-180, -70, 180)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 359)]
    public void Euler_angles_read_back_give_the_same_rotation_in_0_to_360(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        Assert.True(Euler.Angle(q, Euler.ToQuaternion(back)) < 0.01f);
    }

    [Fact]
    public void Z_is_applied_first_then_x_then_y()
    {
        // Roll 90 turns +X into +Y; then pitch and yaw act on that.
        var q = Euler.ToQuaternion(0, 90, 90);
        // Roll takes +X to +Y, and yaw about Y leaves it there. With yaw first, +X would go to -Z
        // and end at (0, 0, -1).
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, q));
        // In System.Numerics the right-hand factor of a quaternion product acts first, so this is
        // roll, then yaw.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(Euler.Angle(expected, q) < 0.01f);
    }

    [Fact]
    public void World_and_local_poses_agree_through_a_rotated_scaled_parent()
    {
        var w = new World();
        var parent = w.CreateObject("p");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.CreateObject("c", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, rotation, then position: (0, 0, 1) doubles to (0, 0, 2), yaw 90 turns it to (2,
        // 0, 0), and adding (1, 2, 3) gives (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);

        // The same path backwards: less the parent's position (0, 0, 2), turned back (-2, 0, 0),
        // halved (-1, 0, 0).
        child.Position = new Vector3(1, 2, 5);
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
        // To face along the world's axes the child must undo the parent's yaw of 90, and -90 reads
        // back as 270.
        child.Rotation = Quaternion.Identity;
        Near(new Vector3(0, 270, 0), child.LocalEulerAngles, 0.01f);

        parent.LocalPosition = Vector3.Zero; // children follow a moved parent
        Near(new Vector3(0, 0, 2), child.Position);
    }

    [Fact]
    public void The_camera_maps_screen_points_to_rays_and_back()
    {
        var w = new World { ScreenSize = new Vector2(1280, 720) };
        var cam = w.CreateObject("cam");
        cam.Position = new Vector3(14, 1, 6.41f);
        cam.LocalEulerAngles = new Vector3(20, 270, 0);
        var c = cam.AddComponent<Camera>();
        // Half of 1280 by 720, the middle of the screen, where the ray must match the camera's
        // forward direction.
        var center = c.ScreenPointToRay(new Vector2(640, 360));
        Near(Euler.Forward(cam.Rotation), center.Direction);

        var p = new Vector3(13, 0.8f, 6.7f);
        // X and Y are screen coordinates and Z is the depth, positive in front of the camera.
        // ScreenToWorldPoint needs that depth to pick one point on the ray.
        var s = c.WorldToScreenPoint(p);
        Assert.True(s.Z > 0);
        Near(p, c.ScreenToWorldPoint(new Vector2(s.X, s.Y), s.Z), 1e-3f);
        var ray = c.ScreenPointToRay(new Vector2(s.X, s.Y));
        Near(Vector3.Normalize(p - cam.Position), ray.Direction, 1e-3f);
    }
}
