using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.Bench;

/// <summary>
/// A picture of every place of the "GAME" scene as its camera frames it, to look at side by
/// side (not a measurement). Needs a display.
///   dotnet run -c Release --project bench -- places [folder]   (default: places/ under the working folder)
/// </summary>
internal static class PlaceShots
{
    public static int Run(string[] args)
    {
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : "places");
        using var bench = BenchWindow.Open("places", GameScenes.Game);
        if (bench == null) return 1;
        Directory.CreateDirectory(folder);
        var (world, window, services) = (bench.World, bench.Window, bench.Services);
        bench.Run(90); // the curtain lifts

        var camera = world.MainCamera!.Object;
        var rig = camera.Parent!;
        // The rig stands at the standing point nearest each place, so its room is the one drawn.
        var puntos = world.AllObjects().Where(o => o.Name.StartsWith("punto.", StringComparison.Ordinal)).Select(o => o.Position).ToList();
        int n = 0;
        foreach (var nodo in world.FindObjectsOfType<fijarNodo>(includeInactive: true).OrderBy(x => x.Object.Name, StringComparer.Ordinal))
        {
            if (nodo.nodo == null) continue;
            var vista = nodo.nodo.Position;
            rig.Position = puntos.OrderBy(p => System.Numerics.Vector3.Distance(p, vista)).First();
            window.RunFrame(world);
            camera.Position = nodo.nodo.Position;
            camera.Rotation = nodo.nodo.Rotation;
            for (int i = 0; i < 3; i++) window.RunFrame(world);
            services.SaveScreenshot(Path.Combine(folder, nodo.Object.Name + ".png"));
            window.RunFrame(world);
            n++;
        }
        Console.WriteLine($"places: {n} pictures in {folder}");
        return 0;
    }
}
