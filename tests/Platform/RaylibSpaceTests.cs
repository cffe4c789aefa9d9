using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Platform.Rendering;

namespace Cerrojo.Tests.Platform;

/// <summary>
/// The conversion to raylib's right-handed frame, checked against the scene's own camera
/// maths with the right-handed matrices of System.Numerics standing in for OpenGL.
/// </summary>
public class RaylibSpaceTests
{
    private static (World World, Camera Camera) Scene(Vector3 eye, Vector3 euler)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true }) { ScreenSize = new Vector2(1280, 720) };
        var o = w.CreateObject("cam");
        o.Position = eye;
        o.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        w.Flush();
        return (w, cam);
    }

    /// <summary>Where OpenGL puts a raylib-space point: pixels, top-left origin, as the host reports them.</summary>
    private static Vector2 GlScreen(Camera cam, Vector3 rlPoint)
    {
        var c = RaylibSpace.Camera(cam.Object.Position, cam.Object.Rotation, cam.FieldOfView);
        var view = Matrix4x4.CreateLookAt(c.Position, c.Target, c.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(c.FovY * Euler.Deg2Rad, 1280f / 720f, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(rlPoint, 1), view * proj);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1) * 0.5f * 1280, (1 - ndc.Y) * 0.5f * 720);
    }

    public static TheoryData<float, float, float> Poses => new()
    {
        { 0, 0, 0 }, { 20, 270, 0 }, { -10, 45, 0 }, { 30, 135, 15 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_mirrored_camera_shows_every_point_where_the_scene_camera_does(float pitch, float yaw, float roll)
    {
        var (_, cam) = Scene(new Vector3(14, 1, 6.41f), new Vector3(pitch, yaw, roll));
        foreach (var local in new[] { new Vector3(0.3f, -0.2f, 2), new Vector3(-1, 0.5f, 4), new Vector3(0, 0, 1) })
        {
            var world = cam.Object.TransformPoint(local);
            var expected = cam.WorldToScreenPoint(world);
            var actual = GlScreen(cam, RaylibSpace.Point(world));
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.05f, $"{local}: {expected} vs {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_triangle_that_faces_the_camera_is_counter_clockwise_for_OpenGL(float pitch, float yaw, float roll)
    {
        var (w, cam) = Scene(Vector3.Zero, new Vector3(pitch, yaw, roll));
        // A box in front of the camera under an arbitrary pose: every face is front-facing to
        // OpenGL exactly when, by the host's rule, it faces the camera.
        var obj = w.CreateObject("box");
        obj.Position = cam.Object.TransformPoint(new Vector3(0.2f, -0.1f, 3));
        obj.EulerAngles = new Vector3(17, 33, 51);
        obj.LocalScale = new Vector3(1, 0.5f, 2);
        var model = RaylibSpace.RowVectorModel(obj.LocalToWorld);
        Assert.Equal(Matrix4x4.Transpose(model), RaylibSpace.Model(obj.LocalToWorld));
        var mesh = Mesh.Shared.Box;
        int front = 0, back = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.Triangle(t);
            var wa = obj.TransformPoint(a); var wb = obj.TransformPoint(b); var wc = obj.TransformPoint(c);
            bool facesCamera = Vector3.Dot(Mesh.OutwardNormal(wa, wb, wc), cam.Object.Position - wa) > 0;
            // Through the conversion: raylib-space vertices, then the screen (Y down, so anticlockwise flips sign).
            var sa = GlScreen(cam, Vector3.Transform(a, model));
            var sb = GlScreen(cam, Vector3.Transform(b, model));
            var sc = GlScreen(cam, Vector3.Transform(c, model));
            float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y);
            bool glFront = area < 0; // anticlockwise with Y up is clockwise with Y down
            Assert.Equal(facesCamera, glFront);
            if (facesCamera) front++; else back++;
        }
        Assert.True(front > 0 && back > 0);
    }

    [Fact]
    public void Points_and_directions_mirror_z_only()
    {
        Assert.Equal(new Vector3(1, 2, -3), RaylibSpace.Point(new Vector3(1, 2, 3)));
        var m = Matrix4x4.CreateTranslation(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, -3), Vector3.Transform(Vector3.Zero, RaylibSpace.RowVectorModel(m)));
    }
}
