using System.Diagnostics;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Rendering;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;
using Raylib_cs;

namespace Cerrojo.Bench;

/// <summary>
/// Where a frame's time goes: the same view drawn through the game window with one part of the
/// work taken out at a time (the depth pass, textures, parts of the shader), turn by turn so
/// the machine's load falls on all alike. Reports wall time and the CPU time of all threads
/// (software GL draws on every core, so the CPU time is the work and is steadier on a busy machine).
///   dotnet run -c Release --project bench -- profile [frames] [scene]
/// </summary>
internal static class RenderProfile
{
    private const int MinFilter = 0x2801, LinearMipLinear = 0x2703, LinearMipNearest = 0x2701;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 200;
        string scene = args.Length > 1 ? args[1] : "GAME";
        using var bench = BenchWindow.Open("render profile", scene);
        if (bench == null) return 1;
        var (world, window) = (bench.World, bench.Window);
        bench.Run(30);
        var renderer = window.Renderer!;
        string src = LitShader.FragmentSource;
        LitShader Edited(params (string From, string To)[] edits)
        {
            var v = src;
            foreach (var (from, to) in edits)
            {
                if (!v.Contains(from)) throw new InvalidOperationException("the shader has no: " + from);
                v = v.Replace(from, to);
            }
            var shader = new LitShader(false, true, v);
            // A variant that does not compile would fall back to raylib's plain shader and measure that instead.
            if (!shader.Valid) throw new InvalidOperationException("a shader variant did not compile: " + string.Join(", ", edits.Select(e => e.From)));
            return shader;
        }
        var variants = new List<(string Name, Action Before, Action After)>();
        void Add(string name, Action? before = null, Action? after = null) => variants.Add((name, before ?? (() => { }), after ?? (() => { })));
        void WithShader(string name, LitShader s) => Add(name, () => renderer.ShaderOverride = s, () => renderer.ShaderOverride = null);
        void Filter(int value) { foreach (var t in renderer.Cache.Textures.Where(t => t.Mipmaps > 1)) Rlgl.TextureParameters(t.Id, MinFilter, value); }

        Add("as drawn");
        var overlays = new List<IOverlayDrawer>();
        Add("no screen overlays (UI)", () => { overlays.AddRange(window.Overlays); window.Overlays.Clear(); }, () => { window.Overlays.AddRange(overlays); overlays.Clear(); });
        Add("1 px drawn (all but pixel work)", () => { Rlgl.EnableScissorTest(); Rlgl.Scissor(640, 360, 1, 1); }, () => Rlgl.DisableScissorTest());
        Add("no 3D at all", () => renderer.Skip3D = true, () => renderer.Skip3D = false);
        Add("no depth prepass", () => renderer.DepthPrepass = false, () => renderer.DepthPrepass = true);
        Add("textures: nearest mip level", () => Filter(LinearMipNearest), () => Filter(LinearMipLinear));
        WithShader("shader: no texture", Edited(("vec4 texel = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);", "vec4 texel = vec4(0.8);")));
        WithShader("shader: no local lights", Edited(("i < lightCount", "i < 0")));
        WithShader("shader: no specular on local lights", Edited(("specular += radiance * pow(nh, surface.z) * surface.y;", "")));
        WithShader("shader: clamp, no shoulder", Edited(("color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));", "color = min(color, 1.0);")));
        WithShader("shader: everything unlit", Edited(("if (surface.x > 0.5)", "if (true)")));
        WithShader("shader: no specular at all", Edited(("specular += radiance * pow(nh, surface.z) * surface.y;", ""), ("specular += sunColor * pow(nh, surface.z) * surface.y;", "")));

        var wall = variants.Select(_ => new List<double>()).ToArray();
        var cpu = variants.Select(_ => new List<double>()).ToArray();
        var process = Process.GetCurrentProcess();
        var watch = new Stopwatch();
        const int Block = 10;
        for (int round = 0; round < Math.Max(1, frames / Block); round++)
            for (int v = 0; v < variants.Count; v++)
            {
                variants[v].Before();
                for (int k = 0; k < 3; k++) window.RunFrame(world);
                process.Refresh();
                var c0 = process.TotalProcessorTime;
                for (int k = 0; k < Block; k++)
                {
                    watch.Restart();
                    window.RunFrame(world);
                    wall[v].Add(watch.Elapsed.TotalMilliseconds);
                }
                process.Refresh();
                cpu[v].Add((process.TotalProcessorTime - c0).TotalMilliseconds / Block);
                variants[v].After();
            }
        var stats = renderer.LastFrame;
        Console.WriteLine($"profile: {scene}, {stats.DrawCalls} draws, {stats.Lights} lights ({stats.LightsPerDraw} a draw)");
        Console.WriteLine($"  {"variant",-38} {"wall median",12} {"wall p10",9} {"cpu a frame",12}");
        for (int v = 0; v < variants.Count; v++)
            Console.WriteLine($"  {variants[v].Name,-38} {Median(wall[v]),9:0.00} ms {Quantile(wall[v], 0.1),6:0.00} ms {Median(cpu[v]),9:0.0} ms");
        return 0;
    }

    private static double Median(List<double> v) => Quantile(v, 0.5);

    private static double Quantile(List<double> v, double q)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[(int)Math.Round(q * (s.Length - 1))];
    }
}
