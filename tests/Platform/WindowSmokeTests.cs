using Cerrojo.App;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Host;
using Cerrojo.Host.UI;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Settings;
using Cerrojo.Platform.Window;
using Raylib_cs;
using Xunit.Abstractions;

namespace Cerrojo.Tests.Platform;

/// <summary>
/// The real window on a real (or virtual) display: the kept display settings put on it, the
/// game's world, its first scene, about a second of frames, a screenshot the way the game takes
/// one. Without a display it only says so.
/// One window per test process, as in the game: the GL driver is unloaded when a window
/// closes, and a second window in the same process may start on stale driver entry points.
/// The walkthrough runs as the game itself in a process of its own, with its own window.
/// </summary>
[Collection("Globals")]
public class WindowSmokeTests(ITestOutputHelper output)
{
    private sealed class ShootAt : Component
    {
        public int Frame;
        public string Path = "";
        public bool Accepted;
        private int _frames;

        protected internal override void Update()
        {
            if (++_frames == Frame) Accepted = World.Platform.SaveScreenshot(Path);
        }
    }

    /// <summary>Measures a few texts with the window's fonts and with the fonts read without a window.</summary>
    private sealed class CompareMeasures : Component
    {
        public readonly List<string> Differences = new();
        public bool Done;

        protected internal override void Update()
        {
            if (Done || World.Ui.TextMeasurer is not Cerrojo.Platform.Ui.FontLibrary) return;
            Done = true;
            using var headless = Cerrojo.Platform.Ui.FontLibrary.ForMeasuring();
            if (headless == null) return;
            foreach (var (font, text) in new[] { ((string?)null, "Schlüssel zum Fächerschrank"), ("DejaVu Serif", "Effacer toute la progression\u202F?") })
            {
                var inWindow = World.Ui.TextMeasurer.MeasureString(font, 34, text);
                var without = headless.MeasureString(font, 34, text);
                if (MathF.Abs(inWindow.X - without.X) > 0.01f) Differences.Add($"{text}: {inWindow.X} in the window, {without.X} without");
            }
        }
    }

    [Fact]
    public void The_game_window_takes_the_kept_display_mode_draws_the_first_scene_and_saves_what_it_shows()
    {
        if (!DisplayProbe.IsAvailable(out var why))
        {
            output.WriteLine($"no display ({why}): the window was not tried");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("cerrojo-smoke").FullName;
        // The game's log lines go to standard error, which the test runner hides: show them here.
        using var logLines = Cerrojo.Host.Diagnostics.Log.Listen((level, line) => output.WriteLine($"[{level}] {line}"));
        try
        {
            var services = new DesktopPlatformServices();
            var world = Program.CreateWorld(services, new ProgressStore(System.IO.Path.Combine(dir, "datos")));
            using var window = new GameWindow(new WindowSettings { FrameStatsInterval = 0 }, services);
            Assert.True(window.Open(), "the window opens on the display that answered");
            CheckDisplaySettings(window, dir);
            Program.AttachDevices(world, window);
            world.Scenes.Load(GameScenes.FirstScene);
            var path = System.IO.Path.Combine(dir, "capturas", "estudio.png"); // the folder does not exist yet
            var shooter = world.CreateObject("shooter").AddComponent(new ShootAt { Frame = 40, Path = path });
            var measures = world.CreateObject("measures").AddComponent(new CompareMeasures());

            window.Run(world, maxFrames: 60);

            Assert.True(world.IsShutDown);
            Assert.False(window.IsOpen);
            Assert.True(shooter.Accepted);
            Assert.True(measures.Done && measures.Differences.Count == 0, "texts laid out without a window measure as the window draws them: " + string.Join("; ", measures.Differences));
            Assert.True(File.Exists(path), "the screenshot was written");
            Assert.False(File.Exists(path + ".part.png"));

            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal(1280, image.Width);
                Assert.Equal(720, image.Height);
                var colours = new HashSet<(byte, byte, byte)>();
                long brightness = 0;
                int samples = 0;
                for (int y = 0; y < image.Height; y += 24)
                    for (int x = 0; x < image.Width; x += 32)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        colours.Add((c.R, c.G, c.B));
                        brightness += c.R + c.G + c.B;
                        samples++;
                    }
                output.WriteLine($"{colours.Count} colours in {samples} samples, brightness {brightness / (double)samples:0}; frame median {window.FrameStats.Median:0.0} ms");
                Assert.True(colours.Count > 100, $"a lit room shows many colours, not {colours.Count}");
                // Baked shadows under the furniture darken the room a little (about 58 where it was 66); black is below 10.
                Assert.True(brightness / (double)samples > 45, "the room is not black");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_walkthrough_plays_the_study_in_the_real_window_as_far_as_the_house_is_built_and_says_so_in_one_line()
    {
        if (!DisplayProbe.IsAvailable(out var why))
        {
            output.WriteLine($"no display ({why}): the walkthrough was not run");
            return;
        }
        var data = Directory.CreateTempSubdirectory("cerrojo-recorrido").FullName;
        try
        {
            var (exit, stdout, stderr) = RunGame(data, "--walkthrough", StudySteps.Last.ToString(), "--speed", "4");
            // A loaded virtual screen now and then refuses a new client's window: try again, twice at most.
            for (int again = 0; again < 2 && stdout.Contains("Failed to initialize GLFW", StringComparison.Ordinal); again++)
            {
                output.WriteLine("the display refused the game's window; trying again");
                (exit, stdout, stderr) = RunGame(data, "--walkthrough", StudySteps.Last.ToString(), "--speed", "4");
            }
            output.WriteLine(stderr);
            string line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .LastOrDefault(l => l.StartsWith("walkthrough:", StringComparison.Ordinal)) ?? "";
            output.WriteLine($"exit {exit}: {line}");

            // A line about a step means it went through the title, the menu and the intro into the house.
            if (StudySteps.PlayableThrough >= StudySteps.Last)
            {
                Assert.Equal(0, exit);
                Assert.Equal($"walkthrough: step {StudySteps.Last} done", line[..line.IndexOf(" (", StringComparison.Ordinal)]);
            }
            else
            {
                Assert.Equal(1, exit);
                Assert.StartsWith($"walkthrough: step {StudySteps.PlayableThrough + 1} (", line);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The game as a player starts it, over a data folder of its own; what it printed and how it ended.</summary>
    private static (int Exit, string Stdout, string Stderr) RunGame(string dataHome, params string[] args)
    {
        string dll = System.IO.Path.Combine(AppContext.BaseDirectory, "Cerrojo.App.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: the test project builds the game beside itself");
        var info = new System.Diagnostics.ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment["APPDATA"] = dataHome;
        using var game = System.Diagnostics.Process.Start(info)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the walkthrough did not end within four minutes");
        }
        return (game.ExitCode, stdout.Result, stderr.Result);
    }

    // The same dotnet that runs the tests, so the game gets the runtime it was built for.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>The window takes the kept mode, follows every change and F11, and F11 is kept.</summary>
    private static void CheckDisplaySettings(GameWindow window, string dir)
    {
        var folder = System.IO.Path.Combine(dir, "ajustes");
        Directory.CreateDirectory(folder);
        var store = new DisplaySettingsStore(folder);
        store.Change(new DisplaySettings { Mode = WindowMode.Borderless });

        Program.AttachDisplay(window, store);
        Assert.Equal(WindowMode.Borderless, window.Mode);
        Assert.False(store.MsaaInUse);

        store.Change(store.Current with { Mode = WindowMode.Windowed, VSync = false });
        Assert.Equal(WindowMode.Windowed, window.Mode);

        window.ToggleFullscreen(); // F11
        Assert.Equal(WindowMode.Borderless, window.Mode);
        Assert.Equal(WindowMode.Borderless, new DisplaySettingsStore(folder).Current.Mode);
        window.ToggleFullscreen();
        Assert.Equal(WindowMode.Windowed, window.Mode);
    }
}
