using System.Diagnostics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Input;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;

namespace Cerrojo.Bench;

/// <summary>
/// The host's frame of the real room, headless: the "GAME" scene with every component it has
/// (the rig, the puzzles, the HUD, the UI), stepped at 60 frames a second over a save folder of
/// its own, the pointer resting on the screen. Prints the median and p99 time of a frame and the
/// bytes it allocates (median and most). Goal: no bytes in steady state.
///   dotnet run -c Release --project bench -- room-frame [frames]
/// </summary>
internal static class RoomFrameRun
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 3000;
        // --types names what the frames allocate, from the runtime's allocation samples (one about every 100 KB).
        Cerrojo.Host.Diagnostics.Log.WriteToStandardError = false;
        string folder = Path.Combine(Path.GetTempPath(), "cerrojo-room-frame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new ProgressStore(folder);
            GameManager.ReiniciarProceso(store, null);
            using var driver = new HeadlessDriver(new HeadlessOptions { FrameDelta = 1f / 60f });
            driver.World.Store = store;
            GameScenes.RegisterAll(driver.World);
            driver.Load(GameScenes.Game);
            // The curtain lifts, the awakening plays, the caches fill.
            driver.StepSeconds(20f);
            driver.World.Input.FeedPointer(driver.World.ScreenSize / 2, false);
            driver.StepSeconds(2f);

            if (args.Contains("--find"))
            {
                // Which kind of component allocates: each kind turned off in turn, the frames' bytes beside it.
                long Bytes(int n)
                {
                    long b0 = GC.GetAllocatedBytesForCurrentThread();
                    for (int k = 0; k < n; k++) driver.Step();
                    return (GC.GetAllocatedBytesForCurrentThread() - b0) / n;
                }
                long on = Bytes(60);
                Console.WriteLine($"  all on: {on} bytes a frame");
                var all = driver.World.AllObjects().SelectMany(o => o.Components.ToArray()).Where(c => c.Enabled).ToList();
                foreach (var g in all.GroupBy(c => c.GetType()))
                {
                    foreach (var c in g) c.Enabled = false;
                    long off = Bytes(30);
                    foreach (var c in g) c.Enabled = true;
                    Bytes(5);
                    if (off < on) Console.WriteLine($"  {g.Key.Name} ({g.Count()}) off: {off} bytes a frame");
                }
                return 0;
            }
            using var types = args.Contains("--types") ? new AllocationTypes() : null;
            var times = new double[frames];
            var bytes = new long[frames];
            var watch = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                driver.Step();
                times[i] = watch.Elapsed.TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(times);
            var sortedBytes = bytes.ToArray();
            Array.Sort(sortedBytes);
            Console.WriteLine($"room frame (headless, {frames} frames): median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms; " +
                              $"bytes a frame: median {sortedBytes[frames / 2]}, most {sortedBytes[^1]}, {bytes.Count(b => b > 0)} frames allocated");
            if (types != null) Console.WriteLine("  sampled allocations by type: " + string.Join(", ", types.Counts.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value}")));
            return 0;
        }
        finally
        {
            GameManager.ReiniciarProceso(null, null);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}

/// <summary>Counts the runtime's allocation samples by the type allocated.</summary>
internal sealed class AllocationTypes : System.Diagnostics.Tracing.EventListener
{
    public readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Counts = new();

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i >= 0 && e.Payload?[i] is string name) Counts.AddOrUpdate(name, 1, (_, n) => n + 1);
    }
}
