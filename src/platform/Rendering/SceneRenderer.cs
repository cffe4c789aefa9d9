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


    private readonly LitShader?[] _shaders = new LitShader?[ProgramKinds];
    private LitShader?[] _edited = new LitShader?[ProgramKinds];
    private Func<string, string>? _fragmentEdit;
    private LitShader _shader;
    private LitShader _frameShader;
    private bool _frameFog, _frameSun, _sunMoving;
    private RenderSettings? _frameSettings;
    private Vector3 _frameCamPos;
    private LightSelection.Choice _frameChoice;
    private readonly Shader _depthShader;
    private readonly MeshSubmitter _submit = new();
    private readonly LightSelection.Lists _lightLists = new();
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
    private readonly int[] _pickedFixed = new int[LightSelection.MaxLocalLights];
    private long _frames;
    private long _layout;
    private int _clip = LayerWindows.None;
    private int _scissorChanges;
    private int _targetWidth, _targetHeight;
    private bool _disposed;

    public SceneRenderer()
    {
        _shader = _frameShader = ShaderFor(false, true, LightPath.PerPixel, false);
        if (!_shader.Valid) Cerrojo.Host.Diagnostics.Log.Error("the lit shader did not compile: surfaces are drawn unlit");
        _depthShader = LitShader.LoadDepthOnly();
        if (!Raylib.IsShaderValid(_depthShader) || _depthShader.Id == Rlgl.GetShaderIdDefault()) DepthPrepass = false;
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
            var piece = BakedLight && r.Baked is { } b && b.LightUv.Length == b.Mesh.VertexCount && !mat.IsBlended && !mat.Unlit ? b : null;
            Cache.Mesh(piece?.Mesh ?? mesh, piece?.LightUv);
            if (mat.Texture != null) Cache.Texture(mat.Texture);
            if (piece != null) Cache.Texture(piece.Map.Texture);
        }
    }

    /// <summary>Whether every piece of the scene last drawn is on the GPU.</summary>
    public bool Uploaded => _uploadedRenderers >= 0 && _uploadNext >= _uploadedRenderers;

    /// <summary>Whether textures let their managed pixels go since the last call (their arrays wait to be collected).</summary>
    public bool TakePixelsLetGo()
    {
        bool any = Cache.ReleasedBytes > 0;
        Cache.ReleasedBytes = 0;
        return any;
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
        _submit.Begin();
        var choice = LightSelection.Choose(world.RenderRegistry.Lights, camPos, frustum, camera.CullingMask, _list.Windows, _lightLists);
        BeginFrame(world.RenderSettings, camPos, choice);

        int calls = 0, tris = 0, lightSum = 0;
        _scissorChanges = 0;
        if (_list.Windows.Layers != 0 || BenchClip != null) (_targetWidth, _targetHeight) = TargetSize();
        if (BenchClip != null)
        {
            _clip = -2; // not a window: the first ClipTo sets the bench's clip
            ClipTo(LayerWindows.None);
        }
        if (DepthPrepass && _list.Opaque.Count > 0) DrawDepth(ref calls);
        if (SendInParts) GlFlush.Now();
        int every = Math.Max(1, (_list.Opaque.Count + LitParts - 1) / LitParts);
        for (int i = 0; i < _list.Opaque.Count; i++)
        {
            var item = _list.Opaque[i];
            ClipTo(item.Window);
            lightSum += DrawOne(item, ref calls, ref tris);
            if (SendInParts && (i + 1) % every == 0 && i + 1 < _list.Opaque.Count) GlFlush.Now();
        }
        if (BenchClip == null) WarmUp(world, camPos, blended: false);
        if (_list.Blended.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            _submit.Invalidate();
            Rlgl.DisableDepthMask();
            var blended = _list.Blended;
            for (int i = 0; i < blended.Count; i++)
            {
                var item = blended[i];
                ClipTo(item.Window);
                if (item.OnTop) Rlgl.DisableDepthTest();
                lightSum += DrawOne(item, ref calls, ref tris);
                if (item.OnTop) Rlgl.EnableDepthTest();
            }
            if (BenchClip == null) WarmUp(world, camPos, blended: true);
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
            _submit.Invalidate();
        }
        _submit.End();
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
        _submit.Invalidate();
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

    /// <summary>fog × directional light × light path × plain.</summary>
    private const int ProgramKinds = 2 * 2 * 3 * 2;

    private LitShader ShaderFor(bool fog, bool sun, LightPath path, bool plain)
    {
        plain &= path != LightPath.PerPixel;
        int k = (fog ? 1 : 0) | (sun ? 2 : 0) | ((int)path << 2);
        k = k * 2 + (plain ? 1 : 0);
        if (_fragmentEdit != null) return _edited[k] ??= new LitShader(fog, sun, _fragmentEdit(LitShader.FragmentSource), path, plain);
        if (_shaders[k] is { } made) return made;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var shader = _shaders[k] = new LitShader(fog, sun, path: path, plain: plain);
        Cerrojo.Host.Diagnostics.Log.Info($"program {k} ({path}{(plain ? ", plain" : "")}{(fog ? ", fog" : "")}{(sun ? ", sun" : "")}) made in {watch.Elapsed.TotalMilliseconds:0.0} ms");
        return shader;
    }

    /// <summary>
    /// The bench's shader experiments: every program is compiled again from the fragment source as
    /// edited (null: the game's own). <see cref="EditedProgramFailed"/> says whether one of them did not compile.
    /// </summary>
    internal Func<string, string>? FragmentEdit
    {
        get => _fragmentEdit;
        set
        {
            foreach (var e in _edited) e?.Dispose();
            _edited = new LitShader?[ProgramKinds];
            _fragmentEdit = value;
            Activate(_frameShader = ShaderFor(false, true, LightPath.PerPixel, false));
        }
    }

    internal bool EditedProgramFailed => _edited.Any(e => e is { Valid: false });

    /// <summary>
    /// Draws the pieces that carry baked light with it (and bakes it); off, every piece is lit per pixel.
    /// </summary>
    public bool BakedLight { get; set; } = Environment.GetEnvironmentVariable("CERROJO_PER_PIXEL_LIGHT") is null or "" or "0";

    /// <summary>Clears the screen and draws nothing (the bench's measure of everything but the scene).</summary>
    internal bool Skip3D { get; set; }

    /// <summary>
    /// Sends the frame to GL in parts (after the depth pass, and halfway through the lit one), so
    /// software GL fills the first part's pixels while the rest is still being sent.
    /// </summary>
    public bool SendInParts { get; set; } = Environment.GetEnvironmentVariable("CERROJO_ONE_PART") is not "1";

    /// <summary>Whether the depth pass leaves out the small pieces lit at their vertices.</summary>
    internal bool PrepassSkipsSmall { get; set; } = true;

    /// <summary>How many parts the lit pass is sent in.</summary>
    internal int LitParts { get; set; } = int.TryParse(Environment.GetEnvironmentVariable("CERROJO_LIT_PARTS"), out int n) && n > 0 ? n : 2;

    /// <summary>
    /// Small pieces that are not fixed get the fixed lamps' light at their vertices rather than at
    /// every pixel (off: they are lit per pixel, as the big ones always are).
    /// </summary>
    public bool VertexLighting { get; set; } = Environment.GetEnvironmentVariable("CERROJO_VERTEX_LIGHT") is not "0";

    /// <summary>
    /// The largest a piece's box may be (metres, along its longest side) for its light to be worked out
    /// at its vertices: over a book or a key a lamp's light changes too little to tell the difference.
    /// </summary>
    public const float VertexLitSize = 0.9f;

    /// <summary>The frame's programs: fog and the directional light only when the frame has them.</summary>
    private void BeginFrame(RenderSettings settings, Vector3 camPos, LightSelection.Choice choice)
    {
        _frameSettings = settings;
        _frameCamPos = camPos;
        _frameChoice = choice;
        _frameFog = settings.FogEnabled && settings.FogDensity > 0f;
        _frameSun = choice.Directional != null;
        // The baked pieces hold a directional light that never changes in their vertices already.
        _sunMoving = choice.Directional is { Static: false };
        LayOutLights(choice);
        var shader = ShaderFor(_frameFog, _frameSun, LightPath.PerPixel, false);
        _frameShader = shader.Valid ? shader : _frameShader;
        Activate(_frameShader);
    }

    /// <summary>The frame's uniforms and lights as <see cref="Draw"/> lays them out (the bench's raw loop draws with them).</summary>
    internal void SetFrameUniforms(RenderSettings settings, Vector3 camPos, LightSelection.Choice choice) => BeginFrame(settings, camPos, choice);

    /// <summary>The program for a draw lit along a path, or the per-pixel one where that one did not compile.</summary>
    private LitShader ProgramFor(LightPath path, bool plain)
    {
        if (path == LightPath.PerPixel) return _frameShader;
        var shader = path == LightPath.Baked
            ? ShaderFor(_frameFog, _sunMoving, path, plain && !_sunMoving)
            : ShaderFor(_frameFog, false, path, plain);
        return shader.Valid ? shader : _frameShader;
    }

    /// <summary>
    /// Where a draw's light comes from. A piece that moves is lit at its vertices when it is small, or
    /// when it is made of small triangles however far it reaches (a shelf's row of books).
    /// </summary>
    internal LightPath PathOf(in DrawItem item)
    {
        if (!BakedLight || item.Unlit) return LightPath.PerPixel;
        if (item.Baked) return LightPath.Baked;
        if (!VertexLighting || item.DoubleSided) return LightPath.PerPixel;
        var size = item.WorldBounds.Size;
        if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= VertexLitSize || BenchAllAtVertices) return LightPath.Vertex;
        var m = item.Model;
        float scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31,
            MathF.Max(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32, m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33)));
        return item.Mesh.LongestEdge * scale <= VertexLitEdge ? LightPath.Vertex : LightPath.PerPixel;
    }

    /// <summary>The bench's measure of what the big moving pieces cost lit per pixel.</summary>
    internal bool BenchAllAtVertices { get; set; }

    /// <summary>The longest triangle edge (metres) of a big piece that moves for its light to be worked out at its vertices.</summary>
    public const float VertexLitEdge = 0.5f;

    /// <summary>The frame's uniforms, given to a program the first time the frame uses it.</summary>
    private void SetFrameUniforms(LitShader shader)
    {
        var settings = _frameSettings!;
        shader.Set(shader.ViewPos, RaylibSpace.Point(_frameCamPos));
        shader.Set(shader.Ambient, RaylibSpace.Rgb(settings.Ambient));
        shader.Set(shader.Fog, settings.FogEnabled
            ? new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, MathF.Max(0f, settings.FogDensity))
            : Vector4.Zero);
        if (_frameChoice.Directional is { } sun)
        {
            shader.Set(shader.SunDirection, Vector3.Normalize(-RaylibSpace.Direction(sun.Direction)));
            shader.Set(shader.SunColor, sun.Radiance);
        }
        else
        {
            shader.Set(shader.SunDirection, Vector3.UnitY);
            shader.Set(shader.SunColor, Vector3.Zero);
        }
        if (shader.Prelit) shader.Set(shader.BakedSpecPosition, Vector4.Zero);
    }

    /// <summary>Makes a program the one the next draws use; what was uploaded for the other one is forgotten.</summary>
    private void Activate(LitShader shader)
    {
        if (shader.State.Frame != _layout && _frameSettings != null)
        {
            shader.State.Reset(_layout);
            SetFrameUniforms(shader);
        }
        if (shader == _shader) return;
        _shader = shader;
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
        _layout++; // what the programs hold from before is stale
    }

    /// <summary>Gives the shader the lights that reach a box, unless it has them already; returns how many.</summary>
    internal int SetLightsFor(Bounds bounds, int layer, bool movingOnly = false)
    {
        int n = LightSelection.ForBounds(_shapes, bounds, _picked, layer, movingOnly ? LightSelection.Which.Moving : LightSelection.Which.All);
        SendLights(_picked, n, _shader.State.PixelLights, _shader.LightCount, _shader.SpotStart, _shader.LightPosition, _shader.LightColor, _shader.LightSpot);
        return n;
    }

    /// <summary>Sends the picked lights to one of the program's light arrays, unless it holds them already.</summary>
    private void SendLights(int[] picked, int n, LightSet held, int count, int spotStart, int position, int color, int spot)
    {
        if (held.Is(picked.AsSpan(0, n))) return;
        int start = Pack(picked, n);
        _shader.Set(count, n);
        _shader.Set(spotStart, start);
        _shader.Set(position, _lightPosition.AsSpan(0, n));
        _shader.Set(color, _lightColor.AsSpan(0, n));
        _shader.Set(spot, _lightSpot.AsSpan(0, n));
        held.Keep(picked.AsSpan(0, n));
    }

    /// <summary>The shader's light arrays for a box, as <see cref="SetLightsFor"/> would upload them (the bench's raw loop).</summary>
    internal (Vector4[] Position, Vector4[] Color, Vector4[] Spot, int SpotStart) LightsFor(Bounds bounds, int layer = 0)
    {
        int n = LightSelection.ForBounds(_shapes, bounds, _picked, layer);
        int spotStart = Pack(_picked, n);
        return (_lightPosition[..n], _lightColor[..n], _lightSpot[..n], spotStart);
    }

    /// <summary>Lays the picked lights into the shader's arrays, point lights first; returns where the spots start.</summary>
    private int Pack(int[] picked, int n)
    {
        int at = 0, spotStart = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) spotStart = at;
            for (int i = 0; i < n; i++)
            {
                int k = picked[i];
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
    internal int DrawOne(in DrawItem item, ref int calls, ref int tris, LitShader? program = null)
    {
        var shader = Choose(item, out var path, out int lights, out int lamp);
        if (program != null && program.Path == path) shader = program;
        _warmed.Add(WarmKey(shader, item));
        Activate(shader);
        var state = shader.State;
        var parts = Cache.Mesh(item.Mesh, path == LightPath.Baked ? item.Piece!.LightUv : null);
        uint texture = item.Texture != null ? Cache.Texture(item.Texture).Id : _white.Id;
        // The baked program reads the light map as its second texture; the others bind none.
        uint lightMap = path == LightPath.Baked ? Cache.Texture(item.Piece!.Map.Texture).Id : 0;
        var color = RaylibSpace.Color(item.Color);
        if (!state.MaterialSet || item.UvTransform != state.Uv) shader.Set(shader.UvTransform, state.Uv = item.UvTransform);
        if (!state.MaterialSet || item.Emission != state.Emission) shader.Set(shader.Emission, state.Emission = item.Emission);
        if (!state.MaterialSet || item.Surface != state.Surface) shader.Set(shader.Surface, state.Surface = item.Surface);
        state.MaterialSet = true;
        if (!shader.Plain)
            SendLights(_picked, lights, state.PixelLights, shader.LightCount, shader.SpotStart, shader.LightPosition, shader.LightColor, shader.LightSpot);
        if (path == LightPath.Vertex)
        {
            int n = LightSelection.ForBounds(_shapes, item.WorldBounds, _pickedFixed, item.Layer, LightSelection.Which.Fixed);
            SendLights(_pickedFixed, n, state.VertexLights, shader.VertexLightCount, shader.VertexSpotStart,
                shader.VertexLightPosition, shader.VertexLightColor, shader.VertexLightSpot);
            lights += n;
        }
        if (path != LightPath.PerPixel && !shader.Plain) SetHighlight(lamp);
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in parts)
        {
            _submit.Draw(shader.Shader, part, item.Model, color, texture, lightMap);
            calls++;
        }
        tris += item.Triangles;
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
        return lights;
    }

    /// <summary>
    /// The program a draw is shaded with, where its light comes from, how many of the frame's lights
    /// reach it (in <see cref="_picked"/>) and the fixed lamp that gives it its highlight (−1: none).
    /// </summary>
    private LitShader Choose(in DrawItem item, out LightPath path, out int lights, out int lamp)
    {
        path = PathOf(item);
        lights = 0;
        lamp = -1;
        if (!item.Unlit)
        {
            lights = LightSelection.ForBounds(_shapes, item.WorldBounds, _picked, item.Layer,
                path == LightPath.PerPixel ? LightSelection.Which.All : LightSelection.Which.Moving);
            if (path != LightPath.PerPixel && item.Surface.Y >= 0.08f) lamp = LightSelection.Strongest(_shapes, item.WorldBounds, item.Layer);
        }
        var shader = ProgramFor(path, plain: lights == 0 && lamp < 0);
        if (shader.Path != path)
        {
            // That program did not compile: the per-pixel one lights the piece with every lamp.
            path = LightPath.PerPixel;
            lights = item.Unlit ? 0 : LightSelection.ForBounds(_shapes, item.WorldBounds, _picked, item.Layer);
        }
        return shader;
    }

    // Software GL makes the machine code for a program the first time a draw uses it with a kind of
    // texture and a way of blending: tens of milliseconds, in the frame a new sort of piece first
    // comes into view (the hall's first look stalled a frame). So each frame a few pieces out of
    // view, of sorts not drawn yet in this scene, are drawn where they are: clipped away whole,
    // they cost their vertices, and the code is made before the player turns to them.
    private readonly HashSet<(uint Program, int Kind)> _warmed = new();
    private int _warmNext;
    private string? _warmScene;
    private int _warmQuiet;          // renderers looked at in a row with nothing new to draw
    private int _warmDoneVersion = -1;

    private const int WarmScanPerFrame = 160;
    private const int WarmDrawsPerFrame = 6;

    private static (uint, int) WarmKey(LitShader shader, in DrawItem item)
    {
        var t = item.Texture;
        int texture = t == null ? 0 : 1 + (int)t.Filter + (t.ClampToEdge ? 4 : 0);
        return (shader.Shader.Id, texture * 4 + (item.OnTop ? 2 : 0) + (item.Blended ? 1 : 0));
    }

    /// <summary>Draws up to a few pieces out of view whose sort of draw this scene has not made yet (opaque or blended ones, as the pass is).</summary>
    private void WarmUp(World world, Vector3 camPos, bool blended)
    {
        if (!ReferenceEquals(_warmScene, world.Scenes.Current))
        {
            _warmScene = world.Scenes.Current;
            _warmed.Clear();
            _warmNext = 0;
            _warmDoneVersion = -1;
        }
        // Every sort of the scene made already: nothing to look at until pieces come or go.
        if (_warmDoneVersion == world.RenderRegistry.Version) return;
        var renderers = world.RenderRegistry.Renderers;
        int dummyCalls = 0, dummyTris = 0, drawn = 0;
        for (int scanned = 0; scanned < WarmScanPerFrame && drawn < WarmDrawsPerFrame; scanned++)
        {
            if (renderers.Count == 0) return;
            if (_warmNext >= renderers.Count) _warmNext = 0;
            var r = renderers[_warmNext++];
            if (++_warmQuiet > 2 * renderers.Count)
            {
                _warmDoneVersion = world.RenderRegistry.Version;
                _warmQuiet = 0;
                return;
            }
            if (r.Mesh is not { TriangleCount: > 0 } || r.DrawMaterial.IsBlended != blended || !r.IsActiveAndEnabled) continue;
            var item = DrawList.ItemOf(r, camPos, BakedLight);
            var path = Choose(item, out _, out _, out _).Path;
            // Where it stands the lamps may give it a highlight or not: both of its programs.
            for (int plain = 0; plain < 2; plain++)
            {
                var program = path == LightPath.PerPixel ? _frameShader : ProgramFor(path, plain == 1);
                if (_warmed.Contains(WarmKey(program, item))) continue;
                // Drawn with the clip it would have (the whole screen): what lies in view is drawn anyway this frame.
                ClipTo(LayerWindows.None);
                DrawOne(item, ref dummyCalls, ref dummyTris, program);
                drawn++;
                _warmQuiet = 0;
            }
        }
    }

    /// <summary>The highlight of the strongest fixed lamp that reaches a shiny piece; a dull one gets none.</summary>
    private void SetHighlight(int lamp)
    {
        var state = _shader.State;
        if (lamp == state.SpecLamp) return;
        state.SpecLamp = lamp;
        if (lamp < 0)
        {
            _shader.Set(_shader.BakedSpecPosition, Vector4.Zero);
            return;
        }
        _shader.Set(_shader.BakedSpecPosition, _framePosition[lamp]);
        _shader.Set(_shader.BakedSpecColor, new Vector3(_frameColor[lamp].X, _frameColor[lamp].Y, _frameColor[lamp].Z));
    }

    /// <summary>The opaque surfaces' depth, colour writes off; the lit pass then shades only what is in front.</summary>
    private void DrawDepth(ref int calls)
    {
        Rlgl.DrawRenderBatchActive();
        _submit.Invalidate();
        Rlgl.ColorMask(false, false, false, false);
        var opaque = _list.Opaque;
        for (int i = 0; i < opaque.Count; i++)
        {
            var item = opaque[i];
            // The small pieces hide little behind them and cost a draw each: they lay their depth in the lit pass.
            var path = PathOf(item);
            if (path == LightPath.Vertex && PrepassSkipsSmall) continue;
            ClipTo(item.Window);
            if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
            foreach (var part in Cache.Mesh(item.Mesh, path == LightPath.Baked ? item.Piece!.LightUv : null))
            {
                _submit.Draw(_depthShader, part, item.Model, Raylib_cs.Color.White, _white.Id);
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
        if (_depthShader.Id != 0 && _depthShader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_depthShader);
    }
}
