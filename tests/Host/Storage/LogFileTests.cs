/*
 * Checks the log file that LogFile.Open attaches to the process-wide Log until it is disposed. The
 * tests write through the static Log calls, then read the files back from a temp folder. They
 * cover appending across openings, rolling over at a size limit, and a folder that cannot be used.
 */
using Cerrojo.Tests.Support;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Tests.Host.Storage;

[Collection("Globals")]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_are_appended_across_runs()
    {
        using (LogFile.Open(folder.Path)) Log.Info("primera ejecución");
        using (LogFile first = LogFile.Open(folder.Path))
        {
            Assert.True(first.IsOpen);
            Log.Warn("segunda ejecución");
        }
        // Logged after the file was disposed, so it must not appear: the filter below would catch
        // it and the count would be 3.
        Log.Info("después de cerrar");

        // Other tests may log meanwhile: look at this test's lines only.
        string[] lines = File.ReadAllLines(Path.Combine(folder.Path, LogFile.FileName))
            .Where(l => l.Contains("ejecución", StringComparison.Ordinal) || l.Contains("después", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[INFO] primera ejecución", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[WARN] segunda ejecución", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_rolls_over_and_stays_bounded()
    {
        const long limit = 4096;
        string current = Path.Combine(folder.Path, LogFile.FileName);
        string previous = current + ".1";
        using (LogFile.Open(folder.Path, limit))
        {
            // Each message takes 52 bytes in UTF-8 (í counts as two), so 500 of them exceed 26,000
            // bytes and force several rolls past the 4096 limit. Only the last two files are
            // examined.
            for (int i = 0; i < 500; i++) Log.Info($"línea {i:D4} " + new string('x', 40));
        }

        string[] older = OwnLines(previous);
        string[] newer = OwnLines(current);
        // A file may run past the limit, but must stay under 8192 bytes.
        Assert.True(new FileInfo(current).Length < limit + 4096);
        Assert.True(new FileInfo(previous).Length < limit + 4096);
        Assert.EndsWith("línea 0499 " + new string('x', 40), newer[^1], StringComparison.Ordinal);
        // No line is lost or split at the roll: the two files join up.
        int lastOlder = int.Parse(older[^1].Split("línea ")[1][..4]);
        // Takes the four digits after the marker, so "línea 0499 xxx" gives 499.
        int firstNewer = int.Parse(newer[0].Split("línea ")[1][..4]);
        Assert.Equal(lastOlder + 1, firstNewer);
        Assert.All(older.Concat(newer), l => Assert.EndsWith(new string('x', 40), l, StringComparison.Ordinal));
    }

    private static string[] OwnLines(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains("línea ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void An_unusable_folder_is_reported_and_logging_goes_on()
    {
        string notAFolder = Path.Combine(folder.Path, "archivo");
        // A plain file stands where the folder should be, so no log file can be created inside it.
        File.WriteAllText(notAFolder, "");
        using var log = new LogCapture();
        using (LogFile file = LogFile.Open(notAFolder))
        {
            Assert.False(file.IsOpen);
            Log.Info("sigue");
        }
        Assert.Single(log.Problems);
    }
}
