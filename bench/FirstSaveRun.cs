using System.Diagnostics;
using System.Numerics;
using Cerrojo.Host.Storage;

namespace Cerrojo.Bench;

/// <summary>
/// The first save of a process against the later ones. Each measure is a fresh process (the
/// first save's extra cost is the process's own: code compiled, the folder's path looked up
/// for the first time) that opens a long game's save, as a start does, warms the save's path
/// as the game does at start (or not, with the runner's "--no-warm-up" children), and times
/// twenty saves, each in a frame of its own with a frame's time (16.7 ms) between them, as
/// the game's saves come at least a frame apart. Children with and without the warm-up take
/// turns. With --back-to-back the saves follow each other at once: every save after the first
/// then finds the disk's and the processor's caches still warm from the one before, which no
/// save in a game does, so the first one reads slower than it is.
/// Goal: the first save no slower than the median of the others.
///   dotnet run -c Release --project bench -- first-save [pairs] [--back-to-back]
/// </summary>
internal static class FirstSaveRun
{
    private const int Saves = 20;

    /// <summary>The time between two saves: one frame at 60 Hz.</summary>
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    public static int Run(string[] args)
    {
        bool backToBack = args.Contains("--back-to-back");
        if (args.Length >= 2 && args[0] == "--child") return Child(args[1], args.Contains("--no-warm-up"), backToBack);
        int pairs = args.Length > 0 && int.TryParse(args[0], out int p) && p > 0 ? p : 5;
        string folder = Path.Combine(Path.GetTempPath(), "cerrojo-first-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            Cerrojo.Host.Diagnostics.Log.WriteToStandardError = false;
            var store = new ProgressStore(folder);
            store.BeginFrame();
            store.Save("IdiomaActual", "ES");
            store.Save("posActual", new Vector3(14f, 1f, 6.41f));
            store.Save("rotActual", new Vector2(-2.41f, 270f));
            store.Save("arregloItems", new[] { 3, 7, 12, 15, 21 });
            for (int i = 0; i < 60; i++) store.Save("pasoResuelto" + i, true);
            store.EndFrame();

            var warm = new List<(double First, double Later)>();
            var cold = new List<(double First, double Later)>();
            for (int i = 0; i < pairs; i++)
            {
                if (Measure(folder, warmUp: true, backToBack) is { } w) warm.Add(w);
                if (Measure(folder, warmUp: false, backToBack) is { } c) cold.Add(c);
            }
            if (warm.Count == 0 || cold.Count == 0) return 1;
            Console.WriteLine(backToBack ? "saves back to back:" : "saves a frame apart:");
            Report("warmed at start", warm);
            Report("not warmed", cold);
            double ratio = Median(warm.Select(w => w.First / w.Later));
            Console.WriteLine($"first save of a process: {ratio:0.00}x the median save with the warm-up (goal 1.00x or less), {Median(cold.Select(c => c.First / c.Later)):0.00}x without");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void Report(string what, List<(double First, double Later)> runs) =>
        Console.WriteLine($"  {what,-16} first save {Median(runs.Select(r => r.First)),6:0.00} ms, median of the later ones {Median(runs.Select(r => r.Later)),5:0.00} ms " +
                          $"(medians of {runs.Count} processes; first saves {string.Join(" ", runs.Select(r => r.First.ToString("0.0")))})");

    private static (double, double)? Measure(string folder, bool warmUp, bool backToBack)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FirstSaveRun).Assembly.Location);
        foreach (var a in (string[])["first-save", "--child", folder]) start.ArgumentList.Add(a);
        if (!warmUp) start.ArgumentList.Add("--no-warm-up");
        if (backToBack) start.ArgumentList.Add("--back-to-back");
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var parts = output.Trim().Split(' ');
        if (child.ExitCode != 0 || parts.Length != 2)
        {
            Console.Error.WriteLine($"first-save: a measuring process failed ({child.ExitCode}): {output}");
            return null;
        }
        return (double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static int Child(string folder, bool noWarmUp, bool backToBack)
    {
        Cerrojo.Host.Diagnostics.Log.WriteToStandardError = false;
        var store = new ProgressStore(folder);
        // As the game does: warmed on a worker while the title is up, then its writes on the thread that saves.
        if (!noWarmUp)
        {
            Task.Run(store.WarmUp).Wait();
            store.WarmUpWrites();
        }
        var times = new double[Saves];
        var watch = new Stopwatch();
        for (int i = 0; i < Saves; i++)
        {
            if (!backToBack) Thread.Sleep(Frame);
            watch.Restart();
            store.BeginFrame();
            store.Save("objetivoActual", i + 1);
            store.Save("pasoResuelto" + (100 + i), true);
            store.EndFrame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine(FormattableString.Invariant($"{times[0]:0.000} {Median(times.Skip(1)):0.000}"));
        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
