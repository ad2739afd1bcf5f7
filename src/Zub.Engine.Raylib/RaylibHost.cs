// RaylibHost: the desktop window that runs a runtime in real time.
// Depends on: raylib (window, input, pacing), RaylibRenderer, WindowInputPump with GlfwEventTap (or, where that
// cannot be installed, RaylibInputPoller), RaylibClipboard, X11Display (a display that answers, before raylib tries),
// WindowVisibility and WindowExposure.
// Configures: a resizable window titled "Zub" of device size × scale, the runtime's screen (size and safe area),
// renderer, clipboard and timestamp source; frame deltas from the wall clock (or exactly 1/60 s) and pacing to the
// runtime's target frame rate; frames that would draw what is on screen already are neither drawn nor presented, and
// the loop sleeps through the rest of such a frame.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Input;
using Zub.Engine.Rendering;

namespace Zub.Engine.Raylib;

/// <summary>
/// Shows a runtime's emulated phone screen in a desktop window and runs its frames in real time: create it, call
/// <see cref="Open"/> (or <see cref="OpenWindow"/> and later <see cref="Attach"/>), then <see cref="RunFrame"/> until
/// <see cref="ShouldClose"/>, and dispose it.
/// </summary>
/// <remarks>
/// The device screen is scaled to fit the window and letterboxed. The left mouse button is the single touch: a press
/// counts only on the device screen. Keys, typed text and the wheel go to the runtime's input, each event in the
/// order it happened, so input shorter than a frame is not lost.
/// </remarks>
public sealed class RaylibHost : IDisposable
{
    /// <summary>Window pixels per device pixel when none is asked for.</summary>
    public const float DefaultWindowScale = 0.4f;

    /// <summary>Longest frame delta passed to the runtime, so a stall (a breakpoint, a dragged window) is not one huge step.</summary>
    public const float MaxDelta = 0.25f;

    private readonly WindowInputPump _input = new();
    private IWindowInput? _inputSource;
    private RaylibRenderer? _renderer;
    private long _lastStamp;
    private int _appliedFrameRate = -1;
    private long _lastPresentStamp;
    private bool _wasFocused;
    private bool _minimised;
    private WindowVisibility? _visibility;
    private WindowExposure? _exposure;
    private bool _showChrome = true;
    private DeviceChrome? _chrome;
    private bool _windowOpen;

    /// <summary>
    /// Longest time an unchanged window goes without a full redraw, in case a desktop that keeps no copy of covered
    /// windows dropped its contents. Each redraw costs a whole frame of drawing, so it is rare.
    /// </summary>
    public const float RefreshInterval = 10f;

    /// <summary>Frames per second a minimised window runs at: nothing is seen, input and timers only need to advance.</summary>
    public const int MinimisedFrameRate = 10;

    /// <summary>Prepares a host for a runtime and sets the runtime's screen to the device's.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The scale is not positive.</exception>
    public RaylibHost(Runtime runtime, DevicePreset device, float windowScale = DefaultWindowScale, bool fixedStep = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(device);
        if (!(windowScale > 0f) || float.IsInfinity(windowScale)) throw new ArgumentOutOfRangeException(nameof(windowScale), windowScale, "The window scale must be positive.");
        Runtime = runtime;
        Device = device;
        WindowScale = windowScale;
        FixedStep = fixedStep;
        runtime.Screen.SetWithInsets(device.Width, device.Height, device.InsetTop, device.InsetBottom);
    }

    /// <summary>The runtime the window runs.</summary>
    public Runtime Runtime { get; }
    /// <summary>The emulated screen.</summary>
    public DevicePreset Device { get; }
    /// <summary>Window pixels per device pixel the window opens with.</summary>
    public float WindowScale { get; }
    /// <summary>When true every frame advances the clock by exactly 1/60 s, whatever the wall clock says.</summary>
    public bool FixedStep { get; }
    /// <summary>
    /// When true (the default), the window and screenshots show the phone's own status bar and home indicator over
    /// the app's insets (see <see cref="DeviceChrome"/>); false shows the bare app screen.
    /// </summary>
    public bool ShowChrome
    {
        get => _showChrome;
        set
        {
            _showChrome = value;
            if (_renderer != null) _renderer.Chrome = value ? (_chrome ??= new DeviceChrome(Device)) : null;
        }
    }

    /// <summary>When false, mouse and keyboard are ignored (a script drives the input).</summary>
    public bool AcceptUserInput { get; set; } = true;
    /// <summary>
    /// When true (the default), a frame in which nothing on screen changed is not drawn: the window keeps showing the
    /// previous frame and the loop sleeps until the next frame is due, so an idle window costs almost nothing. Input,
    /// animations and timers still run every frame; the first change is drawn in the frame it happens.
    /// </summary>
    public bool KeepUnchangedFrames { get; set; } = true;
    /// <summary>Frames run so far in which the previous frame stayed on screen (nothing changed, or the window was minimised).</summary>
    public long KeptFrames { get; private set; }
    /// <summary>
    /// Times so far the window system asked for the window's contents again (an expose: part of it was uncovered on a
    /// desktop that keeps no copy of covered windows, or it was mapped again); each draws the next frame in full.
    /// </summary>
    public long Exposures { get; private set; }
    /// <summary>True when the last <see cref="RunFrame"/> neither drew nor presented.</summary>
    public bool LastFrameKept { get; private set; }
    /// <summary>True between <see cref="Attach"/> (or <see cref="Open"/>) and <see cref="Dispose"/>: the window is open and installed in the runtime.</summary>
    public bool IsOpen => _renderer != null;

    /// <summary>The window's renderer.</summary>
    /// <exception cref="InvalidOperationException">The window is not open.</exception>
    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>True once the user asked to close the window.</summary>
    public bool ShouldClose => IsOpen && Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Opens the window and installs the renderer, the clipboard and the timestamp source in the runtime.</summary>
    /// <exception cref="InvalidOperationException">The window is already open, or no window could be opened (no display).</exception>
    public void Open()
    {
        OpenWindow();
        Attach();
    }

    /// <summary>
    /// Opens the window and its GL context without touching the runtime, so another thread may still be working on it
    /// (building its first page) meanwhile; <see cref="Attach"/> then installs the window in the runtime.
    /// </summary>
    /// <exception cref="InvalidOperationException">The window is already open, or no window could be opened (no display).</exception>
    public unsafe void OpenWindow()
    {
        if (_windowOpen) throw new InvalidOperationException("The window is already open.");
        if (!X11Display.Answers()) throw new InvalidOperationException("No window could be opened (is there a display?).");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int width = Math.Max(1, (int)MathF.Round(Device.Width * WindowScale));
        int height = Math.Max(1, (int)MathF.Round(Device.Height * WindowScale));
        // The chrome is laid out on the CPU alone (its fonts and coverage textures): build it while the window system
        // and the GL context start, which takes a good part of the start-up.
        Task<DeviceChrome>? chrome = _showChrome && _chrome == null ? Task.Run(() => new DeviceChrome(Device)) : null;
        // So is the lookup of raylib's own GLFW functions (a read of the library's symbol table) for the input tap and
        // the visibility check.
        _ = Task.Run(RaylibGlfw.Preload);
        fixed (byte* title = "Zub"u8) Raylib_cs.Raylib.InitWindow(width, height, (sbyte*)title);
        if (chrome != null) _chrome = chrome.GetAwaiter().GetResult();
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened (is there a display?).");
        _windowOpen = true;
        // Escape belongs to the app (closing dialogs), not to raylib's quit shortcut.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Installs the window opened by <see cref="OpenWindow"/> in the runtime: its renderer, the clipboard, the timestamp
    /// source and the window's input. Call it on the thread that runs the frames, once it owns the runtime.
    /// </summary>
    /// <exception cref="InvalidOperationException">The window is not open, or is installed already.</exception>
    public void Attach()
    {
        if (!_windowOpen) throw new InvalidOperationException("The window is not open.");
        if (IsOpen) throw new InvalidOperationException("The window is installed already.");
        _renderer = new RaylibRenderer(Runtime.Pipeline, Runtime.Log, Runtime.Screen);
        Runtime.Renderer = _renderer;
        ShowChrome = _showChrome;
        Runtime.Timestamp = Stopwatch.GetTimestamp;
        Runtime.Clipboard = new RaylibClipboard();
        _inputSource = GlfwEventTap.TryInstall() ?? (IWindowInput)new RaylibInputPoller();
        if (_inputSource is RaylibInputPoller) Runtime.Log.Warning("Window input is polled once a frame: clicks shorter than a frame may be lost.");
        _visibility = WindowVisibility.TryCreate();
        _exposure = WindowExposure.TryInstall();
        _lastStamp = 0;
    }

    /// <summary>
    /// Runs one frame: reads input, advances the runtime, draws and presents, then waits out the frame's time. With
    /// <see cref="KeepUnchangedFrames"/> a frame that changed nothing on screen is not drawn or presented; the
    /// window's events are polled and the thread sleeps until the next frame is due.
    /// </summary>
    public void RunFrame()
    {
        RaylibRenderer renderer = Renderer; // the window must be open
        ApplyFrameRate();
        long start = Stopwatch.GetTimestamp();
        float delta = NextDelta();
        if (AcceptUserInput) MapInput();
        bool minimised = Raylib_cs.Raylib.IsWindowMinimized() || Raylib_cs.Raylib.IsWindowHidden() || _visibility?.IsVisible() == false;
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        // A refocused window may have been covered, and a window unchanged for long may have lost its contents on
        // a desktop that does not keep them: draw those once in full.
        // So may an exposed one: frames put on the window in part would leave the rest of it as the desktop left it.
        bool exposed = _exposure?.TakeExposed() == true;
        if (exposed) Exposures++;
        if (focused != _wasFocused || exposed || Stopwatch.GetElapsedTime(_lastPresentStamp).TotalSeconds >= RefreshInterval) renderer.Invalidate();
        _wasFocused = focused;
        renderer.KeepUnchangedFrames = KeepUnchangedFrames;
        Raylib_cs.Raylib.BeginDrawing();
        bool kept = false, presented = false;
        try
        {
            if (minimised && KeepUnchangedFrames)
            {
                // Nothing is seen: run the frame without drawing, and draw in full once the window shows again.
                IRenderer? installed = Runtime.Renderer;
                Runtime.Renderer = null;
                try { Runtime.Frame(delta); }
                finally { Runtime.Renderer = installed; }
                renderer.Invalidate();
                kept = true;
                _minimised = true;
            }
            else
            {
                Runtime.Frame(delta);
                kept = renderer.LastFrameKept;
                presented = renderer.LastFramePresented;
                _minimised = false;
            }
        }
        finally
        {
            renderer.KeepUnchangedFrames = false;
            LastFrameKept = kept;
            if (kept) KeptFrames++;
            if (kept || presented)
            {
                // Nothing to present, or the renderer copied the changed part onto the window itself (which is no
                // full refresh of the window: the refresh interval still counts from the last present).
                Raylib_cs.Raylib.PollInputEvents();
                SleepUntilNextFrame(start);
            }
            else
            {
                Raylib_cs.Raylib.EndDrawing();
                renderer.MarkPresented();
                _lastPresentStamp = Stopwatch.GetTimestamp();
            }
        }
    }

    private void SleepUntilNextFrame(long frameStart)
    {
        int rate = _minimised ? MinimisedFrameRate : _appliedFrameRate;
        if (rate <= 0) return;
        double left = 1.0 / rate - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Draws a list outside the runtime's frame (for renderer checks), optionally capturing the window before it is presented.</summary>
    public void DrawList(RenderList list, string? windowCapturePath = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        RaylibRenderer renderer = Renderer;
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            renderer.Render(list);
            if (windowCapturePath != null) renderer.SaveWindowCapture(windowCapturePath);
        }
        finally
        {
            // As the window's own frames do: a kept frame or one the renderer put on the window is not swapped.
            if (renderer.LastFrameKept || renderer.LastFramePresented)
            {
                Raylib_cs.Raylib.PollInputEvents();
            }
            else
            {
                Raylib_cs.Raylib.EndDrawing();
                renderer.MarkPresented();
            }
        }
    }

    /// <summary>Writes the device screen of the last frame at device resolution as a PNG.</summary>
    public void SaveScreenshot(string path) => Renderer.SaveScreenshot(Runtime.RenderOutput, path);

    /// <summary>Resizes the window; the letterbox follows from the next frame on.</summary>
    public void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _ = Renderer;
        Raylib_cs.Raylib.SetWindowSize(width, height);
    }

    /// <summary>Size of the window's framebuffer in pixels.</summary>
    public (int Width, int Height) FramebufferSize => IsOpen ? (Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight()) : (0, 0);

    private void ApplyFrameRate()
    {
        int rate = Math.Max(0, Runtime.Time.TargetFrameRate);
        if (rate == _appliedFrameRate) return;
        Raylib_cs.Raylib.SetTargetFPS(rate);
        _appliedFrameRate = rate;
    }

    private float NextDelta()
    {
        long now = Stopwatch.GetTimestamp();
        long last = _lastStamp;
        _lastStamp = now;
        if (FixedStep) return HeadlessHost.DefaultStep;
        if (last == 0) return _appliedFrameRate > 0 ? 1f / _appliedFrameRate : HeadlessHost.DefaultStep;
        return MathF.Min(MaxDelta, (float)((now - last) / (double)Stopwatch.Frequency));
    }

    private void MapInput()
    {
        Letterbox box = Letterbox.Fit(Runtime.Screen.Width, Runtime.Screen.Height, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _input.Poll(_inputSource!, box, Runtime.Input);
    }

    /// <summary>Frees the renderer's GPU objects, restores the runtime's in-memory clipboard and closes the window.</summary>
    public void Dispose()
    {
        if (!_windowOpen) return;
        if (_renderer != null)
        {
            _renderer.Dispose();
            if (ReferenceEquals(Runtime.Renderer, _renderer)) Runtime.Renderer = null;
            if (Runtime.Clipboard is RaylibClipboard) Runtime.Clipboard = new MemoryClipboard();
            _renderer = null;
        }
        _windowOpen = false;
        _chrome?.Dispose();
        _chrome = null;
        _inputSource = null;
        _visibility = null;
        _exposure = null;
        WindowExposure.Uninstall();
        GlfwEventTap.Uninstall();
        Raylib_cs.Raylib.CloseWindow();
    }
}
