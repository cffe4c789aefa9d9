namespace Cerrojo.Host.Storage;

/// <summary>
/// One game at a time on one data folder: the running game holds "cerrojo.lock" open and locked
/// for as long as it lives (the system lets go of it when the process ends, however it ends),
/// so a second start finds it taken and leaves instead of writing the same save beside the first.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "cerrojo.lock";

    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the lock is really held (false when the folder let no lock file be made).</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the folder's lock. Null when another game holds it. When no lock file can be made at
    /// all (a folder that cannot be written), a lock that holds nothing is returned with the reason:
    /// the game then runs, and its saves fail in the open.
    /// </summary>
    public static InstanceLock? TryTake(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true)) writer.Write(Environment.ProcessId);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException) when (IsTaken(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {path} cannot be made ({e.Message})";
            return new InstanceLock(null);
        }
    }

    // A lock refused because another process holds it, not because the disk failed.
    private static bool IsTaken(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false; // opened when shared: the refusal was something else
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream?.Dispose();
}
