using Cerrojo.Game.Scenes;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var services = new DesktopPlatformServices();
        var world = CreateWorld(services);
        using var window = new GameWindow(new WindowSettings(), services);
        if (!window.Open())
        {
            Log.Error("Cerrojo needs a desktop with OpenGL 3.3 to run; exiting");
            return 1;
        }
        world.Scenes.Load(GameScenes.FirstScene);
        window.Run(world);
        return 0;
    }

    /// <summary>The game's world on real time, with its scenes registered (nothing loaded yet).</summary>
    public static World CreateWorld(DesktopPlatformServices services)
    {
        var world = new World(new WorldOptions { Clock = new RealTimeClock(), Platform = services });
        GameScenes.RegisterAll(world);
        return world;
    }
}
