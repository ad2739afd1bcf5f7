// GlfwEventTap: the window's input events as they happen, taken from the GLFW inside raylib's native library.
// Depends on: the raylib native library that Raylib-cs loads being an unstripped ELF object (Linux), ElfSymbols, an
// open window whose GL context is current.
// Configures: GLFW's mouse button, cursor, key, character and scroll callbacks on the window, each recording the
// event and then calling raylib's own callback, so raylib's state stays as it would be.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

/// <summary>
/// Records every input event of the window in order, between polls: a click or key stroke shorter than a frame,
/// which raylib's once-a-frame state folds away, is kept whole. Install it with <see cref="TryInstall"/> after the
/// window opened; one tap serves the one window a process has.
/// </summary>
internal sealed unsafe class GlfwEventTap : IWindowInput
{
    private const int Press = 1;
    private const int Release = 0;
    private const int Repeat = 2;
    private const int LeftButton = 0;

    private static readonly string[] s_names =
    [
        "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetScrollCallback",
    ];

    private static GlfwEventTap? s_active;

    private readonly List<WindowInputEvent> _events = new();
    private Vector2 _cursor;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> _mouseButton;
    private delegate* unmanaged[Cdecl]<nint, double, double, void> _cursorPos;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _key;
    private delegate* unmanaged[Cdecl]<nint, uint, void> _char;
    private delegate* unmanaged[Cdecl]<nint, double, double, void> _scroll;

    private GlfwEventTap(Vector2 cursor) => _cursor = cursor;

    /// <inheritdoc />
    public Vector2 MousePosition => _cursor;

    /// <inheritdoc />
    public bool IsFocused => Raylib_cs.Raylib.IsWindowFocused();

    /// <inheritdoc />
    public void TakeEvents(List<WindowInputEvent> events)
    {
        events.AddRange(_events);
        _events.Clear();
    }

    /// <summary>
    /// Hooks the open window's callbacks; null when the native library's GLFW cannot be reached (another platform,
    /// a stripped library), and the window then polls raylib's state instead.
    /// </summary>
    public static GlfwEventTap? TryInstall()
    {
        if (s_active != null) return s_active;
        if (RaylibGlfw.Find(s_names) is not { } found) return null;
        nint At(string name) => found[name];

        nint window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
        if (window == 0) return null;
        var tap = new GlfwEventTap(Raylib_cs.Raylib.GetMousePosition());
        s_active = tap;
        tap._mouseButton = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback"))(window, &OnMouseButton);
        tap._cursorPos = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetCursorPosCallback"))(window, &OnCursorPos);
        tap._key = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback"))(window, &OnKey);
        tap._char = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback"))(window, &OnChar);
        tap._scroll = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback"))(window, &OnScroll);
        return tap;
    }

    /// <summary>Forgets the window (it is about to close with its callbacks).</summary>
    public static void Uninstall() => s_active = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        GlfwEventTap? tap = s_active;
        if (tap == null) return;
        if (button == LeftButton && action is Press or Release)
            tap._events.Add(new(action == Press ? WindowInputKind.ButtonDown : WindowInputKind.ButtonUp, 0, tap._cursor));
        if (tap._mouseButton != null) tap._mouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorPos(nint window, double x, double y)
    {
        GlfwEventTap? tap = s_active;
        if (tap == null) return;
        tap._cursor = new Vector2((float)x, (float)y);
        if (tap._cursorPos != null) tap._cursorPos(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        GlfwEventTap? tap = s_active;
        if (tap == null) return;
        WindowInputKind kind = action == Press ? WindowInputKind.KeyDown : action == Repeat ? WindowInputKind.KeyRepeat : WindowInputKind.KeyUp;
        tap._events.Add(new(kind, key, Vector2.Zero));
        if (tap._key != null) tap._key(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        GlfwEventTap? tap = s_active;
        if (tap == null) return;
        tap._events.Add(new(WindowInputKind.Character, (int)codepoint, Vector2.Zero));
        if (tap._char != null) tap._char(window, codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        GlfwEventTap? tap = s_active;
        if (tap == null) return;
        tap._events.Add(new(WindowInputKind.Wheel, 0, new Vector2((float)x, (float)y)));
        if (tap._scroll != null) tap._scroll(window, x, y);
    }
}
