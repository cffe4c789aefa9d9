using System.Diagnostics;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.Bench;

/// <summary>
/// The way into the house, timed in a real window: from the process's start to the window, the
/// title, the menu and the room, each scene's load (its build, and the first frame that draws it,
/// where its meshes and textures go up) and the start to the room's first interactive frame (its
/// curtain lifted). The time spent waiting for the player on the title and the menu is left out:
/// each scene goes on to the next as soon as it has drawn. Then every other scene is loaded
/// from the room and back, and timed alike. Goal: the room's load after the menu ≤ 300 ms.
/// The title waits (as a player reads it) until the house's warm-up is done; with --impatient
/// the menu and the room follow at once. With --cold the caches (textures, baked light) start
/// empty, as on a first start ever. With --jit the methods still compiled on the main thread
/// during the room's load and the ending's are listed (what the warm-up misses).
///   dotnet run -c Release --project bench -- start [--cold] [--impatient] [--jit]
/// </summary>
internal static class StartRun
{
    public static int Run(string[] args)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var clock = Stopwatch.StartNew();
        double Now() => sinceStart.TotalMilliseconds + clock.Elapsed.TotalMilliseconds;
        bool impatient = args.Contains("--impatient");
        using var jit = args.Contains("--jit") ? new JitLog() : null;
        string? cold = args.Contains("--cold") ? Path.Combine(Path.GetTempPath(), "cerrojo-start-" + Guid.NewGuid().ToString("N")) : null;
        try
        {
            // What went wrong on the way is worth seeing beside the figures.
            using var faults = Cerrojo.Host.Diagnostics.Log.Listen((level, line) =>
            {
                if (level != Cerrojo.Host.Diagnostics.LogLevel.Info || line.Contains("prepared in", StringComparison.Ordinal) || line.Contains("given back", StringComparison.Ordinal)) Console.WriteLine($"  log: {line}");
            });
            double main = Now();
            using var bench = BenchWindow.OpenEmpty("start", cold ?? Cerrojo.Host.Storage.CacheFolder.Resolve());
            if (bench == null) return 1;
            var (world, window) = (bench.World, bench.Window);
            double opened = Now();
            Console.WriteLine($"start{(cold != null ? " (cold caches)" : "")}{(impatient ? " (impatient)" : "")}: process start to Main {main:0} ms, to the window {opened:0} ms");

            (double Build, double FirstFrame, double Jit) Load(string scene)
            {
                var jit = System.Runtime.JitInfo.GetCompilationTime();
                var watch = Stopwatch.StartNew();
                world.Scenes.Load(scene);
                double build = watch.Elapsed.TotalMilliseconds;
                window.RunFrame(world);
                return (build, watch.Elapsed.TotalMilliseconds - build, (System.Runtime.JitInfo.GetCompilationTime() - jit).TotalMilliseconds);
            }
            // The compiler's share is of every thread's time, so it can pass the scene's own on a busy machine.
            void Line(string what, (double Build, double FirstFrame, double Jit) t) =>
                Console.WriteLine($"  {what,-26} build {t.Build,7:0.0} ms + first frame {t.FirstFrame,6:0.0} ms = {t.Build + t.FirstFrame,7:0.0} ms (compiling code {t.Jit,6:0.0} ms)");

            Line(GameScenes.Titulo, Load(GameScenes.Titulo));
            if (!impatient)
            {
                // A player reads the title and the menu for a moment: the house's warm-up has that time.
                var warm = Cerrojo.Game.Content.HouseWarmUp.Begin();
                int shown = 0;
                while (!warm.IsCompleted && shown++ < 1200) window.RunFrame(world);
                Console.WriteLine($"  the house's pictures and sounds ready {Now():0} ms after the start, behind the title ({shown} frames)");
            }
            Line(GameScenes.Menu, Load(GameScenes.Menu));
            var room = default((double Build, double FirstFrame, double Jit));
            if (jit != null) jit.Report("the room's load", () => room = Load(GameScenes.Game));
            else room = Load(GameScenes.Game);
            Line($"{GameScenes.Game} after the menu", room);
            double drawn = Now();
            int frames = 0;
            while (world.Scenes.IsFading && frames++ < 600) window.RunFrame(world);
            double interactive = Now();
            Console.WriteLine($"  start to the room's first frame {drawn:0} ms; to its first interactive frame {interactive:0} ms ({frames} frames of the curtain)");

            foreach (var scene in world.Scenes.Names.Where(n => n != GameScenes.Game).ToList())
            {
                if (jit != null && scene == GameScenes.Ending) jit.Report("the ending's load", () => Line(scene, Load(scene)));
                else Line(scene, Load(scene));
                for (int i = 0; i < 10; i++) window.RunFrame(world);
                Line($"{GameScenes.Game} after {scene}", Load(GameScenes.Game));
                for (int i = 0; i < 10; i++) window.RunFrame(world);
            }
            Console.WriteLine($"the room's load after the menu: {room.Build + room.FirstFrame:0} ms (goal 300 ms)");
            return 0;
        }
        finally
        {
            if (cold != null) try { Directory.Delete(cold, true); } catch (IOException) { }
        }
    }
}
