namespace Cerrojo.Host.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: one line per event, to standard error and to any extra sinks
/// (the log file beside the save). Carries no behaviour; nothing reads it back.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<TextWriter> Sinks = new();
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Standard error is always written; tests may silence it.</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(TextWriter sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(TextWriter sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Observes every line (tests use this to check that a fault was reported).</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Add(listener);
        return new Subscription(listener);
    }

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        Action<LogLevel, string>[] listeners;
        lock (Gate)
        {
            if (WriteToStandardError) Console.Error.WriteLine(line);
            foreach (var sink in Sinks)
            {
                try { sink.WriteLine(line); sink.Flush(); }
                catch (IOException) { /* a full disk must not stop the game */ }
                catch (ObjectDisposedException) { }
            }
            listeners = Listeners.ToArray();
        }
        foreach (var l in listeners) l(level, message);
    }

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Listeners.Remove(listener);
        }
    }
}
