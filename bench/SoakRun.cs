using System.Diagnostics;
using System.Globalization;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Audio;
using Shipped = Cerrojo.App.Program;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Platform.Audio;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Settings;
using Cerrojo.Platform.Window;
using Raylib_cs;

namespace Cerrojo.Bench;

/// <summary>
/// The long soak: the game as it ships (its world, store, settings, window and UI, on real time)
/// played for N minutes by random input that goes the real way in, as X events sent by xdotool to
/// the window: clicks, double and right clicks, drags, keys, the wheel, the item bar at the right
/// edge, the menus and doorways wherever a click lands. When the game quits (Escape in the menu,
/// the quit button), and every few minutes besides, it is started again on the same data folder
/// in the same process, like a player coming back (half the time through the title and menus, half straight into the house),
/// so the memory figure covers every restart too. The run starts in the house with a game under way.
/// Reports errors and exceptions seen in the log, resident memory each minute and its growth from
/// minute 5 to the end, and whether the save reads whole at the end. Exit code 1 when any goal fails.
///
///   dotnet run -c Release --project bench -- soak [minutes=30] [--seed N]   (needs a display and xdotool)
/// </summary>
internal static class SoakRun
{
    private const double GrowthGoal = 0.10;
    private const int MemoryFromMinute = 5;
    private static readonly TimeSpan ComeBackEvery = TimeSpan.FromMinutes(4);

    // Keys a player may press anywhere; Escape and F11 are kept rare below.
    private static readonly string[] Keys =
    [
        "q", "h", "a", "d", "z", "x", "y", "f", "c", "Return", "space", "BackSpace",
        "Left", "Right", "Up", "Down", "Tab", "0", "1", "2", "3", "4", "5", "6", "7", "8", "9",
    ];

    private static volatile bool stop;
    private static int winX, winY, winW = 1280, winH = 720;

    public static int Run(string[] args)
    {
        double minutes = 30;
        int seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else minutes = double.Parse(args[i], CultureInfo.InvariantCulture);
        }
        if (!DisplayProbe.IsAvailable(out var why))
        {
            Console.Error.WriteLine($"soak: no display ({why}); run it under a desktop or xvfb-run");
            return 2;
        }
        if (!XdotoolAnswers())
        {
            Console.Error.WriteLine("soak: xdotool is needed to send the input (apt-get install xdotool)");
            return 2;
        }

        string folder = Path.Combine(Path.GetTempPath(), "cerrojo-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Console.WriteLine($"soak: {minutes} min, seed {seed}, data folder {folder}");

        var errors = new List<string>();
        int errorCount = 0;
        Log.WriteToStandardError = false;
        using var logFile = LogFile.Open(folder);
        using var listening = Log.Listen((level, message) =>
        {
            bool bad = level == LogLevel.Error || message.Contains("Exception", StringComparison.Ordinal);
            if (!bad) return;
            lock (errors)
            {
                errorCount++;
                string first = message.Split('\n')[0];
                if (errors.Count < 12 && !errors.Contains(first)) errors.Add(first);
            }
        });

        var services = new DesktopPlatformServices();
        var display = new DisplaySettingsStore(folder);
        services.Display = display;
        // A game under way with the awakening behind it, so the house is open to the random player.
        var seedStore = new ProgressStore(folder);
        seedStore.Save("partidaIniciada", true);
        seedStore.Save("tutorialCompletado", true);
        var store = new ProgressStore(folder);
        World world = Shipped.CreateWorld(services, store);
        var window = new GameWindow(new WindowSettings { VSync = display.Current.VSync, Msaa = display.Current.Msaa }, services);
        if (!window.Open())
        {
            Console.Error.WriteLine($"soak: the window did not open ({window.OpenFailure})");
            return 2;
        }
        Shipped.AttachDisplay(window, display);
        Shipped.AttachDevices(world, window);
        world.Scenes.Load(GameScenes.Game);
        TrackWindow();

        var player = new Thread(() => Play(new Random(seed))) { IsBackground = true, Name = "soak input" };
        var clock = Stopwatch.StartNew();
        var duration = TimeSpan.FromMinutes(minutes);
        var memory = new List<(int Minute, long Rss, long Managed)>();
        var scenes = new Dictionary<string, int>(StringComparer.Ordinal);
        int restarts = 0, quits = 0, componentErrors = 0, frames = 0;
        var nextComeBack = ComeBackEvery;
        player.Start();

        while (clock.Elapsed < duration)
        {
            bool goesOn = window.RunFrame(world);
            frames++;
            TrackWindow();
            if (frames % 30 == 0 && world.Scenes.Current is string scene) scenes[scene] = scenes.GetValueOrDefault(scene) + 1;
            // The house has no way back to the menus by input yet: every few minutes the player
            // closes the game and starts it again, so the title and the menus get their share.
            bool comesBack = clock.Elapsed >= nextComeBack;
            if (comesBack) nextComeBack += ComeBackEvery;
            if (!goesOn || comesBack)
            {
                if (!goesOn && !world.QuitRequested) break; // the window itself was closed
                if (!goesOn) quits++;
                componentErrors += world.ComponentErrors;
                world.Shutdown();
                restarts++;
                store = new ProgressStore(folder);
                world = Shipped.CreateWorld(services, store);
                RaylibAudioDevice.TryOpen(out var device);
                world.Audio.UseDevice(device);
                // Every other restart goes through the title and the menus, the others straight back into the house.
                world.Scenes.Load(restarts % 2 == 0 ? GameScenes.Game : GameScenes.FirstScene);
            }
            int minute = (int)clock.Elapsed.TotalMinutes;
            if (minute > memory.Count - 1 && minute >= 1 || memory.Count == 0) memory.Add(Sample(memory.Count));
        }
        memory.Add(Sample((int)Math.Round(clock.Elapsed.TotalMinutes)));
        stop = true;
        player.Join(TimeSpan.FromSeconds(5));
        componentErrors += world.ComponentErrors;
        world.Shutdown();
        window.Dispose();

        // The save as the next start would read it.
        var readProblems = new List<string>();
        int entries;
        using (Log.Listen((level, message) => { if (level != LogLevel.Info) readProblems.Add(message); }))
        {
            var reread = new ProgressStore(folder);
            entries = CountEntries(reread);
        }
        bool damagedAside = Directory.GetFiles(folder, ProgressStore.FileName + ".damaged-*").Length > 0;

        Console.WriteLine($"soak: {clock.Elapsed.TotalMinutes:0.0} min, {frames} frames, {actions} input actions, {restarts} restarts ({quits} after a quit in the game, the others every {ComeBackEvery.TotalMinutes:0} min)");
        Console.WriteLine("soak: time in scenes (frames/30): " + string.Join(", ", scenes.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        Console.WriteLine("soak: resident memory by minute (MB): " + string.Join(" ", memory.Select(m => $"{m.Minute}:{m.Rss / 1048576.0:0}")));
        Console.WriteLine("soak: managed heap by minute (MB):   " + string.Join(" ", memory.Select(m => $"{m.Minute}:{m.Managed / 1048576.0:0}")));
        double growth = Growth(memory);
        bool memoryOk = double.IsNaN(growth) || growth < GrowthGoal;
        Console.WriteLine(double.IsNaN(growth)
            ? $"soak: too short to measure growth from minute {MemoryFromMinute}"
            : $"soak: resident memory growth from minute {MemoryFromMinute} to the end: {growth * 100:0.0}% (goal under {GrowthGoal * 100:0}%)");
        Console.WriteLine($"soak: {errorCount} error or exception lines in the log, {componentErrors} component errors");
        lock (errors) foreach (var e in errors) Console.WriteLine("  " + e);
        bool saveOk = readProblems.Count == 0 && !damagedAside;
        Console.WriteLine(saveOk
            ? $"soak: the save reads whole at the end ({entries} entries)"
            : $"soak: the save did not read whole: {string.Join(" | ", readProblems)}{(damagedAside ? " (a damaged file was kept aside)" : "")}");
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        return errorCount == 0 && componentErrors == 0 && memoryOk && saveOk ? 0 : 1;
    }

    private static int actions;

    // The input thread: one action, a short pause, again, until told to stop.
    private static void Play(Random random)
    {
        Thread.Sleep(1500);
        while (!stop)
        {
            string command = NextAction(random);
            Xdotool(command);
            Interlocked.Increment(ref actions);
            Thread.Sleep(random.Next(60, 450));
        }
        Xdotool("mouseup 1 mouseup 3"); // no button left held
    }

    private static string NextAction(Random r)
    {
        int w = Volatile.Read(ref winW), h = Volatile.Read(ref winH);
        int x0 = Volatile.Read(ref winX), y0 = Volatile.Read(ref winY);
        string At(double fx, double fy) => $"mousemove {x0 + (int)(fx * w)} {y0 + (int)(fy * h)}";
        double roll = r.NextDouble();
        if (roll < 0.34) return $"{At(r.NextDouble(), r.NextDouble())} sleep 0.05 mousedown 1 sleep 0.08 mouseup 1";
        if (roll < 0.50) // the item bar and its tab at the right edge
            return $"{At(0.82 + r.NextDouble() * 0.18, 0.12 + r.NextDouble() * 0.76)} sleep 0.05 mousedown 1 sleep 0.08 mouseup 1";
        if (roll < 0.62)
        {
            double fx = r.NextDouble(), fy = r.NextDouble();
            var steps = new System.Text.StringBuilder($"{At(fx, fy)} mousedown 1");
            double tx = r.NextDouble(), ty = r.NextDouble();
            for (int i = 1; i <= 8; i++) steps.Append($" sleep 0.02 {At(fx + (tx - fx) * i / 8, fy + (ty - fy) * i / 8)}");
            return steps + " sleep 0.05 mouseup 1";
        }
        if (roll < 0.82) return $"key --delay 60 {Keys[r.Next(Keys.Length)]}";
        if (roll < 0.90) return $"{At(r.NextDouble(), r.NextDouble())} click --repeat {r.Next(1, 4)} {(r.Next(2) == 0 ? 4 : 5)}";
        if (roll < 0.95) return $"{At(r.NextDouble(), r.NextDouble())} mousedown 3 sleep 0.08 mouseup 3";
        if (roll < 0.98) return $"{At(r.NextDouble(), r.NextDouble())} click --repeat 2 --delay 90 1";
        if (roll < 0.995) return "key --delay 60 Escape";
        return "key --delay 60 F11";
    }

    private static void TrackWindow()
    {
        var p = Raylib.GetWindowPosition();
        Volatile.Write(ref winX, (int)p.X);
        Volatile.Write(ref winY, (int)p.Y);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0)
        {
            Volatile.Write(ref winW, w);
            Volatile.Write(ref winH, h);
        }
    }

    private static (int, long, long) Sample(int minute)
    {
        using var self = Process.GetCurrentProcess();
        return (minute, self.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }

    // From the sample at minute 5 to the last one; NaN when the run ended before minute 5.
    private static double Growth(List<(int Minute, long Rss, long Managed)> memory)
    {
        var from = memory.FirstOrDefault(m => m.Minute >= MemoryFromMinute);
        if (from.Rss == 0 || memory[^1].Minute <= from.Minute) return double.NaN;
        return (memory[^1].Rss - from.Rss) / (double)from.Rss;
    }

    private static int CountEntries(ProgressStore store)
    {
        string text = File.Exists(store.FilePath) ? File.ReadAllText(store.FilePath) : "";
        return text.Split("\"type\"").Length - 1;
    }

    private static bool XdotoolAnswers()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, UseShellExecute = false });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Xdotool(string command)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var part in command.Split(' ', StringSplitOptions.RemoveEmptyEntries)) info.ArgumentList.Add(part);
        using var p = Process.Start(info);
        if (p is null) return;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
    }
}
