using System.Diagnostics;
using System.Numerics;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Ui;
using Cerrojo.Platform.Window;

namespace Cerrojo.Bench;

/// <summary>
/// Resident memory in the room after a minute of play, in a real window with the game's UI:
/// first every front-end scene in turn (title, menu, options, credits, intro, ending, menu
/// again), then the room, where the player stands at each standing point in turn and looks
/// round for <c>seconds</c> of real time. Prints the resident set after each scene and at the
/// end, with the managed heap beside it. With --room-first the room is the first scene.
/// Goal: ≤ 250 MB in the room after a minute, whatever scenes came before.
///   dotnet run -c Release --project bench -- memory [seconds] [--room-first] [--maps] [--loh] [--leave-open]
/// </summary>
internal static class MemoryRun
{
    private static readonly string[] FrontEnd =
        [GameScenes.Titulo, GameScenes.Menu, GameScenes.Opciones, GameScenes.Creditos, GameScenes.Intro, GameScenes.Ending, GameScenes.Menu];

    /// <summary>The resident memory by kind of mapping (Linux), largest first.</summary>
    private static string Maps()
    {
        if (!File.Exists("/proc/self/smaps")) return "no smaps";
        var byKind = new Dictionary<string, long>();
        string kind = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                kind = parts.Length > 5 ? Path.GetFileName(parts[5].Trim()) : "anonymous";
                if (kind.Length == 0) kind = "anonymous";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line[4..].Trim().Split(' ')[0]);
                byKind[kind] = byKind.GetValueOrDefault(kind) + kb;
            }
        }
        var heap = Cerrojo.Platform.Services.NativeHeap.Usage();
        var gc = GC.GetGCMemoryInfo();
        string gens = string.Join("/", gc.GenerationInfo.ToArray().Select(g => $"{g.SizeAfterBytes / 1e6:0}"));
        string frag = string.Join("/", gc.GenerationInfo.ToArray().Select(g => $"{g.FragmentationAfterBytes / 1e6:0}"));
        return string.Join(", ", byKind.OrderByDescending(k => k.Value).Take(6).Select(k => $"{k.Key} {k.Value / 1000:0}")) +
               (heap is { } h ? $"; C heap in use {h.InUse / 1e6:0} MB, free {h.Free / 1e6:0} MB, of it in own blocks {h.Mapped / 1e6:0} MB" : "") +
               $"; GC gen0/1/2/LOH/POH {gens} MB (free in them {frag} MB); {Process.GetCurrentProcess().Threads.Count} threads";
    }

    /// <summary>What the scene's pieces hold: their textures (with mip chains) and mesh vertices, the largest textures named.</summary>
    private static string Contents(World world)
    {
        var textures = new Dictionary<long, Cerrojo.Host.Rendering.TextureData>();
        var meshes = new Dictionary<long, Cerrojo.Host.Rendering.Mesh>();
        foreach (var r in world.RenderRegistry.Renderers)
        {
            if (r.Mesh != null) meshes[r.Mesh.Id] = r.Mesh;
            if (r.Baked is { } b) meshes[b.Mesh.Id] = b.Mesh;
            if (r.DrawMaterial.Texture is { } t) textures[t.Id] = t;
        }
        long Bytes(Cerrojo.Host.Rendering.TextureData t) => (long)t.Width * t.Height * 4 * (t.Filter == Cerrojo.Host.Rendering.TextureFilter.Trilinear ? 4 : 3) / 3;
        long texBytes = textures.Values.Sum(Bytes), held = textures.Values.Where(t => t.HoldsPixels).Sum(t => (long)t.Width * t.Height * 4);
        long vertices = meshes.Values.Sum(m => (long)m.VertexCount), indices = meshes.Values.Sum(m => (long)m.IndexCount);
        var largest = textures.Values.OrderByDescending(Bytes).Take(12).Select(t => $"{t.Name} {t.Width}x{t.Height}");
        return $"{textures.Count} textures, {texBytes / 1e6:0} MB with mips ({held / 1e6:0} MB of pixels held in managed memory); " +
               $"{meshes.Count} meshes, {vertices} vertices, {indices} indices; largest textures: {string.Join(", ", largest)}";
    }

    public static int Run(string[] args)
    {
        bool roomFirst = args.Contains("--room-first");
        // --maps adds where the resident memory lies: the GC's, the graphics driver's, other native memory.
        bool maps = args.Contains("--maps");
        // --leave-open exits without closing the window or the scene (for a heap profiler's report of what is left).
        bool leaveOpen = args.Contains("--leave-open");
        var args0 = args;
        args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 60;
        using var bench = BenchWindow.OpenEmpty("memory", Cerrojo.Host.Storage.CacheFolder.Resolve());
        if (bench == null) return 1;
        var (world, window) = (bench.World, bench.Window);
        window.Overlays.Add(new UiRenderer(new FontLibrary()));
        var process = Process.GetCurrentProcess();
        long peak = 0;
        void Line(string what)
        {
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            var gc = GC.GetGCMemoryInfo();
            Console.WriteLine($"  {what,-34} resident {process.WorkingSet64 / 1e6,6:0} MB, managed heap {GC.GetTotalMemory(false) / 1e6,5:0} MB " +
                              $"(committed {gc.TotalCommittedBytes / 1e6:0} MB){(maps ? "; " + Maps() : "")}");
        }
        // The trims of the C heap say what they cost.
        using var trims = Cerrojo.Host.Diagnostics.Log.Listen((_, line) => { if (line.StartsWith("the C heap", StringComparison.Ordinal)) Console.WriteLine($"  ({line})"); });
        Console.WriteLine($"memory: {(roomFirst ? "the room first" : "every front-end scene, then the room")}, {seconds:0} s of play in the room");
        Line("window open");
        // --loh names every large object allocated (type, size, the scene and the second it came in).
        using var loh = args0.Contains("--loh") ? new LargeAllocations(() => $"{world.Scenes.Current} {Environment.TickCount64 / 1000.0 % 1000:0.0}") : null;
        if (!roomFirst)
            foreach (var scene in FrontEnd)
            {
                world.Scenes.Load(scene);
                for (int i = 0; i < 90; i++) window.RunFrame(world);
                Line(scene);
            }
        world.Scenes.Load(GameScenes.Game);
        for (int i = 0; i < 30; i++) window.RunFrame(world);
        Line($"{GameScenes.Game} loaded");
        if (maps) Console.WriteLine("  " + Contents(world));

        var rig = world.Find("Personaje");
        var look = rig?.GetComponent<LookController>();
        var points = world.AllObjects().Where(o => o.Name.StartsWith("punto.", StringComparison.Ordinal)).Select(o => o.Position).ToList();
        if (loh != null) lock (loh.Small) loh.Small.Clear(); // what play allocates, not the load
        var clock = Stopwatch.StartNew();
        int frames = 0;
        long frameBytes = 0;
        double nextLine = 15;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (rig != null && look != null && points.Count > 0)
            {
                // A new standing point every ten seconds, turning all the while.
                look.Damping = -1f;
                rig.Position = points[(int)(clock.Elapsed.TotalSeconds / 10) % points.Count];
                look.Yaw = frames * 1.5f % 360f;
                look.Pitch = 0f;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            window.RunFrame(world);
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (clock.Elapsed.TotalSeconds >= nextLine)
            {
                Line($"after {nextLine:0} s ({frames} frames, {frameBytes / Math.Max(1, frames)} bytes a frame)");
                nextLine += 15;
            }
        }
        process.Refresh();
        long resident = process.WorkingSet64;
        Line($"after {seconds:0} s of play ({frames} frames)");
        if (leaveOpen)
        {
            // Under a heap profiler, what is still allocated at the exit is then the room's.
            Console.Out.Flush();
            Environment.Exit(0);
        }
        Console.WriteLine($"resident in the room after {seconds:0} s: {resident / 1e6:0} MB (peak seen {Math.Max(peak, resident) / 1e6:0} MB; goal 250 MB)");
        return 0;
    }
}

/// <summary>Prints the runtime's allocation ticks for the large object heap (one about every large allocation).</summary>
internal sealed class LargeAllocations(Func<string> where) : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> Small = new();

    public override void Dispose()
    {
        lock (Small)
            foreach (var (type, ticks) in Small.OrderByDescending(k => k.Value).Take(20)) Console.WriteLine($"  small: {ticks} ticks {type}");
        base.Dispose();
    }

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int kind = Convert.ToInt32(e.Payload[e.PayloadNames!.IndexOf("AllocationKind")]);
        var type = e.Payload[e.PayloadNames.IndexOf("TypeName")];
        if (kind != 1)
        {
            // Small objects: about one tick a 100 KB, named by the type that crossed it.
            lock (Small) Small[$"{type}"] = Small.GetValueOrDefault($"{type}") + 1;
            return;
        }
        var size = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("ObjectSize")]);
        Console.WriteLine($"  LOH {type} {size / 1000} KB at {where()}");
    }
}

