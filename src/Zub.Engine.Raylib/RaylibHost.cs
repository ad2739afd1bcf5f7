// RaylibHost: the desktop window that runs a runtime in real time.
// Depends on: raylib (window, input, pacing), RaylibRenderer, WindowInputPump with GlfwEventTap (or, where that
// cannot be installed, RaylibInputPoller), RaylibClipboard.
// Configures: a resizable window titled "Zub" of device size × scale, the runtime's screen (size and safe area),
// renderer, clipboard and timestamp source; frame deltas from the wall clock (or exactly 1/60 s) and pacing to the
// runtime's target frame rate.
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
/// <see cref="Open"/>, then <see cref="RunFrame"/> until <see cref="ShouldClose"/>, and dispose it.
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
    /// <summary>When false, mouse and keyboard are ignored (a script drives the input).</summary>
    public bool AcceptUserInput { get; set; } = true;
    /// <summary>True between <see cref="Open"/> and <see cref="Dispose"/>.</summary>
    public bool IsOpen => _renderer != null;

    /// <summary>The window's renderer.</summary>
    /// <exception cref="InvalidOperationException">The window is not open.</exception>
    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>True once the user asked to close the window.</summary>
    public bool ShouldClose => IsOpen && Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Opens the window and installs the renderer, the clipboard and the timestamp source in the runtime.</summary>
    /// <exception cref="InvalidOperationException">The window is already open, or no window could be opened (no display).</exception>
    public unsafe void Open()
    {
        if (IsOpen) throw new InvalidOperationException("The window is already open.");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int width = Math.Max(1, (int)MathF.Round(Device.Width * WindowScale));
        int height = Math.Max(1, (int)MathF.Round(Device.Height * WindowScale));
        fixed (byte* title = "Zub"u8) Raylib_cs.Raylib.InitWindow(width, height, (sbyte*)title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened (is there a display?).");
        // Escape belongs to the app (closing dialogs), not to raylib's quit shortcut.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(Runtime.Pipeline, Runtime.Log, Runtime.Screen);
        Runtime.Renderer = _renderer;
        Runtime.Timestamp = Stopwatch.GetTimestamp;
        Runtime.Clipboard = new RaylibClipboard();
        _inputSource = GlfwEventTap.TryInstall() ?? (IWindowInput)new RaylibInputPoller();
        if (_inputSource is RaylibInputPoller) Runtime.Log.Warning("Window input is polled once a frame: clicks shorter than a frame may be lost.");
        _lastStamp = 0;
    }

    /// <summary>Runs one frame: reads input, advances the runtime, draws and presents, then waits out the frame's time.</summary>
    public void RunFrame()
    {
        _ = Renderer; // the window must be open
        ApplyFrameRate();
        float delta = NextDelta();
        if (AcceptUserInput) MapInput();
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            Runtime.Frame(delta);
        }
        finally
        {
            Raylib_cs.Raylib.EndDrawing();
        }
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
            Raylib_cs.Raylib.EndDrawing();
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
        if (_renderer == null) return;
        _renderer.Dispose();
        if (ReferenceEquals(Runtime.Renderer, _renderer)) Runtime.Renderer = null;
        if (Runtime.Clipboard is RaylibClipboard) Runtime.Clipboard = new MemoryClipboard();
        _renderer = null;
        _inputSource = null;
        GlfwEventTap.Uninstall();
        Raylib_cs.Raylib.CloseWindow();
    }
}
