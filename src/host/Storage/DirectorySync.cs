using System.Runtime.InteropServices;
using System.Text;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut.
/// .NET cannot open a directory, hence the three libc calls; on Windows the rename is
/// journaled by the file system and there is nothing to do.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY, the same value on Linux and macOS
    private const int InvalidArgument = 22; // EINVAL: the file system cannot sync directories

    private static bool unsupported;

    /// <summary>Syncs <paramref name="folder"/>; throws IOException when the disk reports an error.</summary>
    public static void Flush(string folder)
    {
        if (unsupported || OperatingSystem.IsWindows()) return;
        try
        {
            byte[] path = Encoding.UTF8.GetBytes(folder + "\0");
            int fd = Native.open(path, ReadOnly);
            if (fd < 0) throw new IOException($"could not open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
            try
            {
                if (Native.fsync(fd) == 0) return;
                int errno = Marshal.GetLastPInvokeError();
                if (errno != InvalidArgument) throw new IOException($"could not flush the folder {folder} (errno {errno})");
                GiveUp($"the file system of {folder} cannot flush folders");
            }
            finally
            {
                _ = Native.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            GiveUp($"libc is not reachable ({e.Message})");
        }
    }

    private static void GiveUp(string reason)
    {
        unsupported = true;
        Log.Warn($"Save folder flush disabled: {reason}. Saves stay atomic, a power cut may lose the last one.");
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
