// Letterbox: where the emulated device screen sits inside the window, scaled to fit and centred.
// Depends on: nothing (pure arithmetic, shared by the renderer's viewport and the mouse mapping).
// Configures: the viewport rectangle in whole window pixels and the window-to-device conversion.
using System.Numerics;

namespace Zub.Engine.Raylib;

/// <summary>
/// The device screen's rectangle inside a window, in whole window pixels, as large as fits with the device's aspect
/// ratio and centred; the bars around it stay black. Obtained from <see cref="Fit"/>.
/// </summary>
/// <param name="X">Left edge in window pixels.</param>
/// <param name="Y">Bottom edge in window pixels, counted from the window's bottom.</param>
/// <param name="Width">Width in window pixels.</param>
/// <param name="Height">Height in window pixels.</param>
/// <param name="WindowWidth">Width of the whole window.</param>
/// <param name="WindowHeight">Height of the whole window.</param>
/// <param name="DeviceWidth">Width of the device screen in device pixels.</param>
/// <param name="DeviceHeight">Height of the device screen in device pixels.</param>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight, int DeviceWidth, int DeviceHeight)
{
    /// <summary>Fits a device screen into a window.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A device dimension is not positive, or a window dimension is negative.</exception>
    public static Letterbox Fit(int deviceWidth, int deviceHeight, int windowWidth, int windowHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(deviceWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(deviceHeight);
        ArgumentOutOfRangeException.ThrowIfNegative(windowWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(windowHeight);
        double scale = Math.Min(windowWidth / (double)deviceWidth, windowHeight / (double)deviceHeight);
        int w = Math.Min(windowWidth, (int)Math.Round(deviceWidth * scale));
        int h = Math.Min(windowHeight, (int)Math.Round(deviceHeight * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, windowWidth, windowHeight, deviceWidth, deviceHeight);
    }

    /// <summary>Window pixels per device pixel horizontally.</summary>
    public float ScaleX => DeviceWidth == 0 ? 0f : Width / (float)DeviceWidth;
    /// <summary>Window pixels per device pixel vertically.</summary>
    public float ScaleY => DeviceHeight == 0 ? 0f : Height / (float)DeviceHeight;

    /// <summary>Converts a window point (top-left origin, as the mouse reports it) to device pixels (bottom-left origin).</summary>
    public Vector2 WindowToDevice(Vector2 window)
    {
        if (Width == 0 || Height == 0) return Vector2.Zero;
        float fromBottom = WindowHeight - window.Y;
        return new Vector2((window.X - X) / ScaleX, (fromBottom - Y) / ScaleY);
    }

    /// <summary>True when a window point (top-left origin) lies on the device screen.</summary>
    public bool Contains(Vector2 window)
    {
        float fromBottom = WindowHeight - window.Y;
        return window.X >= X && window.X < X + Width && fromBottom > Y && fromBottom <= Y + Height;
    }
}
