using System.Runtime.InteropServices;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// Hands what was drawn so far to the GPU without waiting for it. Software GL bins a whole
/// frame before its threads start to fill pixels; sent in two parts, the threads fill the first
/// part's pixels while the second is still being binned, so the two overlap instead of adding
/// up. Linux only (where the software driver is what draws); a logged no-op elsewhere or where
/// the GL library cannot be reached.
/// </summary>
internal static partial class GlFlush
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Now()
    {
        if (_unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Cerrojo.Host.Diagnostics.Log.Info($"the frame is sent to the GPU in one part ({e.GetType().Name})");
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
