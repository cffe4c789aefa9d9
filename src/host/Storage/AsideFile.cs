using System.Globalization;

namespace Cerrojo.Host.Storage;

/// <summary>
/// Keeps a damaged file for whoever wants to look at it later, under "name.damaged-yyyyMMdd-HHmmss"
/// (with "-2", "-3"... when that name is taken): an earlier damaged file is never overwritten.
/// The copy or the move is on disk (file and folder flushed) before this returns.
/// </summary>
public static class AsideFile
{
    public const string Infix = ".damaged-";
    private const int MaxTries = 1000;

    /// <summary>
    /// Copies <paramref name="path"/> aside and leaves it in place, so something loadable stays
    /// where the game looks until its replacement is written. Null when the file is gone already.
    /// </summary>
    public static string? Copy(string path, DateTime now) => Keep(path, now, move: false);

    /// <summary>Moves <paramref name="path"/> (a file or a folder in a file's place) aside. Null when it is gone already.</summary>
    public static string? Move(string path, DateTime now) => Keep(path, now, move: true);

    private static string? Keep(string path, DateTime now, bool move)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxTries; n++)
        {
            string candidate = path + Infix + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (Path.Exists(candidate)) continue;
            try
            {
                if (move && Directory.Exists(path)) Directory.Move(path, candidate);
                else if (move) File.Move(path, candidate, overwrite: false);
                else CopyDurably(path, candidate);
            }
            catch (FileNotFoundException)
            {
                return null;
            }
            catch (DirectoryNotFoundException)
            {
                return null;
            }
            catch (IOException) when (Path.Exists(candidate))
            {
                continue; // taken meanwhile
            }
            DurableFile.SyncFolderOf(candidate);
            return candidate;
        }
        throw new IOException($"no free name to keep {Path.GetFileName(path)} aside");
    }

    // CreateNew: a name taken meanwhile is an error, never an overwrite.
    private static void CopyDurably(string path, string candidate)
    {
        using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var target = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (target)
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // Half a copy is worth nothing and would take the name: the original is still in place.
            try { File.Delete(candidate); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
