using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using HostColor = Cerrojo.Host.Color;
using HostMaterial = Cerrojo.Host.Rendering.Material;
using HostMesh = Cerrojo.Host.Rendering.Mesh;
using Cerrojo.Host.Mathematics;

namespace Cerrojo.Platform.Rendering;

/// <summary>One mesh to draw, with its material worked out and its box in the world.</summary>
internal readonly record struct DrawItem(
    HostMesh Mesh, Matrix4x4 Model, Bounds WorldBounds, HostColor Color, TextureData? Texture, Vector4 UvTransform,
    Vector3 Emission, Vector4 Surface, bool DoubleSided, bool OnTop, float DistanceSq, int Triangles, int Window = LayerWindows.None, int Layer = 0,
    Cerrojo.Host.Rendering.Baking.BakedPiece? Piece = null, bool Blended = false)
{
    /// <summary>Drawn with its baked light: <see cref="Mesh"/> is the baked one, lit per pixel only by what moves.</summary>
    public bool Baked => Piece != null;

    public bool Unlit => Surface.X > 0.5f;
}

/// <summary>
/// What a frame draws, in the order it is drawn: the meshes, sprites and particle emitters on
/// the camera's layers that its view reaches. Needs no graphics, so it can be checked headless.
/// </summary>
internal sealed class DrawList
{
    /// <summary>How a frame's collecting went: what was left out for being out of view, and for its layer.</summary>
    public readonly record struct Counts(int Culled, int MaskCulled, int WindowCulled = 0);

    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _blended = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<int> _emitterWindows = new();

    /// <summary>The camera's layer windows as the last <see cref="Collect"/> found them.</summary>
    public LayerWindows Windows { get; } = new();

    /// <summary>
    /// Sorts what the camera can see into the opaque and blended lists and keeps the emitters in
    /// view; says how many were left out for being out of view, for their layer, and for lying
    /// outside their layer's window. A draw on a windowed layer carries the window (its layer) so
    /// the renderer can clip it there.
    /// </summary>
    public Counts Collect(World world, Camera camera, Frustum frustum, bool useBaked = true)
    {
        _opaque.Clear();
        _blended.Clear();
        _emitters.Clear();
        _emitterWindows.Clear();
        var camPos = camera.Object.Position;
        uint mask = camera.CullingMask;
        var windows = Windows;
        windows.Update(camera);
        int culled = 0, masked = 0, windowCulled = 0;
        var registry = world.RenderRegistry;
        var renderers = registry.Renderers;
        for (int ri = 0; ri < renderers.Count; ri++) // by index: a foreach over the interface boxes its enumerator every frame
        {
            var r = renderers[ri];
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            var mat = r.DrawMaterial;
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
            int window = windows.WindowOf(r.Object.Layer);
            if (window != LayerWindows.None && !windows.Intersects(window, bounds))
            {
                windowCulled++;
                continue;
            }
            if (mat.IsBlended && mat.Color.A <= 0.001f) continue;
            (mat.IsBlended ? _blended : _opaque).Add(ItemOf(r, m, bounds, camPos, window, useBaked));
        }
        var quad = HostMesh.Shared.Quad;
        var camRot = camera.Object.Rotation;
        var sprites = registry.Sprites;
        for (int si = 0; si < sprites.Count; si++)
        {
            var s = sprites[si];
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
            int window = windows.WindowOf(s.Object.Layer);
            if (window != LayerWindows.None && !windows.Intersects(window, p, reach))
            {
                windowCulled++;
                continue;
            }
            // Turned with the camera, so the quad (facing −Z) faces it.
            var model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(p);
            _blended.Add(new DrawItem(quad, RaylibSpace.Model(model), Bounds.FromCenterSize(p, new Vector3(reach)), s.Color, s.Texture,
                new Vector4(1, 1, 0, 0), Vector3.Zero, new Vector4(1, 0, 1, 0), true, s.AlwaysOnTop, Vector3.DistanceSquared(p, camPos), 2, window, Blended: true));
        }
        var emitters = registry.Emitters;
        for (int ei = 0; ei < emitters.Count; ei++)
        {
            var e = emitters[ei];
            if (e.Count == 0) continue;
            if ((mask & (1u << e.Object.Layer)) == 0)
            {
                masked++;
                continue;
            }
            float spread = 3f + e.Lifetime * (e.Velocity.Length() + e.VelocityRandomness.Length());
            if (!frustum.Intersects(e.Object.Position, spread))
            {
                culled++;
                continue;
            }
            int window = windows.WindowOf(e.Object.Layer);
            if (window != LayerWindows.None && !windows.Intersects(window, e.Object.Position, spread))
            {
                windowCulled++;
                continue;
            }
            _emitters.Add(e);
            _emitterWindows.Add(window);
        }
        // Nearest first within a window, the unclipped draws (the room the camera is in) before
        // the windowed ones: what shows through an opening lies beyond it, so the order stays
        // front to back where it matters and the scissor changes once per window.
        // Within a window the baked draws come together, so the program changes at most twice.
        _opaque.Sort(OpaqueOrder);
        // Farthest first; the ones drawn over everything last of all.
        _blended.Sort(BlendedOrder);
        return new Counts(culled, masked, windowCulled);
    }

    private static readonly Comparison<DrawItem> OpaqueOrder = (a, b) =>
        a.Window != b.Window ? a.Window.CompareTo(b.Window)
        : a.Baked != b.Baked ? b.Baked.CompareTo(a.Baked)
        : a.DistanceSq.CompareTo(b.DistanceSq);

    private static readonly Comparison<DrawItem> BlendedOrder = (a, b) => a.OnTop != b.OnTop ? a.OnTop.CompareTo(b.OnTop) : b.DistanceSq.CompareTo(a.DistanceSq);

    public IReadOnlyList<DrawItem> Opaque => _opaque;
    public IReadOnlyList<DrawItem> Blended => _blended;
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The window of each of <see cref="Emitters"/>, or <see cref="LayerWindows.None"/>.</summary>
    public IReadOnlyList<int> EmitterWindows => _emitterWindows;

    /// <summary>A renderer's draw where it stands now (whether in view or not).</summary>
    public static DrawItem ItemOf(MeshRenderer r, Vector3 camPos, bool useBaked)
    {
        var m = r.Object.LocalToWorld;
        return ItemOf(r, m, r.Mesh!.Bounds.Transform(m), camPos, LayerWindows.None, useBaked);
    }

    private static DrawItem ItemOf(MeshRenderer r, Matrix4x4 m, Bounds bounds, Vector3 camPos, int window, bool useBaked)
    {
        var mat = r.DrawMaterial;
        // The baked mesh has the same surfaces with each face's vertices apart: its box and its depths are the piece's own.
        var piece = useBaked && r.Baked is { } b && b.LightUv.Length == b.Mesh.VertexCount && !mat.IsBlended && !mat.Unlit ? b : null;
        return ItemFor(piece?.Mesh ?? r.Mesh!, m, bounds, mat, Vector3.DistanceSquared(bounds.Center, camPos), window)
            with { Layer = r.Object.Layer, Piece = piece, Blended = mat.IsBlended };
    }

    private static DrawItem ItemFor(HostMesh mesh, Matrix4x4 localToWorld, Bounds bounds, HostMaterial mat, float distSq, int window)
    {
        float e = MathF.Max(0f, mat.EmissionIntensity);
        float specular = MathF.Max(0f, mat.Specular);
        return new DrawItem(mesh, RaylibSpace.Model(localToWorld), bounds, mat.Color, mat.Texture,
            new Vector4(mat.Tiling, mat.Offset.X, mat.Offset.Y),
            new Vector3(mat.EmissionColor.R * e, mat.EmissionColor.G * e, mat.EmissionColor.B * e),
            new Vector4(mat.Unlit ? 1 : 0, specular, MathF.Max(1f, mat.Shininess), 0),
            mat.DoubleSided, false, distSq, mesh.TriangleCount, window);
    }
}

/// <summary>
/// A camera's layer windows for one frame: each one clamped to the screen, with the part of the
/// camera's view that passes through it (planes through the camera and the window's edges, and
/// the near and far planes). A window is named by its layer. The rig's layer 0 never has one.
/// </summary>
internal sealed class LayerWindows
{
    public const int None = -1;

    private readonly ViewportRect[] _rects = new ViewportRect[SceneObject.LayerCount];
    private readonly Frustum[] _views = new Frustum[SceneObject.LayerCount];
    private uint _windowed;

    /// <summary>The layers with a window this frame, one bit each.</summary>
    public uint Layers => _windowed;

    /// <summary>The layer's window, or <see cref="None"/> when it is seen through the whole screen.</summary>
    public int WindowOf(int layer) => (uint)layer < 32 && (_windowed & (1u << layer)) != 0 ? layer : None;

    /// <summary>The window's part of the screen, clamped to it (empty for a hidden layer).</summary>
    public ViewportRect Rect(int window) => _rects[window];

    public void Update(Camera camera)
    {
        _windowed = camera.WindowedLayers & ~1u;
        if (_windowed == 0) return;
        for (int layer = 1; layer < SceneObject.LayerCount; layer++)
        {
            if ((_windowed & (1u << layer)) == 0) continue;
            camera.TryGetLayerWindow(layer, out var w);
            w = w.ClampToScreen();
            _rects[layer] = w;
            if (!w.IsEmpty) _views[layer] = Frustum.FromCamera(camera, w);
        }
    }

    /// <summary>False when the box lies wholly outside the view through the window (always, for an empty one).</summary>
    public bool Intersects(int window, Bounds b) => !_rects[window].IsEmpty && _views[window].Intersects(b);

    /// <summary>False when the sphere lies wholly outside the view through the window (always, for an empty one).</summary>
    public bool Intersects(int window, Vector3 center, float radius) => !_rects[window].IsEmpty && _views[window].Intersects(center, radius);
}
