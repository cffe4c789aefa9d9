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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
