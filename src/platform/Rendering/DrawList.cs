using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using HostColor = Cerrojo.Host.Color;
using HostMaterial = Cerrojo.Host.Rendering.Material;
using HostMesh = Cerrojo.Host.Rendering.Mesh;

namespace Cerrojo.Platform.Rendering;

/// <summary>One mesh to draw, with its material worked out and its box in the world.</summary>
internal readonly record struct DrawItem(
    HostMesh Mesh, Matrix4x4 Model, Bounds WorldBounds, HostColor Color, TextureData? Texture, Vector4 UvTransform,
    Vector3 Emission, Vector4 Surface, bool DoubleSided, bool OnTop, float DistanceSq, int Triangles)
{
    public bool Unlit => Surface.X > 0.5f;
}

/// <summary>
/// What a frame draws, in the order it is drawn: the meshes, sprites and particle emitters on
/// the camera's layers that its view reaches. Needs no graphics, so it can be checked headless.
/// </summary>
internal sealed class DrawList
{
    /// <summary>How a frame's collecting went: what was left out for being out of view, and for its layer.</summary>
    public readonly record struct Counts(int Culled, int MaskCulled);

    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _blended = new();
    private readonly List<ParticleEmitter> _emitters = new();

    /// <summary>
    /// Sorts what the camera can see into the opaque and blended lists and keeps the emitters in
    /// view; says how many were left out for being out of view and for their layer.
    /// </summary>
    public Counts Collect(World world, Camera camera, Frustum frustum)
    {
        _opaque.Clear();
        _blended.Clear();
        _emitters.Clear();
        var camPos = camera.Object.Position;
        uint mask = camera.CullingMask;
        int culled = 0, masked = 0;
        var registry = world.RenderRegistry;
        foreach (var r in registry.Renderers)
        {
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            if ((mask & (1u << r.Object.Layer)) == 0)
            {
                masked++;
                continue;
            }
            var m = r.Object.LocalToWorld;
            var bounds = mesh.Bounds.Transform(m);
            if (!frustum.Intersects(bounds))
            {
                culled++;
                continue;
            }
            var mat = r.DrawMaterial;
            if (mat.IsBlended && mat.Color.A <= 0.001f) continue;
            var item = ItemFor(mesh, m, bounds, mat, Vector3.DistanceSquared(bounds.Center, camPos));
            (mat.IsBlended ? _blended : _opaque).Add(item);
        }
        var quad = HostMesh.Shared.Quad;
        var camRot = camera.Object.Rotation;
        foreach (var s in registry.Sprites)
        {
            if (s.Color.A <= 0.001f) continue;
            if ((mask & (1u << s.Object.Layer)) == 0)
            {
                masked++;
                continue;
            }
            var p = s.Object.Position;
            var scale = s.Object.LossyScale;
            var size = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y));
            float reach = MathF.Max(size.X, size.Y);
            if (!frustum.Intersects(p, reach))
            {
                culled++;
                continue;
            }
            // Turned with the camera, so the quad (facing −Z) faces it.
            var model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(p);
            _blended.Add(new DrawItem(quad, RaylibSpace.Model(model), Bounds.FromCenterSize(p, new Vector3(reach)), s.Color, s.Texture,
                new Vector4(1, 1, 0, 0), Vector3.Zero, new Vector4(1, 0, 1, 0), true, s.AlwaysOnTop, Vector3.DistanceSquared(p, camPos), 2));
        }
        foreach (var e in registry.Emitters)
        {
            if (e.Count == 0) continue;
            if ((mask & (1u << e.Object.Layer)) == 0)
            {
                masked++;
                continue;
            }
            if (!frustum.Intersects(e.Object.Position, 3f + e.Lifetime * (e.Velocity.Length() + e.VelocityRandomness.Length())))
            {
                culled++;
                continue;
            }
            _emitters.Add(e);
        }
        _opaque.Sort((a, b) => a.DistanceSq.CompareTo(b.DistanceSq));
        // Farthest first; the ones drawn over everything last of all.
        _blended.Sort((a, b) => a.OnTop != b.OnTop ? a.OnTop.CompareTo(b.OnTop) : b.DistanceSq.CompareTo(a.DistanceSq));
        return new Counts(culled, masked);
    }

    public IReadOnlyList<DrawItem> Opaque => _opaque;
    public IReadOnlyList<DrawItem> Blended => _blended;
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    private static DrawItem ItemFor(HostMesh mesh, Matrix4x4 localToWorld, Bounds bounds, HostMaterial mat, float distSq)
    {
        float e = MathF.Max(0f, mat.EmissionIntensity);
        float specular = MathF.Max(0f, mat.Specular);
        return new DrawItem(mesh, RaylibSpace.Model(localToWorld), bounds, mat.Color, mat.Texture,
            new Vector4(mat.Tiling, mat.Offset.X, mat.Offset.Y),
            new Vector3(mat.EmissionColor.R * e, mat.EmissionColor.G * e, mat.EmissionColor.B * e),
            new Vector4(mat.Unlit ? 1 : 0, specular, MathF.Max(1f, mat.Shininess), 0),
            mat.DoubleSided, false, distSq, mesh.TriangleCount);
    }

}
