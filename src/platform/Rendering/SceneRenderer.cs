using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Raylib_cs;
using HostMesh = Cerrojo.Host.Rendering.Mesh;
using Cerrojo.Host.Mathematics;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// What the last frame drew; <paramref name="Culled"/> were outside the view, <paramref name="MaskCulled"/> on layers
/// the camera does not draw, <paramref name="WindowCulled"/> outside the view through their layer's window;
/// <paramref name="ScissorChanges"/> is how often the clip to a window was set or lifted.
/// </summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Culled, int Lights, int Particles, int MaskCulled = 0, int LightsPerDraw = 0,
    int WindowCulled = 0, int ScissorChanges = 0);

/// <summary>
/// Draws the world through its main camera: the opaque meshes nearest first, then the
/// transparent meshes and the sprites farthest first, then the particles added on top. Only
/// what is on a layer of the camera's culling mask is drawn; a layer with a window is drawn only
/// where it shows through it (culled to the view through the window, clipped to it by the
/// scissor). Shading is the lit shader; each
/// draw gets only the frame's lights that reach its box. Meshes and textures are uploaded once.
/// Must be made, used and disposed on the window's thread while the window is open (the
/// collecting and the light choice need no graphics and can be tested without).
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int RlQuads = 0x0007;

    private readonly LitShader?[] _shaders = new LitShader?[8];
    private LitShader _shader;
    private LitShader _frameShader;
    private LitShader? _bakedShader;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _depthMaterial;
    private readonly Texture2D _white;
    private readonly DrawList _list = new();
    private readonly List<LightShape> _shapes = new();
    private Vector4[] _framePosition = new Vector4[LightSelection.MaxFrameLights];
    private Vector4[] _frameColor = new Vector4[LightSelection.MaxFrameLights];
    private Vector4[] _frameSpot = new Vector4[LightSelection.MaxFrameLights];
    private readonly Vector4[] _lightPosition = new Vector4[LightSelection.MaxLocalLights];
    private readonly Vector4[] _lightColor = new Vector4[LightSelection.MaxLocalLights];
    private readonly Vector4[] _lightSpot = new Vector4[LightSelection.MaxLocalLights];
    private readonly int[] _picked = new int[LightSelection.MaxLocalLights];
    private readonly int[] _uploaded = new int[LightSelection.MaxLocalLights];
    private int _uploadedCount = -1;
    private int _specLamp = -2;
    private Vector4 _lastUv, _lastSurface;
    private Vector3 _lastEmission;
    private bool _materialUniformsSet;
    private long _frames;
    private int _clip = LayerWindows.None;
    private int _scissorChanges;
    private int _targetWidth, _targetHeight;
    private bool _disposed;

    public SceneRenderer()
    {
        _shader = _frameShader = ShaderFor(false, true);
        if (!_shader.Valid) Cerrojo.Host.Diagnostics.Log.Error("the lit shader did not compile: surfaces are drawn unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        var depth = LitShader.LoadDepthOnly();
        if (Raylib.IsShaderValid(depth) && depth.Id != Rlgl.GetShaderIdDefault()) _depthMaterial.Shader = depth;
        else DepthPrepass = false;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    internal GpuCache Cache { get; } = new() { BlendMipLevels = Environment.GetEnvironmentVariable("CERROJO_TRILINEAR") is "1" };

    internal LitShader Shader => _shader;

    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Lays down the opaque surfaces' depth with a trivial shader first, so the lit shader runs
    /// once a pixel (software GL pays for every shaded fragment, hidden or not).
    /// </summary>
    public bool DepthPrepass { get; set; } = true;

    private string? _scene;
    private string? _uploadedScene;
    private int _uploadedBaked = -1;
    private int _uploadedRenderers = -1;
    private int _uploadNext;
    private readonly System.Diagnostics.Stopwatch _uploadWatch = new();

    /// <summary>Milliseconds a frame may spend sending up pieces not yet drawn.</summary>
    private const double UploadBudgetMs = 3.0;

    /// <summary>
    /// The scene's meshes and textures go up a few a frame from its first frames (and again when
    /// its baked light arrives), so a room is on the GPU before it first comes into view: before,
    /// a travel to the hall stalled half a second behind the curtain. The first frame sends up only
    /// what it draws, which keeps the scene's load short.
    /// </summary>
    private void UploadAhead(World world)
    {
        var registry = world.RenderRegistry;
        int baked = BakedLight ? world.StaticLighting.BakedCount : 0;
        if (!ReferenceEquals(_uploadedScene, world.Scenes.Current) || _uploadedBaked != baked || _uploadedRenderers != registry.Renderers.Count)
        {
            bool newScene = !ReferenceEquals(_uploadedScene, world.Scenes.Current);
            _uploadedScene = world.Scenes.Current;
            _uploadedBaked = baked;
            _uploadedRenderers = registry.Renderers.Count;
            _uploadNext = 0;
            if (newScene) return; // the first frame of a scene draws what it must and nothing more
        }
        if (_uploadNext >= registry.Renderers.Count) return;
        _uploadWatch.Restart();
        while (_uploadNext < registry.Renderers.Count && _uploadWatch.Elapsed.TotalMilliseconds < UploadBudgetMs)
        {
            var r = registry.Renderers[_uploadNext++];
            if (r.Mesh is not { TriangleCount: > 0 } mesh) continue;
            var mat = r.DrawMaterial;
            var piece = BakedLight && r.Baked is { } b && b.Light.Length == b.Mesh.VertexCount && !mat.IsBlended && !mat.Unlit ? b : null;
            Cache.Mesh(piece?.Mesh ?? mesh, piece?.Light);
            if (mat.Texture != null) Cache.Texture(mat.Texture);
        }
    }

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
        if (++_frames % 600 == 0 || !ReferenceEquals(_scene, world.Scenes.Current))
        {
            // A new scene: the last one's copies go at once (its objects were collected in the load).
            bool newScene = !ReferenceEquals(_scene, world.Scenes.Current);
            _scene = world.Scenes.Current;
            if (Cache.Sweep() > 0 && newScene) NativeHeap.GiveBack();
        }
        if (BakedLight) world.StaticLighting.Refresh();
        UploadAhead(world);
        if (Skip3D)
        {
            LastFrame = default;
            return;
        }

        var camPos = camera.Object.Position;
        var camRot = camera.Object.Rotation;
        var frustum = Frustum.FromCamera(camera);
        var counts = Collect(world, camera, frustum);

        Rlgl.SetClipPlanes(Math.Max(1e-3f, camera.NearClip), Math.Max(camera.NearClip + 0.01f, camera.FarClip));
        Raylib.BeginMode3D(RaylibSpace.Camera(camPos, camRot, camera.FieldOfView));
        var choice = LightSelection.Choose(world.RenderRegistry.Lights, camPos, frustum, camera.CullingMask, _list.Windows);
        UseShaderFor(world.RenderSettings, choice);
        SetFrameUniforms(world.RenderSettings, camPos, choice);

        int calls = 0, tris = 0, lightSum = 0;
        _scissorChanges = 0;
        if (_list.Windows.Layers != 0 || BenchClip != null) (_targetWidth, _targetHeight) = TargetSize();
        if (BenchClip != null)
        {
            _clip = -2; // not a window: the first ClipTo sets the bench's clip
            ClipTo(LayerWindows.None);
        }
        if (DepthPrepass && _list.Opaque.Count > 0) DrawDepth(ref calls);
        foreach (var item in _list.Opaque)
        {
            ClipTo(item.Window);
            lightSum += DrawOne(item, ref calls, ref tris);
        }
        if (_list.Blended.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var item in _list.Blended)
            {
                ClipTo(item.Window);
                if (item.OnTop) Rlgl.DisableDepthTest();
                lightSum += DrawOne(item, ref calls, ref tris);
                if (item.OnTop) Rlgl.EnableDepthTest();
            }
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
        int particles = DrawParticles(camera, ref calls);
        // Whatever comes next (the UI) is drawn on the whole screen.
        ClipTo(LayerWindows.None);
        Raylib.EndMode3D();
        int items = _list.Opaque.Count + _list.Blended.Count;
        LastFrame = new RenderStats(calls, tris, counts.Culled, choice.Local.Count + (choice.Directional != null ? 1 : 0), particles,
            counts.MaskCulled, items == 0 ? 0 : (int)MathF.Round(lightSum / (float)items), counts.WindowCulled, _scissorChanges);
    }

    /// <summary>
    /// Clips what is drawn next to a window (its layer), or lifts the clip for <see cref="LayerWindows.None"/>;
    /// nothing is sent when the clip would not change.
    /// </summary>
    private void ClipTo(int window)
    {
        if (window == _clip) return;
        int width = _targetWidth, height = _targetHeight;
        if (window != LayerWindows.None && _clip != LayerWindows.None
            && ScissorBox(_list.Windows.Rect(window), width, height) == ScissorBox(_list.Windows.Rect(_clip), width, height))
        {
            _clip = window;
            return;
        }
        // Batched vertices (the particles) are drawn with the clip they were made under.
        Rlgl.DrawRenderBatchActive();
        if (window == LayerWindows.None && BenchClip == null) Rlgl.DisableScissorTest();
        else
        {
            var (x, y, w, h) = window == LayerWindows.None ? (0, 0, width, height) : ScissorBox(_list.Windows.Rect(window), width, height);
            if (BenchClip is var (bx, by, bw, bh))
            {
                int x1 = Math.Min(x + w, bx + bw), y1 = Math.Min(y + h, by + bh);
                (x, y) = (Math.Max(x, bx), Math.Max(y, by));
                (w, h) = (Math.Max(0, x1 - x), Math.Max(0, y1 - y));
            }
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        _clip = window;
        _scissorChanges++;
    }

    /// <summary>
    /// A clip the bench keeps on the whole frame (its "1 px drawn" measure), inside every layer's
    /// window: GL's x, y from the bottom, width, height. Null: none.
    /// </summary>
    internal (int X, int Y, int Width, int Height)? BenchClip { get; set; }

    /// <summary>
    /// The pixels of what is drawn into: the screen (its size follows the window, resized or not)
    /// or the render texture made current.
    /// </summary>
    private static (int Width, int Height) TargetSize() => Rlgl.GetActiveFramebuffer() == 0
        ? (Raylib.GetRenderWidth(), Raylib.GetRenderHeight())
        : (Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());

    /// <summary>
    /// The scissor box of a window on a render target of <paramref name="width"/> × <paramref name="height"/>
    /// pixels: GL's (x, y from the bottom, width, height), rounded outward by a pixel and kept on the target.
    /// </summary>
    internal static (int X, int Y, int Width, int Height) ScissorBox(ViewportRect window, int width, int height)
    {
        if (window.IsEmpty || width <= 0 || height <= 0) return (0, 0, 0, 0);
        int x0 = Math.Clamp((int)MathF.Floor(window.XMin * width) - 1, 0, width);
        int x1 = Math.Clamp((int)MathF.Ceiling(window.XMax * width) + 1, 0, width);
        int top = Math.Clamp((int)MathF.Floor(window.YMin * height) - 1, 0, height);
        int bottom = Math.Clamp((int)MathF.Ceiling(window.YMax * height) + 1, 0, height);
        return (x0, height - bottom, x1 - x0, bottom - top);
    }

    /// <summary>Sorts what the camera can see; says how many were left out for being out of view and for their layer.</summary>
    internal DrawList.Counts Collect(World world, Camera camera, Frustum frustum) => _list.Collect(world, camera, frustum, BakedLight);

    internal IReadOnlyList<DrawItem> Opaque => _list.Opaque;
    internal IReadOnlyList<DrawItem> Blended => _list.Blended;

    private LitShader ShaderFor(bool fog, bool sun, bool baked = false)
    {
        int k = (fog ? 1 : 0) | (sun ? 2 : 0) | (baked ? 4 : 0);
        return _shaders[k] ??= new LitShader(fog, sun, baked: baked);
    }

    /// <summary>
    /// Draws the pieces that carry baked light with it (and bakes it); off, every piece is lit per pixel.
    /// </summary>
    public bool BakedLight { get; set; } = Environment.GetEnvironmentVariable("CERROJO_PER_PIXEL_LIGHT") is null or "" or "0";

    /// <summary>Clears the screen and draws nothing (the bench's measure of everything but the scene).</summary>
    internal bool Skip3D { get; set; }

    /// <summary>A program used in place of the chosen one (the bench's shader experiments).</summary>
    internal LitShader? ShaderOverride { get; set; }

    /// <summary>The program used in place of the baked pieces' one (the bench's shader experiments).</summary>
    internal LitShader? BakedShaderOverride { get; set; }

    /// <summary>The program for this frame: fog and the directional light only when the frame has them.</summary>
    private void UseShaderFor(RenderSettings settings, LightSelection.Choice choice)
    {
        bool fog = settings.FogEnabled && settings.FogDensity > 0f;
        var shader = ShaderOverride ?? ShaderFor(fog, choice.Directional != null);
        if (!shader.Valid) shader = _frameShader;
        _frameShader = shader;
        // The baked pieces hold a directional light that never changes in their vertices already.
        _bakedShader = !BakedLight ? null
            : BakedShaderOverride ?? (ShaderOverride == null ? ShaderFor(fog, choice.Directional is { Static: false }, baked: true) : null);
        if (_bakedShader is { Valid: false }) _bakedShader = null;
        Activate(shader);
        _uploadedCount = -1;
        _materialUniformsSet = false;
    }

    /// <summary>
    /// The frame's uniforms, and the frame's lights laid out once for the draws to pick from.
    /// </summary>
    internal void SetFrameUniforms(RenderSettings settings, Vector3 camPos, LightSelection.Choice choice)
    {
        SetFrameUniforms(_frameShader, settings, camPos, choice);
        if (_bakedShader != null) SetFrameUniforms(_bakedShader, settings, camPos, choice);
        Activate(_frameShader);
        LayOutLights(choice);
    }

    private static void SetFrameUniforms(LitShader shader, RenderSettings settings, Vector3 camPos, LightSelection.Choice choice)
    {
        shader.Set(shader.ViewPos, RaylibSpace.Point(camPos));
        shader.Set(shader.Ambient, RaylibSpace.Rgb(settings.Ambient));
        shader.Set(shader.Fog, settings.FogEnabled
            ? new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, MathF.Max(0f, settings.FogDensity))
            : Vector4.Zero);
        if (choice.Directional is { } sun)
        {
            shader.Set(shader.SunDirection, Vector3.Normalize(-RaylibSpace.Direction(sun.Direction)));
            shader.Set(shader.SunColor, sun.Radiance);
        }
        else
        {
            shader.Set(shader.SunDirection, Vector3.UnitY);
            shader.Set(shader.SunColor, Vector3.Zero);
        }
        if (shader.Baked) shader.Set(shader.BakedSpecPosition, Vector4.Zero);
    }

    /// <summary>Makes a program the one the next draws use; what was uploaded for the other one is forgotten.</summary>
    private void Activate(LitShader shader)
    {
        if (shader == _shader) return;
        _shader = shader;
        _material.Shader = shader.Shader;
        _uploadedCount = -1;
        _materialUniformsSet = false;
        _specLamp = -2;
    }

    private void LayOutLights(LightSelection.Choice choice)
    {
        int n = choice.Local.Count;
        if (_framePosition.Length < n)
        {
            _framePosition = new Vector4[n];
            _frameColor = new Vector4[n];
            _frameSpot = new Vector4[n];
        }
        _shapes.Clear();
        for (int i = 0; i < n; i++)
        {
            var l = choice.Local[i];
            var shape = LightShape.Of(l);
            _shapes.Add(shape);
            _framePosition[i] = new Vector4(RaylibSpace.Point(shape.Position), 1f / (l.Range * l.Range));
            // The cone fades in over the outer quarter of its cosine range (smoothstep from the edge).
            _frameColor[i] = new Vector4(l.Radiance, shape.IsSpot ? 1f / MathF.Max(1e-6f, 0.25f * (1f - shape.CosHalf)) : 0f);
            _frameSpot[i] = new Vector4(RaylibSpace.Direction(shape.Axis), shape.CosHalf);
        }
        _uploadedCount = -1;
        _materialUniformsSet = false;
    }

    /// <summary>Gives the shader the lights that reach a box, unless the last draw had the same ones; returns how many.</summary>
    internal int SetLightsFor(Bounds bounds, int layer, bool movingOnly = false)
    {
        int n = LightSelection.ForBounds(_shapes, bounds, _picked, layer, movingOnly ? LightSelection.Which.Moving : LightSelection.Which.All);
        if (n == _uploadedCount && _picked.AsSpan(0, n).SequenceEqual(_uploaded.AsSpan(0, n))) return n;
        int spotStart = Pack(n);
        _shader.Set(_shader.LightCount, n);
        _shader.Set(_shader.SpotStart, spotStart);
        _shader.Set(_shader.LightPosition, _lightPosition.AsSpan(0, n));
        _shader.Set(_shader.LightColor, _lightColor.AsSpan(0, n));
        _shader.Set(_shader.LightSpot, _lightSpot.AsSpan(0, n));
        _picked.AsSpan(0, n).CopyTo(_uploaded);
        _uploadedCount = n;
        return n;
    }

    /// <summary>The shader's light arrays for a box, as <see cref="SetLightsFor"/> would upload them (the bench's raw loop).</summary>
    internal (Vector4[] Position, Vector4[] Color, Vector4[] Spot, int SpotStart) LightsFor(Bounds bounds, int layer = 0)
    {
        int n = LightSelection.ForBounds(_shapes, bounds, _picked, layer);
        int spotStart = Pack(n);
        _uploadedCount = -1;
        return (_lightPosition[..n], _lightColor[..n], _lightSpot[..n], spotStart);
    }

    /// <summary>Lays the picked lights into the shader's arrays, point lights first; returns where the spots start.</summary>
    private int Pack(int n)
    {
        int at = 0, spotStart = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) spotStart = at;
            for (int i = 0; i < n; i++)
            {
                int k = _picked[i];
                if (_shapes[k].IsSpot != (pass == 1)) continue;
                _lightPosition[at] = _framePosition[k];
                _lightColor[at] = _frameColor[k];
                _lightSpot[at] = _frameSpot[k];
                at++;
            }
        }
        return spotStart;
    }

    /// <summary>Draws one item; returns how many local lights it was shaded with.</summary>
    internal int DrawOne(in DrawItem item, ref int calls, ref int tris)
    {
        bool baked = item.Baked && _bakedShader != null;
        Activate(baked ? _bakedShader! : _frameShader);
        var parts = Cache.Mesh(item.Mesh, baked ? item.BakedLight : null);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(item.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture != null ? Cache.Texture(item.Texture) : _white;
        if (!_materialUniformsSet || item.UvTransform != _lastUv) _shader.Set(_shader.UvTransform, _lastUv = item.UvTransform);
        if (!_materialUniformsSet || item.Emission != _lastEmission) _shader.Set(_shader.Emission, _lastEmission = item.Emission);
        if (!_materialUniformsSet || item.Surface != _lastSurface) _shader.Set(_shader.Surface, _lastSurface = item.Surface);
        _materialUniformsSet = true;
        // An unlit surface runs no light loop: give it none rather than the last draw's.
        int lights = item.Unlit ? SetNoLights() : SetLightsFor(item.WorldBounds, item.Layer, movingOnly: baked);
        if (baked) SetHighlightFor(item);
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in parts)
        {
            Raylib.DrawMesh(part, _material, item.Model);
            calls++;
        }
        tris += item.Triangles;
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
        return lights;
    }

    /// <summary>The strongest baked lamp that reaches a shiny baked piece gives it its highlight; a dull one gets none.</summary>
    private void SetHighlightFor(in DrawItem item)
    {
        int lamp = item.Surface.Y >= 0.08f ? LightSelection.Strongest(_shapes, item.WorldBounds, item.Layer) : -1;
        if (lamp == _specLamp) return;
        _specLamp = lamp;
        if (lamp < 0)
        {
            _shader.Set(_shader.BakedSpecPosition, Vector4.Zero);
            return;
        }
        _shader.Set(_shader.BakedSpecPosition, _framePosition[lamp]);
        _shader.Set(_shader.BakedSpecColor, new Vector3(_frameColor[lamp].X, _frameColor[lamp].Y, _frameColor[lamp].Z));
    }

    private int SetNoLights()
    {
        if (_uploadedCount == 0) return 0;
        _shader.Set(_shader.LightCount, 0);
        _shader.Set(_shader.SpotStart, 0);
        _uploadedCount = 0;
        return 0;
    }

    /// <summary>The opaque surfaces' depth, colour writes off; the lit pass then shades only what is in front.</summary>
    private void DrawDepth(ref int calls)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        foreach (var item in _list.Opaque)
        {
            ClipTo(item.Window);
            if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
            foreach (var part in Cache.Mesh(item.Mesh, item.Baked && _bakedShader != null ? item.BakedLight : null))
            {
                Raylib.DrawMesh(part, _depthMaterial, item.Model);
                calls++;
            }
            if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    private int DrawParticles(Camera camera, ref int calls)
    {
        if (_list.Emitters.Count == 0) return 0;
        var rot = camera.Object.Rotation;
        var right = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitX, rot));
        var up = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitY, rot));
        int drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _list.Emitters.Count; i++)
        {
            var e = _list.Emitters[i];
            ClipTo(_list.EmitterWindows[i]);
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
        foreach (var s in _shaders) s?.Dispose();
        if (_depthMaterial.Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_depthMaterial.Shader);
        // The materials' maps were allocated by raylib; their shaders and textures are released above.
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_depthMaterial.Maps);
    }
}
