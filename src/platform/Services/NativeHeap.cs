using System.Runtime.InteropServices;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Platform.Services;

/// <summary>
/// The C heap under raylib and the graphics driver. glibc keeps what was freed for later
/// allocations; after a scene's textures, fonts and meshes are released it is handed back to
/// the system, so the next scene's memory does not sit on top of the last one's.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the C heap's free memory to the system (glibc); elsewhere nothing to do.</summary>
    public static void GiveBack()
    {
        if (_unavailable) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it gives memory back on its own.
            _unavailable = true;
            Log.Info($"the C heap cannot be trimmed here ({e.GetType().Name}); left to the C library");
        }
    }

    /// <summary>Blocks this large and larger get pages of their own, given back as soon as they are freed.</summary>
    public const int OwnPagesFrom = 256 * 1024;

    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD

    /// <summary>
    /// Gives large blocks pages of their own from now on (glibc; elsewhere the C library decides).
    /// By default glibc raises that size as large blocks are freed, up to 32 MB, and from then on
    /// a scene's pictures, letters and staging copies are carved from the heap among the small
    /// allocations that outlive them: what they leave cannot be handed back. After the front end
    /// that held about 9 MB in the room. The driver's per-frame blocks (64 KB) stay on the heap.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_unavailable) return;
        try
        {
            if (mallopt(MmapThreshold, OwnPagesFrom) == 0) Log.Info("the C library refused the size for blocks of their own; it keeps its own");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Info($"the C heap's sizes cannot be set here ({e.GetType().Name}); left to the C library");
        }
    }

    /// <summary>What the C heap holds: bytes in use, bytes free but kept, bytes in blocks of their own; null where glibc does not say.</summary>
    public static (long InUse, long Free, long Mapped)? Usage()
    {
        if (_unavailable) return null;
        try
        {
            var info = mallinfo2();
            return ((long)info.uordblks, (long)info.fordblks, (long)info.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();
}
