using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.Hosting;

/// <summary>
/// Drives a <see cref="Core.Runtime"/> without a window on a manual clock: tests and headless runs step frames by
/// exactly the deltas they choose, and feed pointer and keyboard input between frames.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame length used when a step does not name one: 1/60 s.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Creates a host with a fresh runtime on the given device screen (device pixels).</summary>
    public HeadlessHost(int screenWidth = 1080, int screenHeight = 2400)
    {
        Runtime = new Runtime();
        Runtime.Screen.Set(screenWidth, screenHeight);
    }

    /// <summary>The runtime this host drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>Runs one frame advancing the clock by <paramref name="delta"/> seconds.</summary>
    public void Step(float delta = DefaultStep) => Runtime.Frame(delta);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void RunFrames(int frames, float delta = DefaultStep)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) Runtime.Frame(delta);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of unscaled time (rounded up to whole frames).</summary>
    public void RunFor(float seconds, float delta = DefaultStep) => RunFrames((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds after a frame, or until <paramref name="timeLimit"/> seconds
    /// of unscaled time have passed. Returns whether the condition was met.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float timeLimit, float delta = DefaultStep)
    {
        ArgumentNullException.ThrowIfNull(condition);
        double end = Runtime.Time.UnscaledTime + timeLimit;
        while (Runtime.Time.UnscaledTime < end - 1e-9)
        {
            Runtime.Frame(delta);
            if (condition()) return true;
        }
        return condition();
    }

    /// <summary>Presses the pointer at a device-pixel position (bottom-left origin) and runs one frame.</summary>
    public void PointerDown(Vector2 position)
    {
        Runtime.Input.PointerDown(position);
        Step();
    }

    /// <summary>Moves the pointer and runs one frame.</summary>
    public void PointerMove(Vector2 position)
    {
        Runtime.Input.PointerMove(position);
        Step();
    }

    /// <summary>Releases the pointer and runs one frame.</summary>
    public void PointerUp(Vector2 position)
    {
        Runtime.Input.PointerUp(position);
        Step();
    }

    /// <summary>A press and a release at one point, one frame apart.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/> (one frame each), then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        PointerDown(from);
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        if (release) PointerUp(to);
    }

    /// <summary>Types text and runs one frame.</summary>
    public void Type(string text)
    {
        Runtime.Input.TypeText(text);
        Step();
    }

    /// <summary>Presses and releases a key (optionally with held modifiers) and runs one frame.</summary>
    public void PressKey(Input.Key key, params Input.Key[] modifiers)
    {
        foreach (Input.Key m in modifiers) Runtime.Input.SetKey(m, true);
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        foreach (Input.Key m in modifiers) Runtime.Input.SetKey(m, false);
    }
}
