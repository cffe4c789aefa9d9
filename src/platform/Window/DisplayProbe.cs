using System.Runtime.InteropServices;

namespace Cerrojo.Platform.Window;

/// <summary>
/// Tells whether a window can be opened at all. raylib does not survive opening a window with
/// no display (it goes on to set up OpenGL and crashes), so the window asks here first. On
/// Linux and the BSDs that means an X server that answers on $DISPLAY, asked the way GLFW asks.
/// The question's connection stays open until the window has opened (<see cref="Release"/>):
/// an X server with no other client resets itself when its last client leaves, and a window
/// opened during that reset fails (or takes the process down inside the X library).
/// </summary>
public static partial class DisplayProbe
{
    private static readonly object Gate = new();
    private static IntPtr held;

    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        lock (Gate)
        {
            if (held != IntPtr.Zero) return true;
            return Ask(out reason);
        }
    }

    /// <summary>Closes the question's connection, once the window holds its own (or will not open).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (held == IntPtr.Zero) return;
            try { XCloseDisplay(held); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
            held = IntPtr.Zero;
        }
    }

    private static bool Ask(out string reason)
    {
        reason = "";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                reason = $"no X server answers on DISPLAY={display}";
                return false;
            }
            held = handle;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11) is not installed";
            return false;
        }
        // Without GLX the window's OpenGL context cannot be made, and raylib does not come back from that either.
        try
        {
            if (glXQueryExtension(held, out _, out _) != 0) return true;
            reason = $"the X server on DISPLAY={display} offers no OpenGL (GLX)";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the OpenGL library (libGL) is not installed";
        }
        XCloseDisplay(held);
        held = IntPtr.Zero;
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
