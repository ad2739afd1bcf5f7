using Zub.Engine.Mathematics;

namespace Zub.Engine.Hosting;

/// <summary>
/// The emulated device screen: its size in device pixels and the safe area (the part not covered by the status bar,
/// notch or home indicator). Set by the host, or by a test that wants another device.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>Width in device pixels.</summary>
    public int Width { get; private set; } = 1080;
    /// <summary>Height in device pixels.</summary>
    public int Height { get; private set; } = 2400;
    /// <summary>Safe area in device pixels, origin at the bottom-left corner of the screen.</summary>
    public RectF SafeArea { get; private set; } = new(0, 0, 1080, 2400);

    /// <summary>Changes the screen. The safe area defaults to the whole screen.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    public void Set(int width, int height, RectF? safeArea = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        SafeArea = safeArea ?? new RectF(0, 0, width, height);
    }

    /// <summary>Sets the screen from insets in device pixels (top and bottom are what phones have).</summary>
    public void SetWithInsets(int width, int height, int top, int bottom, int left = 0, int right = 0) =>
        Set(width, height, new RectF(left, bottom, width - left - right, height - top - bottom));
}
