/*
 * Finds the cost of single parts of the drawing by switching each off, or swapping it for another
 * way, and timing the same view. Run builds a list of variants, each a pair of actions: Before
 * changes the renderer, window or shader, and After puts it back. Rounds go through the whole
 * list, so each variant collects samples spread over the run. All variants share one renderer, so
 * an After that leaves something changed would distort every variant behind it. The local Frame
 * function holds the view still, and Quantile turns the samples into the printed table.
 */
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
/// With --view the room's rig stands at a standing point and looks level at a yaw (a view of
/// the views runner). The shader variants edit the per-pixel program and the baked pieces' alike;
/// "1 px drawn" clips inside the layers' windows too.
/// With --shots a picture of each variant goes into the folder (to see what a change would cost the eye).
///   dotnet run -c Release --project bench -- profile [frames] [scene] [--view punto.biblioteca.1 45] [--shots folder]
/// </summary>
internal static class RenderProfile
{
    /// <summary>
    /// Returns 1 when the window can't be opened or the asked view can't be set up, otherwise 0. A
    /// shader edit that doesn't match or doesn't compile throws instead.
    /// </summary>
    public static int Run(string[] args)
    {
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? Path.GetFullPath(args[shotsAt + 1]) : null;
        // Takes out the option together with its value, so the positions read below don't shift.
        // --view does the same with two values: "200 GAME --view p 45" leaves "200 GAME".
        if (shotsAt >= 0) args = args.Where((_, i) => i < shotsAt || i > shotsAt + 1).ToArray();
        if (shots != null) Directory.CreateDirectory(shots);
        int at = Array.IndexOf(args, "--view");
        string? point = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        // Read with the invariant culture, so "22.5" means the same on every machine. A missing or
        // unreadable yaw counts as 0.
        float yaw = at >= 0 && at + 2 < args.Length && float.TryParse(args[at + 2], System.Globalization.CultureInfo.InvariantCulture, out float y) ? y : 0f;
        if (at >= 0) args = args.Where((_, i) => i < at || i > at + 2).ToArray();
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 200;
        // --draws and --only are still in args here, so they have to follow the frame count and
        // the scene, as in "200 GAME --draws".
        string scene = args.Length > 1 ? args[1] : "GAME";
        using var bench = BenchWindow.Open("render profile", scene);
        if (bench == null) return 1;
        var (world, window) = (bench.World, bench.Window);
        var rig = world.Find("Personaje");
        var look = rig?.GetComponent<Cerrojo.Host.Gestures.LookController>();
        var stand = point == null ? null : world.AllObjects().FirstOrDefault(o => o.Name == point);
        // The rig and its look controller are required only for a chosen view; without one the
        // scene's own camera is measured as it is.
        if (point != null && (stand == null || rig == null || look == null))
        {
            Console.Error.WriteLine($"render profile: no standing point '{point}' (or no rig) in {scene}");
            return 1;
        }
        // Runs one frame, first setting position, pitch and yaw again so that movement in an
        // earlier frame can't drift the view between variants. A non-null stand implies a rig and
        // a look controller, by the check above.
        void Frame()
        {
            if (stand != null)
            {
                look!.Damping = -1f;
                rig!.Position = stand.Position;
                look.Pitch = 0f;
                look.Yaw = yaw;
            }
            window.RunFrame(world);
        }
        for (int i = 0; i < 30; i++) Frame();
        var renderer = window.Renderer!;
        string src = LitShader.FragmentSource;
        // Makes a function that applies the replacements in order, each to every match. The texts
        // are checked against the shader source right here, so a changed shader stops the run
        // before any timing instead of leaving a variant that edits nothing.
        Func<string, string> Edited(params (string From, string To)[] edits)
        {
            foreach (var (from, _) in edits)
                if (!src.Contains(from)) throw new InvalidOperationException("the shader has no: " + from);
            return v =>
            {
                foreach (var (from, to) in edits) v = v.Replace(from, to);
                return v;
            };
        }
        var variants = new List<(string Name, Action Before, Action After)>();
        // Registers a variant; a missing action becomes an empty one, so the loop can call both
        // without a check.
        void Add(string name, Action? before = null, Action? after = null) => variants.Add((name, before ?? (() => { }), after ?? (() => { })));
        // A shader variant sets FragmentEdit before its block and clears it after. The compile
        // check sits in After because the program has been used for drawing by then.
        void WithShader(string name, Func<string, string> edit) => Add(name, () => renderer.FragmentEdit = edit, () =>
        {
            // A variant that does not compile would fall back to the plain per-pixel program and measure that instead.
            if (renderer.EditedProgramFailed) throw new InvalidOperationException("a shader variant did not compile: " + name);
            renderer.FragmentEdit = null;
        });

        Add("as drawn");
        // Holds the window's overlays while their variant runs. After returns them in the same
        // order and empties this list, so the next round doesn't add them twice.
        var overlays = new List<IOverlayDrawer>();
        Add("no screen overlays (UI)", () => { overlays.AddRange(window.Overlays); window.Overlays.Clear(); }, () => { window.Overlays.AddRange(overlays); overlays.Clear(); });
        // Clips to one pixel at the middle of a 1280×720 frame, so nearly all shading drops out
        // and the rest of the frame's work remains. After also turns the scissor test off, so the
        // next variant draws the full picture.
        Add("1 px drawn (all but pixel work)", () => renderer.BenchClip = (640, 360, 1, 1), () => { renderer.BenchClip = null; Rlgl.DisableScissorTest(); });
        // Compare with the variant above to see what the prepass costs apart from pixels. The
        // After actions here and below write fixed values, not saved ones, so they must match the
        // renderer's normal settings if those change.
        Add("1 px drawn, no depth prepass", () => { renderer.BenchClip = (640, 360, 1, 1); renderer.DepthPrepass = false; },
            () => { renderer.BenchClip = null; renderer.DepthPrepass = true; Rlgl.DisableScissorTest(); });
        Add("1 px drawn, whole meshes lit per pixel", () => { renderer.BenchClip = (640, 360, 1, 1); renderer.BakedLight = false; },
            () => { renderer.BenchClip = null; renderer.BakedLight = true; Rlgl.DisableScissorTest(); });
        Add("per-pixel light everywhere", () => renderer.BakedLight = false, () => renderer.BakedLight = true);
        Add("no 3D at all", () => renderer.Skip3D = true, () => renderer.Skip3D = false);
        Add("no depth prepass", () => renderer.DepthPrepass = false, () => renderer.DepthPrepass = true);
        Add("textures: blending mip levels", () => renderer.Cache.BlendMipLevels = true, () => renderer.Cache.BlendMipLevels = false);
        WithShader("shader: no texture", Edited(("vec4 texel = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);", "vec4 texel = vec4(0.8);")));
        // The loop condition is false at once, so no local light is added.
        WithShader("shader: no local lights", Edited(("i < lightCount", "i < 0")));
        WithShader("shader: no specular on local lights", Edited(("specular += radiance * shine(nh);", "")));
        WithShader("shader: clamp, no shoulder", Edited(("color = min(color, 0.8) + over / (1.0 + 5.0 * over);", "color = min(color, 1.0);")));
        Add("small pieces in the depth pass too", () => renderer.PrepassSkipsSmall = false, () => renderer.PrepassSkipsSmall = true);
        Add("frame sent in one part", () => renderer.SendInParts = false, () => renderer.SendInParts = true);
        // A pixel with five lights adds the first two; one with a single light is unchanged.
        WithShader("shader: two lights at most a pixel", Edited(("for (int i = 0; i < lightCount; i++)", "for (int i = 0; i < min(lightCount, 2); i++)")));
        Add("big moving pieces lit at their vertices too", () => renderer.BenchAllAtVertices = true, () => renderer.BenchAllAtVertices = false);
        Add("small pieces lit per pixel", () => renderer.VertexLighting = false, () => renderer.VertexLighting = true);
        WithShader("shader: everything unlit", Edited(("if (surface.x > 0.5)", "if (true)")));
        // The same edit as the line above, kept in a variable so that the next two variants can
        // pair it with a renderer switch.
        var unlit = Edited(("if (surface.x > 0.5)", "if (true)"));
        Add("shader: everything unlit, no depth prepass",
            () => { renderer.FragmentEdit = unlit; renderer.DepthPrepass = false; },
            () => { renderer.FragmentEdit = null; renderer.DepthPrepass = true; });
        Add("shader: everything unlit, whole meshes",
            () => { renderer.FragmentEdit = unlit; renderer.BakedLight = false; },
            () => { renderer.FragmentEdit = null; renderer.BakedLight = true; });
        // Two replacements in one variant: both the lighting and the texture read go.
        WithShader("shader: unlit, no texture", Edited(("if (surface.x > 0.5)", "if (true)"), ("vec4 texel = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);", "vec4 texel = vec4(0.8);")));
        WithShader("shader: no highlight of the fixed lamps", Edited(("if (bakedSpecPosition.w > 0.0)", "if (false)")));
        WithShader("shader: no light map read", Edited(("vec4 lightMap = texture(texture1, fragLightUv);", "vec4 lightMap = vec4(0.5);")));
        WithShader("shader: no vertex colour", Edited(("vec4 base = texel * colDiffuse * fragColor;", "vec4 base = texel * colDiffuse;")));
        // A cheaper curve close to pow near the highlight's centre: both give 1 at nh = 1, and
        // with surface.z = 10 and nh = 0.9 pow gives 0.349 and this one 0.368.
        WithShader("shader: highlight by exp2", Edited(("return pow(nh, surface.z) * surface.y;", "return exp2(surface.z * 1.4427 * (nh - 1.0)) * surface.y;")));
        WithShader("shader: no specular at all", Edited(("return pow(nh, surface.z) * surface.y;", "return 0.0;")));

        // --only "name": that variant alone (to look at it under a profiler).
        int onlyAt = Array.IndexOf(args, "--only");
        // The name must match exactly, case included; with no match the list is empty and the
        // table prints just its headings.
        if (onlyAt >= 0 && onlyAt + 1 < args.Length) variants.RemoveAll(v => v.Name != args[onlyAt + 1]);
        // Sample lists indexed like variants, so they are made after --only has cut that list
        // down.
        var wall = variants.Select(_ => new List<double>()).ToArray();
        var cpu = variants.Select(_ => new List<double>()).ToArray();
        var process = Process.GetCurrentProcess();
        var watch = new Stopwatch();
        const int Block = 10;
        // Whole blocks only, and at least one: 200 frames make 20 rounds, 25 make 2 and 5 make 1.
        for (int round = 0; round < Math.Max(1, frames / Block); round++)
            for (int v = 0; v < variants.Count; v++)
            {
                variants[v].Before();
                // Three untimed frames under the new setting keep one-off work of the switch out
                // of the samples.
                for (int k = 0; k < 3; k++) Frame();
                process.Refresh();
                var c0 = process.TotalProcessorTime;
                for (int k = 0; k < Block; k++)
                {
                    watch.Restart();
                    Frame();
                    wall[v].Add(watch.Elapsed.TotalMilliseconds);
                }
                process.Refresh();
                // CPU time is read around the whole block and averaged, so a round adds one CPU
                // sample but ten wall samples.
                cpu[v].Add((process.TotalProcessorTime - c0).TotalMilliseconds / Block);
                // Taken after the timings, so saving isn't measured, and before After, while the
                // variant is still in force. The first variant of GAME without a view is saved as
                // GAME-000-00-as-drawn.png.
                if (round == 0 && shots != null)
                    RenderBench.Shot(window, bench.Services, world, Path.Combine(shots, $"{point ?? scene}-{yaw:000}-{v:00}-{new string(variants[v].Name.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray())}.png"));
                variants[v].After();
            }
        // No frame runs between the last After and this read, so the counts are those of the last
        // variant in the list.
        var stats = renderer.LastFrame;
        if (args.Contains("--draws"))
        {
            // A fresh frame with all settings put back, so the lists below describe normal
            // drawing.
            Frame();
            // Groups by mesh and light path, so a mesh drawn along two paths gives two rows. The
            // triangle figure is that of the group's first draw, not a sum.
            foreach (var g in renderer.Opaque.Concat(renderer.Blended).GroupBy(i => (Name: i.Mesh.Name, Path: renderer.PathOf(i))).OrderByDescending(g => g.Count()).Take(25))
                Console.WriteLine($"  draws {g.Count(),4} x {g.Key.Name} ({g.Key.Path}, {g.First().Triangles} triangles)");
            var items = renderer.Opaque.ToList();
            Console.WriteLine($"  vertex colours: {items.Count(i => i.Mesh.HasColors)} of {items.Count} draws");
            // Rounding to two decimals joins near values: 0.118 and 0.123 both count under 0.12.
            foreach (var g in items.GroupBy(i => MathF.Round(i.Surface.Y, 2)).OrderBy(g => g.Key))
                Console.WriteLine($"  specular {g.Key}: {g.Count()} draws ({string.Join(", ", g.Select(i => i.Mesh.Name).Distinct().Take(6))})");
            foreach (var t in items.Where(i => i.Texture != null).Select(i => (i.Texture!.Width, i.Texture.Height, i.Texture.Filter)).Distinct())
                Console.WriteLine($"  texture {t.Width}x{t.Height} {t.Filter}");
            foreach (var m in items.Where(i => i.Piece != null).Select(i => i.Piece!.Map).Distinct())
                Console.WriteLine($"  light map {m.Width}x{m.Height}");
            Console.WriteLine("  lit per pixel: " + string.Join(", ", items.Where(i => renderer.PathOf(i) == LightPath.PerPixel)
                .Select(i => $"{i.Mesh.Name} ({i.Mesh.LongestEdge:0.00} m{(i.Unlit ? ", unlit" : "")}{(i.DoubleSided ? ", two-sided" : "")})")));
            foreach (var g in renderer.Opaque.GroupBy(i => renderer.PathOf(i)))
                Console.WriteLine($"  path {g.Key}: {g.Count()} draws, {g.Sum(i => i.Triangles)} triangles");
        }
        Console.WriteLine($"profile: {scene}{(point != null ? $" at {point} yaw {yaw:0}" : "")}, {stats.DrawCalls} draws, {stats.Triangles} triangles, {stats.Lights} lights ({stats.LightsPerDraw} a draw)");
        Console.WriteLine($"  {"variant",-38} {"wall median",12} {"wall p10",9} {"cpu a frame",12}");
        for (int v = 0; v < variants.Count; v++)
            Console.WriteLine($"  {variants[v].Name,-38} {Median(wall[v]),9:0.00} ms {Quantile(wall[v], 0.1),6:0.00} ms {Median(cpu[v]),9:0.0} ms");
        return 0;
    }

    private static double Median(List<double> v) => Quantile(v, 0.5);

    /// <summary>
    /// Nearest rank on a sorted copy: for 200 samples q 0.1 gives 19.9, hence index 20, and the
    /// median takes index 100. The list can't be empty, since at least one round runs for each
    /// variant.
    /// </summary>
    private static double Quantile(List<double> v, double q)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[(int)Math.Round(q * (s.Length - 1))];
    }
}
