using System.Diagnostics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Storage;

namespace Cerrojo.Bench;

/// <summary>
/// Frame times of the room across what happens between the views: a save (the first of the
/// process, then later ones) and a travel to the next room behind the curtain, then back.
/// Every frame is timed; the runner prints the median, each frame over twice the median with
/// what happened near it, and a few frames either side of each event. The save path is warmed
/// at start, as the game does. Goal: no frame over twice the median.
///   dotnet run -c Release --project bench -- trace [frames between events]
/// </summary>
internal static class FrameTraceRun
{
    public static int Run(string[] args)
    {
        int gap = args.Length > 0 && int.TryParse(args[0], out int g) && g >= 30 ? g : 120;
        string folder = Path.Combine(Path.GetTempPath(), "cerrojo-trace-" + Guid.NewGuid().ToString("N"));
        try
        {
            Cerrojo.Host.Diagnostics.Log.WriteToStandardError = false;
            var store = new ProgressStore(folder);
            GameManager.ReiniciarProceso(store, null);
            Task.Run(store.WarmUp).Wait();
            using var bench = BenchWindow.Open("trace", GameScenes.Game, store);
            if (bench == null) return 1;
            var (world, window) = (bench.World, bench.Window);
            bench.Run(120); // the curtain lifts, the awakening plays

            var jumps = world.AllObjects().Select(o => o.GetComponent<InstantTeleport>()).OfType<InstantTeleport>().Where(t => t.destino != null).ToList();
            var events = new List<(int Frame, string What)>();
            int saves = 0;
            void Save() { store.Save("bench.traza", ++saves); events[^1] = (events[^1].Frame, $"save {saves}"); }
            void Travel()
            {
                var rig = world.Find("Personaje");
                // The jump farthest from where the rig stands: into another room.
                var jump = rig == null ? null : jumps.MaxBy(t => System.Numerics.Vector3.Distance(t.destino!.Position, rig.Position));
                if (jump == null) { events[^1] = (events[^1].Frame, "no travel (no jump in the room)"); return; }
                jump.teleport();
                events[^1] = (events[^1].Frame, $"travel to {jump.destino!.Name}");
            }
            var plan = new (int At, Action Do)[] { (gap, Save), (2 * gap, Travel), (4 * gap, Save), (5 * gap, Travel), (7 * gap, Save) };
            int total = 8 * gap;
            var times = new double[total];
            var watch = new Stopwatch();
            for (int i = 0; i < total; i++)
            {
                watch.Restart();
                foreach (var (at, act) in plan)
                    if (at == i) { events.Add((i, "")); act(); }
                window.RunFrame(world);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }

            var sorted = times.Order().ToArray();
            double median = sorted[total / 2];
            Console.WriteLine($"trace: {total} frames of the room, median {median:0.00} ms, p95 {sorted[(int)(total * 0.95)]:0.00} ms, slowest {sorted[^1]:0.00} ms");
            foreach (var (frame, what) in events)
            {
                var near = Enumerable.Range(Math.Max(0, frame - 2), Math.Min(total, frame + 8) - Math.Max(0, frame - 2)).Select(i => times[i].ToString("0.0"));
                Console.WriteLine($"  frame {frame,5} {what,-34} frames {frame - 2}..{frame + 7}: {string.Join(" ", near)} ms");
            }
            var slow = Enumerable.Range(0, total).Where(i => times[i] > 2 * median).ToList();
            foreach (int i in slow)
            {
                var last = events.Where(e => e.Frame <= i).Select(e => $"{e.What} {i - e.Frame} frames before").LastOrDefault() ?? "before any event";
                Console.WriteLine($"  over twice the median: frame {i} {times[i]:0.0} ms ({last})");
            }
            Console.WriteLine($"frames over twice the median: {slow.Count} of {total} (goal 0)");
            return 0;
        }
        finally
        {
            GameManager.ReiniciarProceso(null, null);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
