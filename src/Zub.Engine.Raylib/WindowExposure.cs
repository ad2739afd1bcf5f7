// WindowExposure: whether the window system asked for the window's contents again (an expose), from GLFW's refresh
// callback.
// Depends on: RaylibGlfw (glfwGetCurrentContext, glfwSetWindowRefreshCallback), an open window whose GL context is
// current.
// Configures: GLFW's refresh callback on the window, recording the request and then calling any callback set before.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

/// <summary>
/// Tells when part of the window lost what it showed: a desktop that keeps no copy of covered windows sends an expose
/// when it uncovers one. Frames put on the window in part leave the rest as it was, so the host then draws in full.
/// One instance serves the one window a process has.
/// </summary>
internal sealed unsafe class WindowExposure
{
    private static readonly string[] s_names = ["glfwGetCurrentContext", "glfwSetWindowRefreshCallback"];
    private static WindowExposure? s_active;

    private delegate* unmanaged[Cdecl]<nint, void> _previous;
    private bool _exposed;

    private WindowExposure()
    {
    }

    /// <summary>For the window whose context is current; null where raylib's GLFW cannot be reached.</summary>
    public static WindowExposure? TryInstall()
    {
        if (s_active != null) return s_active;
        if (RaylibGlfw.Find(s_names) is not { } found) return null;
        nint window = ((delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"])();
        if (window == 0) return null;
        var exposure = new WindowExposure();
        s_active = exposure;
        exposure._previous = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)
            found["glfwSetWindowRefreshCallback"])(window, &OnRefresh);
        return exposure;
    }

    /// <summary>Forgets the window (it is about to close with its callbacks).</summary>
    public static void Uninstall() => s_active = null;

    /// <summary>True when the window was exposed since the last call; call once a frame, after polling events.</summary>
    public bool TakeExposed()
    {
        bool exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        WindowExposure? exposure = s_active;
        if (exposure == null) return;
        exposure._exposed = true;
        if (exposure._previous != null) exposure._previous(window);
    }
}
