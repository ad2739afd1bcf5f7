// WindowVisibility: whether the window is on screen at all, asked of the window system.
// Depends on: RaylibGlfw (glfwGetCurrentContext, glfwGetWindowAttrib), an open window whose GL context is current.
// Configures: nothing; RaylibHost runs an unseen window like a minimised one.
namespace Zub.Engine.Raylib;

/// <summary>
/// Tells whether the window is mapped. raylib's own hidden flag knows only the hides raylib made, not a window the
/// desktop took off the screen (unmapped by a window manager without minimise support, a tool, a hidden workspace);
/// GLFW asks the X server. A question is a round trip, so it is asked at most every few frames while the window
/// shows, and every frame while it does not, so it is drawn again as soon as it is back.
/// </summary>
internal sealed unsafe class WindowVisibility
{
    private const int GlfwVisible = 0x00020004;
    private const int FramesBetweenQuestions = 15;

    private static readonly string[] s_names = ["glfwGetCurrentContext", "glfwGetWindowAttrib"];

    private readonly delegate* unmanaged[Cdecl]<nint, int, int> _getAttrib;
    private readonly nint _window;
    private int _framesToQuestion;
    private bool _visible = true;

    private WindowVisibility(nint window, delegate* unmanaged[Cdecl]<nint, int, int> getAttrib)
    {
        _window = window;
        _getAttrib = getAttrib;
    }

    /// <summary>For the window whose context is current; null where raylib's GLFW cannot be reached.</summary>
    public static WindowVisibility? TryCreate()
    {
        if (RaylibGlfw.Find(s_names) is not { } found) return null;
        nint window = ((delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"])();
        return window == 0 ? null : new WindowVisibility(window, (delegate* unmanaged[Cdecl]<nint, int, int>)found["glfwGetWindowAttrib"]);
    }

    /// <summary>False once the window system said the window is not mapped; call once a frame.</summary>
    public bool IsVisible()
    {
        if (--_framesToQuestion > 0) return _visible;
        _visible = _getAttrib(_window, GlfwVisible) != 0;
        _framesToQuestion = _visible ? FramesBetweenQuestions : 1;
        return _visible;
    }
}
