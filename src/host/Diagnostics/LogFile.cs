namespace Cerrojo.Host.Diagnostics;

/// <summary>The game's log on disk: "cerrojo.log" in the data folder, rolled over to "cerrojo.log.1" at 1 MiB.</summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Name of the log file inside the data folder.</summary>
    public const string FileName = "cerrojo.log";

    /// <summary>Size at which the log rolls over.</summary>
    public const long LimitBytes = 1 << 20;

    private readonly RollingFileWriter? writer;

    private LogFile(string path, RollingFileWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>Full path of the log file.</summary>
    public string Path { get; }

    /// <summary>Whether lines reach the file (false when it could not be opened).</summary>
    public bool IsOpen => writer is not null;

    /// <summary>Starts appending every log line to the folder's log file; a failure is logged and the game goes on.</summary>
    public static LogFile Open(string folder) => Open(folder, LimitBytes);

    internal static LogFile Open(string folder, long limitBytes)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var writer = new RollingFileWriter(path, limitBytes);
            Log.AddSink(writer);
            return new LogFile(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not open the log file {path}: {e.Message}. Logging to standard error only.");
            return new LogFile(path, null);
        }
    }

    /// <summary>Stops writing to the file and closes it.</summary>
    public void Dispose()
    {
        if (writer is null) return;
        Log.RemoveSink(writer);
        writer.Dispose();
    }
}
