using System.Diagnostics;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.App;

/// <summary>
/// The shipped game started as a player starts it, where it cannot run: it says why in one line
/// and ends with exit code 1, never a crash and never a second writer on the same save.
/// </summary>
public sealed class StartupFailureTests
{
    [Theory]
    [InlineData(false, "cannot open its window")]
    [InlineData(true, "already running")]
    public void A_start_that_cannot_run_says_so_in_one_line_and_exits_with_1(bool anotherGameRuns, string said)
    {
        using var home = new TempFolder();
        string folder = Path.Combine(home.Path, "cerrojo");
        Directory.CreateDirectory(folder);
        using var other = anotherGameRuns ? InstanceLock.TryTake(folder, out _) : null;

        var info = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cerrojo.App.dll"));
        info.Environment["XDG_DATA_HOME"] = home.Path;
        info.Environment.Remove("DISPLAY"); // no desktop: the window cannot open
        using var game = Process.Start(info)!;
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(30_000), "the game did not end");

        Assert.Equal(1, game.ExitCode);
        string[] problems = errors.Split('\n').Where(l => l.Contains("[ERROR]") || l.Contains(said) || l.Contains("Exception")).ToArray();
        Assert.True(problems.Length == 1 && problems[0].Contains(said), errors);
        Assert.Equal(anotherGameRuns, !File.Exists(Path.Combine(folder, "cerrojo.log"))); // the running game's log is left alone
    }
}
