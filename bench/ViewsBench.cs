using System.Diagnostics;
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;
using Raylib_cs;

namespace Cerrojo.Bench;

/// <summary>
/// Frame times of every standing view of the house at 1280×720: the rig stands on each
/// standing point of "GAME" (the objects named "punto.…"; the study's is the chair, where a first start
/// puts it) and looks level at eight yaws; whole frames go through the game window, so
/// whatever the game does each frame (culling by room included) is measured. Prints each view's
/// median and p95 frame time, draw calls and lights, what was left out for its layer (masked) and
/// for lying outside its layer's window (window), then a summary for each room and one line:
/// "views at 60 fps: N of M" (a view is at 60 fps when its median is within 16.7 ms and its p95
/// within 20 ms). With --compare-baked each view is also measured lit per pixel throughout,
/// in blocks that alternate with the baked ones, so a busy machine's swings fall on both alike;
/// with --compare-mip, with its textures blending two mip levels (trilinear) as they did before;
/// with --compare-prepass, with the depth prepass the other way.
///   dotnet run -c Release --project bench -- views [frames] [--shots folder] [--no-prepass] [--compare-baked | --compare-mip | --compare-prepass]
/// </summary>
internal static class ViewsBench
{
    private const string Scene = "GAME";
    private static readonly string[] Rooms = ["Despacho", "Biblioteca", "Vestibulo"];

    private readonly record struct View(string Point, string Room, float Yaw, double Median, double P95, double CpuMean, int Draws, int Lights, int MaskCulled, int WindowCulled,
        double PlainMedian = 0, double PlainCpu = 0)
    {
        public bool At60 => Median <= 1000.0 / 60 && P95 <= 20.0;
    }

    private const int Block = 10;

    public static int Run(string[] args)
    {
        bool prepass = !args.Contains("--no-prepass");
        // Each view against the way it was drawn before a change: per-pixel light throughout, or textures blending their mip levels.
        bool compareMip = args.Contains("--compare-mip");
        bool comparePrepass = args.Contains("--compare-prepass");
        bool compare = args.Contains("--compare-baked") || compareMip || comparePrepass;
        string before = compareMip ? "trilinear" : comparePrepass ? (prepass ? "no prepass" : "prepass") : "per-pixel";
        string? shots = args.SkipWhile(a => a != "--shots").Skip(1).FirstOrDefault();
        args = args.Where((a, i) => !a.StartsWith("--") && (i == 0 || args[i - 1] != "--shots")).ToArray();
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 60;
        using var bench = BenchWindow.Open("views bench", Scene);
        if (bench == null) return 1;
        var (world, window, services) = (bench.World, bench.Window, bench.Services);
        window.Renderer!.DepthPrepass = prepass;
        void Before(bool on)
        {
            if (compareMip) window.Renderer!.Cache.BlendMipLevels = on;
            else if (comparePrepass) window.Renderer!.DepthPrepass = on ? !prepass : prepass;
            else window.Renderer!.BakedLight = !on;
        }
        bench.Run(30);

        var rig = world.Find("Personaje");
        var look = rig?.GetComponent<LookController>();
        if (rig == null || look == null)
        {
            Console.Error.WriteLine("views bench: no rig 'Personaje' with a look controller in the scene");
            return 1;
        }
        var points = new List<(string Name, string Room, Vector3 Position)>();
        foreach (var o in world.AllObjects())
            if (o.Name.StartsWith("punto.", StringComparison.Ordinal)) points.Add((o.Name, RoomOf(o), o.Position));

        var views = new List<View>();
        var watch = new Stopwatch();
        var process = Process.GetCurrentProcess();
        var times = new double[frames];
        var plain = new double[frames];
        Console.WriteLine($"views bench: {Scene}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {points.Count} standing points x 8 yaws, " +
                          $"{frames} frames each, depth prepass {(prepass ? "on" : "off")}{(compare ? $", against {before} in alternate blocks" : "")}");
        Console.WriteLine($"  {"point",-22} {"room",-10} {"yaw",4} {"median",8} {"p95 ms",7} {"cpu ms",7} {"draws",6} {"lights",6} {"masked",6} {"window",6}" +
                          (compare ? $" {before,9} {"its cpu",7}" : ""));
        foreach (var (name, room, position) in points)
        {
            for (int yaw = 0; yaw < 360; yaw += 45)
            {
                void Pose()
                {
                    // The game sets its own damping once the rig has settled: take the angles at once anyway.
                    look.Damping = -1f;
                    rig.Position = position;
                    look.Pitch = 0f;
                    look.Yaw = yaw;
                }
                for (int i = 0; i < 5; i++) { Pose(); window.RunFrame(world); }
                var cpu0 = process.TotalProcessorTime;
                var cpuPlain = TimeSpan.Zero;
                for (int start = 0; start < frames; start += Block)
                {
                    int end = Math.Min(frames, start + Block);
                    Measure(times, start, end);
                    if (!compare) continue;
                    var c0 = process.TotalProcessorTime;
                    Before(true);
                    Measure(plain, start, end);
                    Before(false);
                    process.Refresh();
                    cpuPlain += process.TotalProcessorTime - c0;
                }
                void Measure(double[] into, int from, int to)
                {
                    Pose();
                    window.RunFrame(world);
                    for (int i = from; i < to; i++)
                    {
                        Pose();
                        watch.Restart();
                        window.RunFrame(world);
                        into[i] = watch.Elapsed.TotalMilliseconds;
                    }
                }
                process.Refresh();
                double cpu = (process.TotalProcessorTime - cpu0 - cpuPlain).TotalMilliseconds / frames;
                if (compare) window.RunFrame(world);
                var stats = window.Renderer!.LastFrame;
                var cam = world.MainCamera?.Object;
                if (cam != null && (Vector3.Distance(cam.Position, position) > 0.05f || MathF.Abs(Euler.DeltaAngle(cam.EulerAngles.Y, yaw)) > 1f))
                    Console.WriteLine($"  ! the camera is not at the view asked for: at {cam.Position}, yaw {cam.EulerAngles.Y:0.00} (rig {rig.EulerAngles}, camera local {cam.LocalEulerAngles} {cam.LocalPosition})");
                var v = new View(name, room, yaw, Percentile(times, 0.5), Percentile(times, 0.95), cpu, stats.DrawCalls, stats.Lights, stats.MaskCulled, stats.WindowCulled,
                    compare ? Percentile(plain, 0.5) : 0, cpuPlain.TotalMilliseconds / frames);
                views.Add(v);
                Console.WriteLine($"  {name,-22} {room,-10} {yaw,4} {v.Median,8:0.00} {v.P95,7:0.00} {v.CpuMean,7:0.0} {v.Draws,6} {v.Lights,6} {v.MaskCulled,6} {v.WindowCulled,6}" +
                                  (compare ? $" {v.PlainMedian,9:0.00} {v.PlainCpu,7:0.0}" : ""));
                if (shots != null) RenderBench.Shot(window, services, world, Path.Combine(shots, $"{name}-{yaw:000}.png"));
            }
        }

        Console.WriteLine("  per room (the median of its views' medians; the worst view's median and p95):");
        foreach (var g in views.GroupBy(v => v.Room))
        {
            var worst = g.MaxBy(v => v.Median);
            Console.WriteLine($"  {g.Key,-10} {g.Count(),3} views  median {Percentile(g.Select(v => v.Median).ToArray(), 0.5),6:0.00} ms  worst {worst.Median:0.00} ms " +
                              $"(p95 {g.Max(v => v.P95):0.00}) at {worst.Point} yaw {worst.Yaw:0}  {g.Count(v => v.At60)} of {g.Count()} at 60 fps" +
                              (compare ? $"  ({before}: median {Percentile(g.Select(v => v.PlainMedian).ToArray(), 0.5):0.00} ms, worst {g.Max(v => v.PlainMedian):0.00} ms)" : ""));
        }
        if (compare)
        {
            double ratio = Percentile(views.Select(v => v.Median / Math.Max(1e-6, v.PlainMedian)).ToArray(), 0.5);
            double cpuRatio = Percentile(views.Select(v => v.CpuMean / Math.Max(1e-6, v.PlainCpu)).ToArray(), 0.5);
            Console.WriteLine($"  {(compareMip ? "nearest mip level against trilinear" : comparePrepass ? $"depth prepass {(prepass ? "on" : "off")} against {before}" : "baked against per-pixel light")}: the median view takes {ratio:0.00}x the time and {cpuRatio:0.00}x the processor time");
        }
        Console.WriteLine($"views at 60 fps: {views.Count(v => v.At60)} of {views.Count}");
        return 0;
    }

    /// <summary>The room a point belongs to: its first ancestor named after one.</summary>
    private static string RoomOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (Rooms.Contains(p.Name)) return p.Name;
        return "-";
    }

    private static double Percentile(double[] v, double p)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[(int)Math.Round(p * (s.Length - 1))];
    }
}
