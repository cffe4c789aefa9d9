using System.Numerics;
using Cerrojo.Host.Mathematics;
using Raylib_cs;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// The one place where the scene's left-handed frame (X right, Y up, Z forward) becomes
/// raylib's right-handed one: Z is mirrored. Mirroring the world and the camera together
/// leaves the picture as it was, so a triangle that winds counter-clockwise on screen in the
/// scene's frame (the host's front-face rule) still does so for OpenGL, whose front faces are
/// counter-clockwise: the index lists upload unchanged.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>diag(1, 1, −1).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>
    /// The model matrix for DrawMesh: the object's local-to-world matrix (System.Numerics,
    /// row vectors), then the mirror, handed over transposed because raylib reads its matrices
    /// the other way round.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>The model matrix as the scene's row-vector matrix in raylib space (undoes the transpose).</summary>
    public static Matrix4x4 RowVectorModel(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>The raylib camera that sees what a camera at this pose sees.</summary>
    public static Camera3D Camera(Vector3 position, Quaternion rotation, float fovDegrees)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(Point(position), Point(position + forward), Direction(up), fovDegrees, CameraProjection.Perspective);
    }

    public static Raylib_cs.Color Color(Cerrojo.Host.Color c) =>
        new(To8(c.R), To8(c.G), To8(c.B), To8(c.A));

    public static Vector3 Rgb(Cerrojo.Host.Color c) => new(c.R, c.G, c.B);

    private static byte To8(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
