using System.Numerics;
using System.Runtime.CompilerServices;
using Cerrojo.Host.Mathematics;

namespace Cerrojo.Host.Rendering;

/// <summary>The six planes of what a camera can see, normals pointing inside.</summary>
public readonly struct Frustum
{
    /// <summary>The planes kept in the struct itself: a frustum is made a few times a frame and allocates nothing.</summary>
    [InlineArray(6)]
    private struct Planes
    {
        private Plane _first;
    }

    private readonly Planes _planes;

    private Frustum(ReadOnlySpan<Plane> planes) => planes.CopyTo(_planes);

    /// <summary>
    /// The frustum of a camera at a pose (looking along the rotation's +Z), vertical field of
    /// view in degrees and an aspect of width over height.
    /// </summary>
    public static Frustum From(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far) =>
        From(position, rotation, fovDegrees, aspect, near, far, ViewportRect.Full);

    /// <summary>
    /// The part of that frustum seen through <paramref name="window"/> of the screen (the view
    /// through an opening): its side planes pass through the window's edges.
    /// </summary>
    public static Frustum From(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far, ViewportRect window)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        float tanV = MathF.Tan(fovDegrees * 0.5f * Euler.Deg2Rad);
        float tanH = tanV * MathF.Max(aspect, 1e-4f);
        Plane Through(Vector3 normal, Vector3 point)
        {
            var n = Vector3.Normalize(normal);
            return new Plane(n, -Vector3.Dot(n, point));
        }
        // Screen fractions (y down) to the view's −1..1 (y up).
        float left = 2f * window.XMin - 1f, right = 2f * window.XMax - 1f;
        float bottom = 1f - 2f * window.YMax, top = 1f - 2f * window.YMin;
        return new Frustum(
        [
            Through(f, position + f * near),
            Through(-f, position + f * far),
            Through(r - f * (left * tanH), position),
            Through(-r + f * (right * tanH), position),
            Through(u - f * (bottom * tanV), position),
            Through(-u + f * (top * tanV), position),
        ]);
    }

    public static Frustum FromCamera(Camera camera) => FromCamera(camera, ViewportRect.Full);

    /// <summary>What the camera sees through <paramref name="window"/> of its screen.</summary>
    public static Frustum FromCamera(Camera camera, ViewportRect window)
    {
        var screen = camera.World.ScreenSize;
        float aspect = screen.Y <= 0 ? 1f : screen.X / screen.Y;
        return From(camera.Object.Position, camera.Object.Rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip, window);
    }

    /// <summary>False only when the box lies wholly outside one plane (so it cannot be seen).</summary>
    public bool Intersects(Bounds b)
    {
        if (b.IsEmpty) return false;
        foreach (var p in _planes)
        {
            var corner = new Vector3(p.Normal.X >= 0 ? b.Max.X : b.Min.X, p.Normal.Y >= 0 ? b.Max.Y : b.Min.Y, p.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
            if (Vector3.Dot(p.Normal, corner) + p.D < 0) return false;
        }
        return true;
    }

    public bool Intersects(Vector3 center, float radius)
    {
        foreach (var p in _planes)
            if (Vector3.Dot(p.Normal, center) + p.D < -radius) return false;
        return true;
    }
}
