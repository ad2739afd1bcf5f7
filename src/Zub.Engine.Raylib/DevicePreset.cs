// DevicePreset: the phone screens the desktop window can emulate.
// Depends on: nothing (plain data, usable without a window).
// Configures: screen size and safe-area insets in device pixels, looked up by name from the command line.
namespace Zub.Engine.Raylib;

/// <summary>An emulated phone screen: its size and the insets of its status bar and home indicator, in device pixels.</summary>
/// <param name="Name">Name used on the command line.</param>
/// <param name="Width">Width in device pixels.</param>
/// <param name="Height">Height in device pixels.</param>
/// <param name="InsetTop">Height of the unsafe band at the top (status bar, notch).</param>
/// <param name="InsetBottom">Height of the unsafe band at the bottom (home indicator, gesture bar).</param>
public sealed record DevicePreset(string Name, int Width, int Height, int InsetTop, int InsetBottom)
{
    /// <summary>A current Android phone: the default.</summary>
    public static DevicePreset Android { get; } = new("android", 1080, 2400, 63, 42);
    /// <summary>An iPhone with a dynamic island.</summary>
    public static DevicePreset Iphone { get; } = new("iphone", 1179, 2556, 177, 102);
    /// <summary>A small, low-resolution Android phone.</summary>
    public static DevicePreset Small { get; } = new("small", 720, 1600, 48, 0);

    /// <summary>Every preset, the default first.</summary>
    public static IReadOnlyList<DevicePreset> All { get; } = [Android, Iphone, Small];

    /// <summary>The preset of that name (case-insensitive), or null.</summary>
    public static DevicePreset? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase)) return All[i];
        return null;
    }
}
