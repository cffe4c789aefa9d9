using Cerrojo.Game.Scenes;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.Bench;

/// <summary>
/// What every runner that draws starts from: the game's world on a fixed 60 Hz step with its
/// scenes registered and one of them loaded, in a real window with no vsync and no frame cap
/// (so frame times are the work's, not the display's). The game's log stays quiet.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public World World { get; }
    public GameWindow Window { get; }
    public DesktopPlatformServices Services { get; }

    private BenchWindow(World world, GameWindow window, DesktopPlatformServices services)
    {
        World = world;
        Window = window;
        Services = services;
    }

    /// <summary>The window with <paramref name="scene"/> loaded (over <paramref name="store"/>'s saves, or none), or null after saying on standard error why not.</summary>
    public static BenchWindow? Open(string runner, string scene, Cerrojo.Host.Storage.ProgressStore? store = null)
    {
        var bench = OpenEmpty(runner, Environment.GetEnvironmentVariable("CERROJO_BENCH_NO_BAKE_CACHE") == null
            ? Cerrojo.Host.Storage.CacheFolder.Resolve() : null, store);
        if (bench == null) return null;
        PaintedTextureCache.Folder = Cerrojo.Host.Storage.CacheFolder.Resolve();
        var (world, window) = (bench.World, bench.Window);
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"{runner}: no scene named '{scene}' (known: {string.Join(", ", world.Scenes.Names)})");
            bench.Dispose();
            return null;
        }
        world.Scenes.Load(scene);
        // The first frames build the scene; its light is baked (or read back) before anything is measured.
        window.RunFrame(world);
        window.RunFrame(world);
        if (window.Renderer is { BakedLight: true })
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            world.StaticLighting.BakeNow();
            long triangles = 0;
            Cerrojo.Host.Rendering.Baking.Lightmap? map = null;
            foreach (var r in world.RenderRegistry.Renderers)
                if (r.Baked is { } b) (triangles, map) = (triangles + b.Mesh.TriangleCount, b.Map);
            Console.Error.WriteLine($"{runner}: light of {world.StaticLighting.BakedCount} fixed pieces ({triangles} triangles) ready in {watch.ElapsedMilliseconds} ms" +
                                    (map != null ? $", a {map.Width}x{map.Height} light map" : ""));
        }
        return bench;
    }

    /// <summary>
    /// The window open with the game's scenes registered and none loaded, its baked light and
    /// painted textures kept in <paramref name="cacheFolder"/> (null: none kept); null after saying why not.
    /// </summary>
    public static BenchWindow? OpenEmpty(string runner, string? cacheFolder, Cerrojo.Host.Storage.ProgressStore? store = null)
    {
        if (!DisplayProbe.IsAvailable(out var why))
        {
            Console.Error.WriteLine($"{runner}: no display ({why}); run it under a desktop or xvfb-run");
            return null;
        }
        Cerrojo.Host.Diagnostics.Log.WriteToStandardError = Environment.GetEnvironmentVariable("CERROJO_BENCH_LOG") is "1";
        Cerrojo.Host.Rendering.Baking.StaticLighting.CacheFolder = cacheFolder;
        PaintedTextureCache.Folder = cacheFolder;
        var services = new DesktopPlatformServices();
        var world = new World(new WorldOptions { Clock = new FixedStepClock(1f / 60f), Platform = services, Store = store });
        GameScenes.RegisterAll(world);
        var window = new GameWindow(new WindowSettings { VSync = false, MaxFramesPerSecond = 0, FrameStatsInterval = 0 }, services);
        if (!window.Open())
        {
            Console.Error.WriteLine($"{runner}: the window did not open ({window.OpenFailure})");
            window.Dispose();
            return null;
        }
        return new BenchWindow(world, window, services);
    }

    /// <summary>Runs <paramref name="frames"/> whole frames through the window.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Window.RunFrame(World);
    }

    public void Dispose()
    {
        World.Shutdown();
        Window.Dispose();
    }
}
