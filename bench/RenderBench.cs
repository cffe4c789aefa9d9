/*
 * Measures what the host adds to a frame by timing GameWindow.RunFrame against a loop of bare
 * raylib calls that draws the same view. Run opens the window, lets the scene settle, then builds
 * a RawDrawer, which copies the renderer's draw lists, camera pose and lights once. From then on
 * the two sides take turns, and wall and CPU time are gathered apart for each. Both draw in the
 * same window with the same shader, so RawDrawer sets again the state it needs in every frame and
 * frees just what it created.
 */
using System.Diagnostics;
using System.Numerics;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Rendering;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;
using Raylib_cs;

namespace Cerrojo.Bench;

/// <summary>
/// Frame time of a scene (the first one unless named) at 1280×720: whole frames through the game window (input,
/// the world's frame, culling, sorting, drawing, present), next to raylib drawing the same
/// uploaded meshes with the same shader and lights from a list made once (no host at all), the
/// two in alternate blocks of ten frames so the machine's swings fall on both alike.
/// Needs a display; under a virtual screen it measures software OpenGL.
///   dotnet run -c Release --project bench -- render [frames] [scene]   (the first scene unless named)
/// </summary>
internal static class RenderBench
{
    /// <summary>
    /// One draw with its inputs already resolved. The three light arrays belong together, and
    /// LightPosition.Length is sent to the shader as the light count.
    /// </summary>
    private readonly record struct RawItem(Raylib_cs.Mesh[] Parts, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D Texture,
        Vector4 Uv, Vector3 Emission, Vector4 Surface, bool DoubleSided, Vector4[] LightPosition, Vector4[] LightColor, Vector4[] LightSpot, int SpotStart);

    /// <summary>
    /// Returns 1 when no window could be opened, otherwise 0 after printing the report.
    /// </summary>
    public static int Run(string[] args)
    {
        bool prepass = !args.Contains("--no-prepass");
        string? shot = args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault();
        // Leaves the positional arguments: "200 --shot a.png GAME" becomes "200 GAME". ToArray
        // runs the filter before args is assigned, so args[i - 1] still looks into the unfiltered
        // array.
        args = args.Where((a, i) => !a.StartsWith("--") && (i == 0 || args[i - 1] != "--shot")).ToArray();
        // A count that is missing, not a number, zero or negative gives 400, so there is at least
        // one sample to take a median of. The scene is read from the second position and needs a
        // count in front of it.
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 400;
        string scene = args.Length > 1 ? args[1] : GameScenes.FirstScene;
        using var bench = BenchWindow.Open("render bench", scene);
        if (bench == null) return 1;
        var (world, window, services) = (bench.World, bench.Window, bench.Services);
        window.Renderer!.DepthPrepass = prepass;
        // Untimed frames, so that loading and first-use work stays out of the samples; the raw
        // side gets its own thirty below.
        bench.Run(30);
        var host = new double[frames];
        var raw = new double[frames];
        var watch = new Stopwatch();
        var process = Process.GetCurrentProcess();
        var stats = window.Renderer!.LastFrame;
        if (shot != null) Shot(window, services, world, shot);
        // Built after the warm-up because it freezes the view as it stands now. Being declared
        // after bench, it is disposed before it.
        using var rawDraw = new RawDrawer(window.Renderer!, world);
        for (int i = 0; i < 30; i++) rawDraw.Frame();
        // Blocks of ten frames, the game's and raylib's in turn, so the machine's swings fall on both alike.
        const int Block = 10;
        TimeSpan hostCpuTotal = TimeSpan.Zero, rawCpuTotal = TimeSpan.Zero;
        for (int start = 0; start < frames; start += Block)
        {
            // The last block may be short: 25 frames run as 10, 10 and 5.
            int end = Math.Min(frames, start + Block);
            // Process keeps the figures it has read, so without Refresh the CPU time would be a
            // stale one.
            process.Refresh();
            var c0 = process.TotalProcessorTime;
            for (int i = start; i < end; i++)
            {
                watch.Restart();
                window.RunFrame(world);
                host[i] = watch.Elapsed.TotalMilliseconds;
            }
            process.Refresh();
            var c1 = process.TotalProcessorTime;
            for (int i = start; i < end; i++)
            {
                watch.Restart();
                rawDraw.Frame();
                raw[i] = watch.Elapsed.TotalMilliseconds;
            }
            process.Refresh();
            // c1 both ends the host's reading and starts raylib's, so no CPU time falls between
            // the two.
            hostCpuTotal += c1 - c0;
            rawCpuTotal += process.TotalProcessorTime - c1;
        }
        double hostCpu = hostCpuTotal.TotalMilliseconds / frames, rawCpu = rawCpuTotal.TotalMilliseconds / frames;
        double hm = Median(host), rm = Median(raw);
        Console.WriteLine($"render bench: {scene}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} frames each, " +
                          $"{stats.DrawCalls} draws, {stats.Triangles} triangles, {stats.Lights} lights ({stats.LightsPerDraw} a draw), " +
                          $"{stats.Particles} particles, {stats.Culled} culled, {stats.MaskCulled} off the camera's layers, depth prepass {(prepass ? "on" : "off")}");
        Console.WriteLine($"  game window frame (host + renderer): median {hm:0.00} ms  (p95 {Percentile(host, 0.95):0.00} ms)  cpu {hostCpu:0.0} ms a frame, all threads");
        Console.WriteLine($"  raylib alone, same meshes & shader:  median {rm:0.00} ms  (p95 {Percentile(raw, 0.95):0.00} ms)  cpu {rawCpu:0.0} ms a frame, all threads");
        // Above 1 the host costs more than the bare draws: medians of 6 ms and 4 ms print 1.50.
        Console.WriteLine($"  ratio host / raylib alone: {hm / rm:0.00}");
        return 0;
    }

    /// <summary>The same draws with everything worked out beforehand (each draw's lights too): only raylib calls per frame.</summary>
    private sealed class RawDrawer : IDisposable
    {
        private readonly SceneRenderer _renderer;
        private readonly World _world;
        private readonly RawItem[] _items;
        private readonly int _opaque;
        private readonly Camera3D _cam3d;
        private readonly LitShader _shader;
        private Raylib_cs.Material _material, _depth;
        private readonly Raylib_cs.Color _bg;
        private readonly LightSelection.Choice _choice;

        /// <summary>
        /// Collect comes first because the Opaque and Blended lists read further down are the ones
        /// it gathers for this camera and frustum. The results are kept, so later movement in the
        /// world doesn't change what Frame draws.
        /// </summary>
        public RawDrawer(SceneRenderer renderer, World world)
        {
            _renderer = renderer;
            _world = world;
            var camera = world.MainCamera!;
            var frustum = Frustum.FromCamera(camera);
            renderer.Collect(world, camera, frustum);
            _choice = LightSelection.Choose(world.RenderRegistry.Lights, camera.Object.Position, frustum, camera.CullingMask);
            renderer.SetFrameUniforms(world.RenderSettings, camera.Object.Position, _choice);
            // raylib's default texture is a single white pixel, so an item without a texture shows
            // its plain colour through the same shader path.
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Opaque items go first and blended ones after, each in the renderer's order; Frame
            // relies on this. Unlit items get empty light arrays and so a light count of 0.
            _items = renderer.Opaque.Concat(renderer.Blended).Select(i =>
            {
                var lights = i.Unlit ? ([], [], [], 0) : renderer.LightsFor(i.WorldBounds, i.Layer);
                return new RawItem(renderer.Cache.Mesh(i.Mesh), i.Model, RaylibSpace.Color(i.Color),
                    i.Texture != null ? renderer.Cache.Texture(i.Texture) : white, i.UvTransform, i.Emission,
                    i.Surface, i.DoubleSided,
                    lights.Position, lights.Color, lights.Spot, lights.SpotStart);
            }).ToArray();
            // Index of the first blended item: with 5 opaque and 2 blended draws, items 0 to 4 are
            // opaque and 5 to 6 blended.
            _opaque = renderer.Opaque.Count;
            _cam3d = RaylibSpace.Camera(camera.Object.Position, camera.Object.Rotation, camera.FieldOfView);
            _shader = renderer.Shader;
            _material = Raylib.LoadMaterialDefault();
            // This shader is borrowed from the renderer, while the depth material below loads one
            // of its own; Dispose depends on the difference.
            _material.Shader = _shader.Shader;
            _depth = Raylib.LoadMaterialDefault();
            _depth.Shader = LitShader.LoadDepthOnly();
            _bg = RaylibSpace.Color(camera.Background);
        }

        public void Frame()
        {
            var camera = _world.MainCamera!;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_bg);
            // Must precede BeginMode3D, which builds the projection from the clip planes set at
            // that moment.
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(_cam3d);
            // Sent again in every frame because the host's blocks draw with the same renderer in
            // between and may leave other values behind.
            _renderer.SetFrameUniforms(_world.RenderSettings, camera.Object.Position, _choice);
            if (_renderer.DepthPrepass)
            {
                // Only depth is written here, so the colour pass can reject hidden pixels before
                // shading them. Blended items are left out, since their depth would hide what
                // should show through them.
                Rlgl.ColorMask(false, false, false, false);
                for (int i = 0; i < _opaque; i++)
                {
                    if (_items[i].DoubleSided) Rlgl.DisableBackfaceCulling();
                    foreach (var p in _items[i].Parts) Raylib.DrawMesh(p, _depth, _items[i].Model);
                    if (_items[i].DoubleSided) Rlgl.EnableBackfaceCulling();
                }
                Rlgl.ColorMask(true, true, true, true);
            }
            for (int i = 0; i < _items.Length; i++)
            {
                // Reached once, at the first blended item, and not at all when there is none; the
                // check after the loop mirrors that. Blended items are still tested against depth
                // but don't write it, so they don't cut each other out.
                if (i == _opaque) { Raylib.BeginBlendMode(BlendMode.Alpha); Rlgl.DisableDepthMask(); }
                ref readonly var it = ref _items[i];
                unsafe
                {
                    // Maps is native memory shared by all draws of this material, so colour and
                    // texture must be set before each item's DrawMesh calls.
                    _material.Maps[0].Color = it.Color;
                    _material.Maps[0].Texture = it.Texture;
                }
                _shader.Set(_shader.UvTransform, it.Uv);
                _shader.Set(_shader.Emission, it.Emission);
                _shader.Set(_shader.Surface, it.Surface);
                _shader.Set(_shader.LightCount, it.LightPosition.Length);
                _shader.Set(_shader.SpotStart, it.SpotStart);
                _shader.Set(_shader.LightPosition, it.LightPosition);
                _shader.Set(_shader.LightColor, it.LightColor);
                _shader.Set(_shader.LightSpot, it.LightSpot);
                if (it.DoubleSided) Rlgl.DisableBackfaceCulling();
                foreach (var p in it.Parts) Raylib.DrawMesh(p, _material, it.Model);
                if (it.DoubleSided) Rlgl.EnableBackfaceCulling();
            }
            if (_items.Length > _opaque) { Rlgl.EnableDepthMask(); Raylib.EndBlendMode(); }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Frees the map arrays by hand instead of calling UnloadMaterial, which would also unload
        /// the renderer's shader and the textures set in the maps. Only the depth shader was loaded
        /// here.
        /// </summary>
        public void Dispose()
        {
            unsafe
            {
                Raylib.MemFree(_material.Maps);
                Raylib.UnloadShader(_depth.Shader);
                Raylib.MemFree(_depth.Maps);
            }
        }
    }

    /// <summary>Draws one more frame and saves it as a PNG (to compare the look before and after a change).</summary>
    internal static void Shot(GameWindow window, DesktopPlatformServices services, World world, string path)
    {
        path = Path.GetFullPath(path);
        if (!services.SaveScreenshot(path)) Console.Error.WriteLine($"  picture: could not save {path}");
        window.RunFrame(world);
        Console.WriteLine($"  picture: {path}");
    }

    private static double Median(double[] v) => Percentile(v, 0.5);

    /// <summary>
    /// Nearest rank on a sorted copy, so the caller's samples keep their order. For 400 values p
    /// 0.95 gives 379.05, hence index 379. The median of an even count is one of the two middle
    /// samples, not their mean: 199.5 rounds to 200. Needs at least one value.
    /// </summary>
    private static double Percentile(double[] v, double p)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[(int)Math.Round(p * (s.Length - 1))];
    }
}
