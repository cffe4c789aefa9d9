/*
 * Gives a test a uniquely named folder for save files, created at construction and deleted with
 * its contents on Dispose.
 */
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Support;

/// <summary>A fresh temporary folder, removed when the test ends.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cerrojo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, ProgressStore.FileName);

    /// <summary>
    /// Sorted by ordinal, so the order does not depend on the file system.
    /// </summary>
    public string[] DamagedFiles() =>
        Directory.GetFiles(Path, ProgressStore.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind rather than failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
