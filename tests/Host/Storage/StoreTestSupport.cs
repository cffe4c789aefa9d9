using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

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
