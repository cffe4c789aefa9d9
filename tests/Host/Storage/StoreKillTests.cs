using Cerrojo.Tests.Support;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

/// <summary>
/// Kills a process that saves frame after frame at random moments (mid-write included)
/// and checks the file it leaves: always clean, always holding every frame it had reported.
/// </summary>
[Collection("Globals")]
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 30;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan FirstLineTimeout = TimeSpan.FromSeconds(15);

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Killing_the_saver_at_random_moments_never_loses_a_reported_frame()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var reportedRuns = new List<int>();
        int reportedFrame = 0;
        int kills = 0;

        while (kills < Kills && clock.Elapsed < Budget)
        {
            bool duringStartup = kills % 5 == 4; // some kills land while the child loads and writes its first entries
            (int? run, int? frame) = RunAndKill(random, duringStartup);
            kills++;
            string context = $"seed {seed}, kill {kills}";
            if (run is int r) reportedRuns.Add(r);
            if (frame is int f) reportedFrame = f;

            if (File.Exists(folder.SaveFile))
            {
                using var strict = JsonDocument.Parse(File.ReadAllBytes(folder.SaveFile)); // parses cleanly as it is
            }
            var store = new ProgressStore(folder.Path);
            Assert.True(log.Problems.Count == 0, $"{context}: {string.Join(" | ", log.Problems)}");
            Assert.True(folder.DamagedFiles().Length == 0, context);

            int stored = store.LoadInt("frame");
            Assert.True(stored >= reportedFrame, $"{context}: frame {reportedFrame} was reported, the file holds {stored}");
            Assert.True(stored <= reportedFrame + 1, $"{context}: the file holds frame {stored}, beyond the one in progress");
            if (stored > 0) AssertFrameIsWhole(store, stored, context);
            foreach (int past in reportedRuns) Assert.True(store.LoadInt("soak.run" + past) == past, $"{context}: run {past} lost");
            reportedFrame = stored; // a frame completed but not reported before the kill is kept too: the next run continues from it
        }

        Assert.True(kills >= 10, $"only {kills} kills fit in the time budget");
        Assert.True(reportedFrame > kills, "the child should have completed frames between kills");
    }

    [Fact]
    public void A_kill_between_keeping_a_damaged_save_aside_and_writing_it_back_loses_nothing()
    {
        byte[] damaged = System.Text.Encoding.UTF8.GetBytes(
            "{\"format\":\"cerrojo-save\",\"version\":1,\"entries\":{\"globoResuelto\":{\"type\":\"bool\",\"value\":true},\"frame\":{\"type\":\"int\",\"value\":41},\"x\":{\"ty");
        File.WriteAllBytes(folder.SaveFile, damaged);

        using (var child = new Process { StartInfo = ChildStartInfo("--hold-after-aside") })
        {
            using var aside = new ManualResetEventSlim();
            child.OutputDataReceived += (_, e) => { if (e.Data == "aside") aside.Set(); };
            child.Start();
            child.BeginOutputReadLine();
            bool reached = aside.Wait(FirstLineTimeout);
            child.Kill(entireProcessTree: false);
            child.WaitForExit();
            Assert.True(reached, "the child never reached the moment after keeping the damaged file aside");
        }

        // Struck there: the damaged file is still where the game looks, and its copy is whole.
        Assert.Equal(damaged, File.ReadAllBytes(folder.SaveFile));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(folder.DamagedFiles())));

        var store = new ProgressStore(folder.Path);
        Assert.True(store.LoadBool("globoResuelto"));
        Assert.Equal(41, store.LoadInt("frame"));
        Assert.Equal(2, folder.DamagedFiles().Length); // the second start keeps its own copy too
        Assert.True(new ProgressStore(folder.Path).LoadBool("globoResuelto"));
    }

    // Every entry a frame writes must come from that same frame.
    private static void AssertFrameIsWhole(ProgressStore store, int frame, string context)
    {
        string at = $"{context}, frame {frame}";
        Assert.True(store.LoadBool("soak.even") == (frame % 2 == 0), at);
        Assert.True(store.LoadFloat("soak.decimal") == frame * 0.25f, at);
        Assert.True(store.LoadString("soak.text") == "frame " + frame, at);
        Assert.True(store.LoadVector2("soak.look") == new Vector2(frame, -frame), at);
        Assert.True(store.LoadVector3("soak.pos") == new Vector3(frame, frame * 0.5f, -frame), at);
        Assert.True(store.LoadIntList("soak.items").SequenceEqual([frame, frame % 7, frame % 7]), at);
        for (int earlier = Math.Max(1, frame - 15); earlier <= frame; earlier++)
            Assert.True(store.LoadInt("soak.slot" + (earlier % 16)) == earlier, $"{at}: slot of frame {earlier}");
    }

    // Starts the child, kills it (SIGKILL) at a random moment, returns the last run and frame it reported.
    private (int? Run, int? Frame) RunAndKill(Random random, bool duringStartup)
    {
        using var child = new Process { StartInfo = ChildStartInfo() };
        int? run = null, frame = null;
        var gate = new object();
        using var firstFrame = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not string line) return;
            lock (gate)
            {
                if (line.StartsWith("run ", StringComparison.Ordinal)) run = int.Parse(line[4..]);
                else
                {
                    frame = int.Parse(line);
                    firstFrame.Set();
                }
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        try
        {
            if (duringStartup)
            {
                Thread.Sleep(random.Next(0, 150));
            }
            else
            {
                if (!firstFrame.Wait(FirstLineTimeout))
                {
                    child.Kill();
                    Assert.Fail("the child never completed a frame: " + child.StandardError.ReadToEnd());
                }
                SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 40));
            }
        }
        finally
        {
            child.Kill(entireProcessTree: false);
            child.WaitForExit(); // also drains stdout: every line the child wrote before dying is seen
        }
        lock (gate) return (run, frame);
    }

    // Sleep is too coarse to land inside a write of a few milliseconds.
    private static void SpinFor(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span) Thread.SpinWait(50);
    }

    private ProcessStartInfo ChildStartInfo(string? option = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "StoreSoak", "Cerrojo.StoreSoak.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: the test project copies it there when it builds");
        var info = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(folder.Path);
        if (option is not null) info.ArgumentList.Add(option);
        return info;
    }
}
