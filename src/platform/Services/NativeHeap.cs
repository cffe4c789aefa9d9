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
