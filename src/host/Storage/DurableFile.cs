namespace Cerrojo.Host.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new
/// content, never a mix: write a temporary file beside it, flush it to disk, rename it
/// over the old one, flush the folder.
/// </summary>
public static class DurableFile
{
    /// <summary>Atomically replaces <paramref name="path"/> with <paramref name="content"/>; throws on disk errors.</summary>
    public static void Write(string path, string tempPath, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        DirectorySync.Flush(folder);
    }

    /// <summary>Atomically replaces <paramref name="path"/>, with its temporary file beside it ("name.tmp").</summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, path + ".tmp", content);

    /// <summary>Flushes the folder that holds <paramref name="path"/>, so a rename or a new name in it is on disk.</summary>
    public static void SyncFolderOf(string path) => DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);

    /// <summary>Removes <paramref name="path"/> (and any temporary file) durably; absent files are fine.</summary>
    public static void Delete(string path, string tempPath)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        bool existed = File.Exists(path) || File.Exists(tempPath);
        File.Delete(tempPath);
        File.Delete(path);
        if (existed) DirectorySync.Flush(folder);
    }

    /// <summary>Deletes a file, ignoring failure; true when something was removed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
