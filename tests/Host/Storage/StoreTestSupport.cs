using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cerrojo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, ProgressStore.FileName);

    public string[] DamagedFiles() =>
        Directory.GetFiles(Path, ProgressStore.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

/// <summary>
/// Collects the log lines written on the creating thread while it is alive: the store runs
/// on the test's thread, and tests elsewhere may log in parallel.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable subscription;

    public LogCapture()
    {
        int thread = Environment.CurrentManagedThreadId;
        subscription = Log.Listen((level, message) =>
        {
            if (Environment.CurrentManagedThreadId != thread) return;
            lock (lines) lines.Add((level, message));
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>Warnings and errors only.</summary>
    public IReadOnlyList<string> Problems => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToArray();

    public void Dispose() => subscription.Dispose();
}
