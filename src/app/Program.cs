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
        using var logFile = LogFile.Open(folder);
        Log.Info("Cerrojo starting");
        Cerrojo.Host.Rendering.Baking.StaticLighting.CacheFolder = CacheFolder.Resolve();

        var services = new DesktopPlatformServices();
        var store = new ProgressStore(folder);
        var display = new DisplaySettingsStore(folder);
        services.Display = display;
        var world = CreateWorld(services, store, walkthrough.Speed);
        var chosen = display.Current;
        using var window = new GameWindow(new WindowSettings { VSync = chosen.VSync, Msaa = chosen.Msaa }, services);
        if (!window.Open())
        {
            Log.Error("Cerrojo needs a desktop with OpenGL 3.3 to run; exiting");
            return 1;
        }
        AttachDisplay(window, display);
        AttachDevices(world, window);
        if (walkthrough.Walkthrough) return new WindowWalkthrough(window, world, services, walkthrough).Run();
        world.Scenes.Load(GameScenes.FirstScene);
        window.Run(world);
        Log.Info("Cerrojo closed");
        return 0;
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
