using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Raylib_cs;
using HostColor = Cerrojo.Host.Color;
using HostMaterial = Cerrojo.Host.Rendering.Material;

namespace Cerrojo.Platform.Rendering;

/// <summary>What the last frame drew.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Culled, int Lights, int Particles);

/// <summary>
/// Draws the world through its main camera: the opaque meshes nearest first, then the
/// transparent meshes and the sprites farthest first, then the particles added on top. Shading
/// is the lit shader with the frame's chosen lights. Meshes and textures are uploaded once.
/// Must be made, used and disposed on the window's thread while the window is open.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int RlQuads = 0x0007;

    internal readonly record struct DrawItem(
        Raylib_cs.Mesh[] Parts, Matrix4x4 Model, HostColor Color, TextureData? Texture, Vector4 UvTransform,
        Vector3 Emission, Vector4 Surface, bool DoubleSided, bool OnTop, float DistanceSq, int Triangles);

    private readonly LitShader _shader;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _blended = new();
    private readonly Vector4[] _lightPosition = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _lightColor = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _lightSpot = new Vector4[LitShader.MaxLights];
    private long _frames;
    private bool _disposed;

    public SceneRenderer()
    {
        _shader = new LitShader();
        if (!_shader.Valid) Cerrojo.Host.Diagnostics.Log.Error("the lit shader did not compile: surfaces are drawn unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    internal GpuCache Cache { get; } = new();

    internal LitShader Shader => _shader;

    public RenderStats LastFrame { get; private set; }

    /// <summary>Clears the screen to the camera's background and draws the 3D scene.</summary>
    public void Draw(World world)
    {
        var camera = world.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            LastFrame = default;
            return;
        }
        Raylib.ClearBackground(RaylibSpace.Color(camera.Background.WithAlpha(1f)));
        if (++_frames % 600 == 0) Cache.Sweep();

        var camPos = camera.Object.Position;
        var camRot = camera.Object.Rotation;
        var frustum = Frustum.FromCamera(camera);
        int culled = Collect(world, camera, frustum);

        Rlgl.SetClipPlanes(Math.Max(1e-3f, camera.NearClip), Math.Max(camera.NearClip + 0.01f, camera.FarClip));
        Raylib.BeginMode3D(RaylibSpace.Camera(camPos, camRot, camera.FieldOfView));
        var choice = LightSelection.Choose(world.RenderRegistry.Lights, camPos, frustum);
        SetFrameUniforms(world.RenderSettings, camPos, choice);

        int calls = 0, tris = 0;
        foreach (var item in _opaque) DrawOne(item, ref calls, ref tris);
        if (_blended.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var item in _blended)
            {
                if (item.OnTop) Rlgl.DisableDepthTest();
                DrawOne(item, ref calls, ref tris);
                if (item.OnTop) Rlgl.EnableDepthTest();
            }
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
        int particles = DrawParticles(world, camera, frustum, ref calls);
        Raylib.EndMode3D();
        LastFrame = new RenderStats(calls, tris, culled, choice.Local.Count + (choice.Directional != null ? 1 : 0), particles);
    }

    /// <summary>Sorts what the camera can see into the opaque and blended lists; returns how many were culled.</summary>
    internal int Collect(World world, Camera camera, Frustum frustum)
    {
        _opaque.Clear();
        _blended.Clear();
        var camPos = camera.Object.Position;
        int culled = 0;
        var registry = world.RenderRegistry;
        foreach (var r in registry.Renderers)
        {
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            var m = r.Object.LocalToWorld;
            var bounds = mesh.Bounds.Transform(m);
            if (!frustum.Intersects(bounds))
            {
                culled++;
                continue;
            }
            var mat = r.DrawMaterial;
            if (mat.IsBlended && mat.Color.A <= 0.001f) continue;
            var item = ItemFor(Cache.Mesh(mesh), m, mat, Vector3.DistanceSquared(bounds.Center, camPos), mesh.TriangleCount);
            (mat.IsBlended ? _blended : _opaque).Add(item);
        }
        var quad = Cache.Mesh(Cerrojo.Host.Rendering.Mesh.Shared.Quad);
        var camRot = camera.Object.Rotation;
        foreach (var s in registry.Sprites)
        {
            if (s.Color.A <= 0.001f) continue;
            var p = s.Object.Position;
            var scale = s.Object.LossyScale;
            var size = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y));
            if (!frustum.Intersects(p, MathF.Max(size.X, size.Y)))
            {
                culled++;
                continue;
            }
            // Turned with the camera, so the quad (facing −Z) faces it.
            var model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(p);
            _blended.Add(new DrawItem(quad, RaylibSpace.Model(model), s.Color, s.Texture, new Vector4(1, 1, 0, 0),
                Vector3.Zero, new Vector4(1, 0, 1, 0), true, s.AlwaysOnTop, Vector3.DistanceSquared(p, camPos), 2));
        }
        _opaque.Sort((a, b) => a.DistanceSq.CompareTo(b.DistanceSq));
        // Farthest first; the ones drawn over everything last of all.
        _blended.Sort((a, b) => a.OnTop != b.OnTop ? a.OnTop.CompareTo(b.OnTop) : b.DistanceSq.CompareTo(a.DistanceSq));
        return culled;
    }

    internal IReadOnlyList<DrawItem> Opaque => _opaque;
    internal IReadOnlyList<DrawItem> Blended => _blended;

    private static DrawItem ItemFor(Raylib_cs.Mesh[] parts, Matrix4x4 localToWorld, HostMaterial mat, float distSq, int triangles)
    {
        float e = MathF.Max(0f, mat.EmissionIntensity);
        return new DrawItem(parts, RaylibSpace.Model(localToWorld), mat.Color, mat.Texture,
            new Vector4(mat.Tiling, mat.Offset.X, mat.Offset.Y),
            new Vector3(mat.EmissionColor.R * e, mat.EmissionColor.G * e, mat.EmissionColor.B * e),
            new Vector4(mat.Unlit ? 1 : 0, MathF.Max(0f, mat.Specular), MathF.Max(1f, mat.Shininess), 0),
            mat.DoubleSided, false, distSq, triangles);
    }

    internal void SetFrameUniforms(RenderSettings settings, Vector3 camPos, LightSelection.Choice choice)
    {
        _shader.Set(_shader.ViewPos, RaylibSpace.Point(camPos));
        _shader.Set(_shader.Ambient, RaylibSpace.Rgb(settings.Ambient));
        _shader.Set(_shader.Fog, settings.FogEnabled
            ? new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, MathF.Max(0f, settings.FogDensity))
            : Vector4.Zero);
        if (choice.Directional is { } sun)
        {
            _shader.Set(_shader.SunDirection, Vector3.Normalize(-RaylibSpace.Direction(sun.Direction)));
            _shader.Set(_shader.SunColor, sun.Radiance);
        }
        else
        {
            _shader.Set(_shader.SunDirection, Vector3.UnitY);
            _shader.Set(_shader.SunColor, Vector3.Zero);
        }
        int n = choice.Local.Count;
        for (int i = 0; i < n; i++)
        {
            var l = choice.Local[i];
            bool spot = l.Type == LightType.Spot;
            _lightPosition[i] = new Vector4(RaylibSpace.Point(l.Object.Position), l.Range);
            _lightColor[i] = new Vector4(l.Radiance, spot ? 1 : 0);
            float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
            _lightSpot[i] = new Vector4(Vector3.Normalize(RaylibSpace.Direction(l.Direction)), MathF.Cos(half));
        }
        _shader.Set(_shader.LightCount, n);
        _shader.Set(_shader.LightPosition, _lightPosition.AsSpan(0, n));
        _shader.Set(_shader.LightColor, _lightColor.AsSpan(0, n));
        _shader.Set(_shader.LightSpot, _lightSpot.AsSpan(0, n));
    }

    internal void DrawOne(in DrawItem item, ref int calls, ref int tris)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(item.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture != null ? Cache.Texture(item.Texture) : _white;
        _shader.Set(_shader.UvTransform, item.UvTransform);
        _shader.Set(_shader.Emission, item.Emission);
        _shader.Set(_shader.Surface, item.Surface);
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in item.Parts)
        {
            Raylib.DrawMesh(part, _material, item.Model);
            calls++;
        }
        tris += item.Triangles;
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private int DrawParticles(World world, Camera camera, Frustum frustum, ref int calls)
    {
        var emitters = world.RenderRegistry.Emitters;
        if (emitters.Count == 0) return 0;
        var rot = camera.Object.Rotation;
        var right = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitX, rot));
        var up = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitY, rot));
        int drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var e in emitters)
        {
            if (e.Count == 0) continue;
            if (!frustum.Intersects(e.Object.Position, 3f + e.Lifetime * (e.Velocity.Length() + e.VelocityRandomness.Length()))) continue;
            var tex = Cache.Texture(e.Texture ?? ProceduralTextures.SoftDot());
            Raylib.BeginBlendMode(e.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(RlQuads);
            foreach (ref readonly var p in e.Particles)
            {
                var (size, c) = e.Look(p);
                if (size <= 0f || c.A <= 0f) continue;
                float half = size * 0.5f;
                float cs = MathF.Cos(p.Spin) * half, sn = MathF.Sin(p.Spin) * half;
                var a = right * cs + up * sn;
                var b = -right * sn + up * cs;
                var center = RaylibSpace.Point(p.Position);
                var col = RaylibSpace.Color(c);
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Vertex(center - a - b, 0, 1);
                Vertex(center + a - b, 1, 1);
                Vertex(center + a + b, 1, 0);
                Vertex(center - a + b, 0, 0);
                drawn++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            calls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Cache.Dispose();
        _shader.Dispose();
        // The material's maps were allocated by raylib; its shader and textures are released above.
        Raylib.MemFree(_material.Maps);
    }
}
