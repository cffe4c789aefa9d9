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
/// uploaded meshes with the same shader and lights from a list made once (no host at all).
/// Needs a display; under a virtual screen it measures software OpenGL.
///   dotnet run -c Release --project bench -- render [frames] [scene]   (the first scene unless named)
/// </summary>
internal static class RenderBench
{
    private readonly record struct RawItem(Raylib_cs.Mesh[] Parts, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D Texture,
        Vector4 Uv, Vector3 Emission, Vector4 Surface, bool DoubleSided, Vector4[] LightPosition, Vector4[] LightColor, Vector4[] LightSpot, int SpotStart);

    public static int Run(string[] args)
    {
        bool prepass = !args.Contains("--no-prepass");
        string? shot = args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault();
        args = args.Where((a, i) => !a.StartsWith("--") && (i == 0 || args[i - 1] != "--shot")).ToArray();
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 400;
        string scene = args.Length > 1 ? args[1] : GameScenes.FirstScene;
        using var bench = BenchWindow.Open("render bench", scene);
        if (bench == null) return 1;
        var (world, window, services) = (bench.World, bench.Window, bench.Services);
        window.Renderer!.DepthPrepass = prepass;
        bench.Run(30);
        var host = new double[frames];
        var watch = new Stopwatch();
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            window.RunFrame(world);
            host[i] = watch.Elapsed.TotalMilliseconds;
        }
        process.Refresh();
        double hostCpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        var stats = window.Renderer!.LastFrame;
        if (shot != null) Shot(window, services, world, shot);

        process.Refresh();
        cpu0 = process.TotalProcessorTime;
        var raw = RawFrames(window.Renderer!, world, frames);
        process.Refresh();
        double rawCpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / (frames + 30);
        double hm = Median(host), rm = Median(raw);
        Console.WriteLine($"render bench: {scene}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} frames each, " +
                          $"{stats.DrawCalls} draws, {stats.Triangles} triangles, {stats.Lights} lights ({stats.LightsPerDraw} a draw), " +
                          $"{stats.Particles} particles, {stats.Culled} culled, {stats.MaskCulled} off the camera's layers, depth prepass {(prepass ? "on" : "off")}");
        Console.WriteLine($"  game window frame (host + renderer): median {hm:0.00} ms  (p95 {Percentile(host, 0.95):0.00} ms)  cpu {hostCpu:0.0} ms a frame, all threads");
        Console.WriteLine($"  raylib alone, same meshes & shader:  median {rm:0.00} ms  (p95 {Percentile(raw, 0.95):0.00} ms)  cpu {rawCpu:0.0} ms a frame, all threads");
        Console.WriteLine($"  ratio host / raylib alone: {hm / rm:0.00}");
        return 0;
    }

    /// <summary>The same draws with everything worked out beforehand (each draw's lights too): only raylib calls per frame.</summary>
    private static double[] RawFrames(SceneRenderer renderer, World world, int frames)
    {
        var camera = world.MainCamera!;
        var frustum = Frustum.FromCamera(camera);
        renderer.Collect(world, camera, frustum);
        var choice = LightSelection.Choose(world.RenderRegistry.Lights, camera.Object.Position, frustum, camera.CullingMask);
        renderer.SetFrameUniforms(world.RenderSettings, camera.Object.Position, choice);
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var items = renderer.Opaque.Concat(renderer.Blended).Select(i =>
        {
            var lights = i.Unlit ? ([], [], [], 0) : renderer.LightsFor(i.WorldBounds, i.Layer);
            return new RawItem(renderer.Cache.Mesh(i.Mesh), i.Model, RaylibSpace.Color(i.Color),
                i.Texture != null ? renderer.Cache.Texture(i.Texture) : white, i.UvTransform, i.Emission,
                i.Surface, i.DoubleSided,
                lights.Position, lights.Color, lights.Spot, lights.SpotStart);
        }).ToArray();
        int opaque = renderer.Opaque.Count;
        var cam3d = RaylibSpace.Camera(camera.Object.Position, camera.Object.Rotation, camera.FieldOfView);
        var shader = renderer.Shader;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var depth = Raylib.LoadMaterialDefault();
        depth.Shader = LitShader.LoadDepthOnly();
        var bg = RaylibSpace.Color(camera.Background);

        var times = new double[frames + 30];
        var watch = new Stopwatch();
        for (int f = 0; f < times.Length; f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(bg);
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(cam3d);
            renderer.SetFrameUniforms(world.RenderSettings, camera.Object.Position, choice);
            if (renderer.DepthPrepass)
            {
                Rlgl.ColorMask(false, false, false, false);
                for (int i = 0; i < opaque; i++)
                {
                    if (items[i].DoubleSided) Rlgl.DisableBackfaceCulling();
                    foreach (var p in items[i].Parts) Raylib.DrawMesh(p, depth, items[i].Model);
                    if (items[i].DoubleSided) Rlgl.EnableBackfaceCulling();
                }
                Rlgl.ColorMask(true, true, true, true);
            }
            for (int i = 0; i < items.Length; i++)
            {
                if (i == opaque) { Raylib.BeginBlendMode(BlendMode.Alpha); Rlgl.DisableDepthMask(); }
                ref readonly var it = ref items[i];
                unsafe
                {
                    material.Maps[0].Color = it.Color;
                    material.Maps[0].Texture = it.Texture;
                }
                shader.Set(shader.UvTransform, it.Uv);
                shader.Set(shader.Emission, it.Emission);
                shader.Set(shader.Surface, it.Surface);
                shader.Set(shader.LightCount, it.LightPosition.Length);
                shader.Set(shader.SpotStart, it.SpotStart);
                shader.Set(shader.LightPosition, it.LightPosition);
                shader.Set(shader.LightColor, it.LightColor);
                shader.Set(shader.LightSpot, it.LightSpot);
                if (it.DoubleSided) Rlgl.DisableBackfaceCulling();
                foreach (var p in it.Parts) Raylib.DrawMesh(p, material, it.Model);
                if (it.DoubleSided) Rlgl.EnableBackfaceCulling();
            }
            if (items.Length > opaque) { Rlgl.EnableDepthMask(); Raylib.EndBlendMode(); }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }
        unsafe
        {
            Raylib.MemFree(material.Maps);
            Raylib.UnloadShader(depth.Shader);
            Raylib.MemFree(depth.Maps);
        }
        return times[30..];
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

    private static double Percentile(double[] v, double p)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[(int)Math.Round(p * (s.Length - 1))];
    }
}
