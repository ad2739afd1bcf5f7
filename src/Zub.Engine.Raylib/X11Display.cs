// X11Display: whether the X display the window would open on answers.
// Depends on: libX11.so.6 (XOpenDisplay, XCloseDisplay), on Linux, where raylib's GLFW draws through X11.
// Configures: nothing; it opens a connection and closes it again.
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

/// <summary>
/// Asks the X server named by <c>DISPLAY</c> for a connection before raylib's window does: raylib goes on to set up
/// its GL state after GLFW failed to reach a display, and crashes there instead of reporting it.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>
    /// False when the display does not answer; true when it does, or where this cannot be told (not Linux, no
    /// libX11), so that raylib decides.
    /// </summary>
    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out nint library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close)) return true;
            nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
