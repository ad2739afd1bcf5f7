// GlxWindow: the X window behind the current GL context, for what GLFW does not offer: copying a part of the back
// buffer to the window, and reading back what the window shows.
// Depends on: libGL.so.1 (GLX: current display and drawable, GLX_MESA_copy_sub_buffer), libX11.so.6 (XGetImage),
// RaylibGlfw (glfwGetX11Window: the X window behind GLFW's GLX drawable, for reading), a GL context current on this
// thread whose drawable is an X window (GLFW's GLX path; with EGL there is none).
// Configures: nothing; the renderer asks once after the window opened.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

/// <summary>
/// Puts a rectangle of the back buffer on the window without a swap (glXCopySubBufferMESA): the rest of the window
/// keeps what it shows, and the back buffer keeps what it holds. Where the extension is missing there is no instance.
/// </summary>
internal sealed unsafe partial class GlxWindow
{
    private const int ZPixmap = 2;
    // Offsets into Xlib's XImage on LP64: data, bytes_per_line, bits_per_pixel, the three colour masks, and the
    // destroy function in its function table.
    private const int ImageData = 16, ImageBytesPerLine = 44, ImageBitsPerPixel = 48, ImageRedMask = 56, ImageGreenMask = 64,
        ImageBlueMask = 72, ImageDestroy = 96;

    private static readonly string[] s_names = ["glfwGetCurrentContext", "glfwGetX11Window"];

    private readonly nint _display;
    // The GLX drawable the context draws to, and the X window it belongs to (another id when GLX made a drawable of
    // its own for the window); 0 when that window is not known.
    private readonly nuint _drawable, _window;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;

    private GlxWindow(nint display, nuint drawable, nuint window, delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _window = window;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>For the window of the current GL context; null when it is not a GLX window or the copy is not offered.</summary>
    public static GlxWindow? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = GetCurrentDisplay();
            nuint drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            string? extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display)));
            if (extensions == null || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            nint copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = Gl.GetProcAddress(name);
            return copy == 0 ? null : new GlxWindow(display, drawable, X11Window(), (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies a rectangle of the back buffer (window pixels, bottom-left origin) to the window; the GL commands
    /// before it are flushed first.
    /// </summary>
    public void CopyToWindow(int x, int y, int width, int height) => _copySubBuffer(_display, _drawable, x, y, width, height);

    private static nuint X11Window()
    {
        if (RaylibGlfw.Find(s_names) is not { } found) return 0;
        nint window = ((delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"])();
        return window == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nuint>)found["glfwGetX11Window"])(window);
    }

    /// <summary>
    /// What the window shows now, as premultiplied RGBA with bottom-up rows (as glReadPixels gives the back buffer),
    /// or null when the window is not known, not wholly on the screen (the X server then has no pixels to give) or its
    /// pixels are not 32-bit ones.
    /// </summary>
    public byte[]? ReadWindow(int width, int height)
    {
        if (_window == 0) return null;
        // The server refuses a window that is partly off the screen with an error, which Xlib's own handler answers
        // by ending the process: catch it while asking, and only it (what was sent before is settled first).
        Sync(_display, 0);
        s_refused = false;
        nint previous = SetErrorHandler(&OnError);
        byte* image = GetImage(_display, _window, 0, 0, (uint)width, (uint)height, ~(nuint)0, ZPixmap);
        Sync(_display, 0);
        SetErrorHandler(previous);
        if (image == null || s_refused) return null;
        try
        {
            if (*(int*)(image + ImageBitsPerPixel) != 32) return null;
            byte* data = *(byte**)(image + ImageData);
            int stride = *(int*)(image + ImageBytesPerLine);
            int red = Shift(*(nuint*)(image + ImageRedMask)), green = Shift(*(nuint*)(image + ImageGreenMask)), blue = Shift(*(nuint*)(image + ImageBlueMask));
            byte[] pixels = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
            {
                uint* source = (uint*)(data + (long)row * stride);
                int target = (height - 1 - row) * width * 4;
                for (int x = 0; x < width; x++, target += 4)
                {
                    uint p = source[x];
                    pixels[target] = (byte)(p >> red);
                    pixels[target + 1] = (byte)(p >> green);
                    pixels[target + 2] = (byte)(p >> blue);
                    pixels[target + 3] = 255;
                }
            }
            return pixels;
        }
        finally
        {
            ((delegate* unmanaged<byte*, int>)*(nint*)(image + ImageDestroy))(image);
        }
    }

    [ThreadStatic] private static bool s_refused;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        s_refused = true;
        return 0;
    }

    private static int Shift(nuint mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial byte* GetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
}
