using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Platform.Audio;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Settings;
using Cerrojo.Platform.Ui;
using Cerrojo.Platform.Window;

namespace Cerrojo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!WalkthroughOptions.TryParse(args, out var walkthrough, out string error))
        {
            Console.Error.WriteLine($"Cerrojo: {error}");
            return 2;
        }
        string folder = DataFolder.Resolve();
        using var instance = InstanceLock.TryTake(folder, out string lockProblem);
        if (instance is null)
        {
            // Said on the terminal only: the log file belongs to the game that is running.
            Console.Error.WriteLine($"Cerrojo is already running on the data folder {folder}; close that game first.");
            return 1;
        }
        using var logFile = LogFile.Open(folder);
        Log.Info("Cerrojo starting");
        Cerrojo.Host.Rendering.Baking.StaticLighting.CacheFolder = CacheFolder.Resolve();
        Cerrojo.Host.Rendering.PaintedTextureCache.Folder = CacheFolder.Resolve();
        if (!instance.Held) Log.Warn($"{lockProblem}: a second game on the same folder cannot be told apart.");

        World? world = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportUnexpected(e.ExceptionObject, world);
        try
        {
            var services = new DesktopPlatformServices();
            var store = new ProgressStore(folder);
            // The first save of the game then costs what the others do.
            _ = Task.Run(store.WarmUp);
            var display = new DisplaySettingsStore(folder);
            services.Display = display;
            world = CreateWorld(services, store, walkthrough.Speed);
            var chosen = display.Current;
            using var window = new GameWindow(new WindowSettings { VSync = chosen.VSync, Msaa = chosen.Msaa }, services);
            if (!window.Open())
            {
                Log.Error($"Cerrojo cannot open its window ({window.OpenFailure}); it needs a desktop with OpenGL 3.3. Exiting.");
                return 1;
            }
            store.WarmUpWrites(); // on the thread that saves; the worker above has compiled the code meanwhile
            AttachDisplay(window, display);
            AttachDevices(world, window);
            if (walkthrough.Walkthrough) return new WindowWalkthrough(window, world, services, walkthrough).Run();
            world.Scenes.Load(GameScenes.FirstScene);
            window.Run(world);
            Log.Info("Cerrojo closed");
            return 0;
        }
        catch (Exception e)
        {
            // The save stays as the last whole frame left it: the broken frame's changes are never written.
            ReportUnexpected(e, world);
            return 1;
        }
    }

    /// <summary>The last resort: what went wrong and in which scene, in the log, for a report.</summary>
    public static void ReportUnexpected(object error, World? world)
    {
        string scene = world?.Scenes.Current ?? "no scene";
        Log.Error($"Cerrojo stopped on an unexpected error in scene {scene}: {error}");
    }

    /// <summary>
    /// The game's world on real time with its store and scenes registered (nothing loaded yet).
    /// The process-wide game values start from the same store. A <paramref name="speed"/> above 1
    /// runs the game's clock that much faster (quick walkthrough runs).
    /// </summary>
    public static World CreateWorld(DesktopPlatformServices services, ProgressStore store, float speed = 1f)
    {
        GameManager.ReiniciarProceso(store, services);
        IFrameClock clock = speed == 1f ? new RealTimeClock() : new ScaledClock(new RealTimeClock(), speed);
        var world = new World(new WorldOptions { Clock = clock, Platform = services, Store = store });
        GameScenes.RegisterAll(world);
        return world;
    }

    /// <summary>
    /// The kept display settings in effect on the open window, and every later change (the
    /// options screen, F11) applied to it as it is made.
    /// </summary>
    public static void AttachDisplay(GameWindow window, DisplaySettingsStore display)
    {
        display.MsaaInUse = window.Settings.Msaa;
        window.Display = display;
        window.Apply(display.Current);
        display.Changed += window.Apply;
    }

    /// <summary>
    /// Once the window is open: the sound device (or silence) and the UI drawn over the scene.
    /// The window releases the UI's textures and fonts when it closes.
    /// </summary>
    public static UiRenderer AttachDevices(World world, GameWindow window)
    {
        RaylibAudioDevice.TryOpen(out var device);
        world.Audio.UseDevice(device);
        var ui = new UiRenderer(new FontLibrary());
        window.Overlays.Add(ui);
        return ui;
    }
}
