namespace Zub2;

/// <summary>
/// Codepoints of the iOS-style glyphs the kit and its apps use, in the shipped Ionicons font: pass them to
/// <see cref="ZubIconSprites.GetIos"/>. The Material looks use Material Icons codepoints with
/// <see cref="ZubIconSprites.Get"/> instead.
/// </summary>
public static class ZubIosIcons
{
    /// <summary>The back chevron of a navigation bar.</summary>
    public const int Back = 0xF3CF;
    /// <summary>A chevron pointing forward (a row that opens a page).</summary>
    public const int Forward = 0xF3D1;
    /// <summary>A magnifying glass.</summary>
    public const int Search = 0xF4A5;
    /// <summary>Three dots in a row: more actions (iOS lays them out horizontally).</summary>
    public const int More = 0xF1C8;
    /// <summary>A house.</summary>
    public const int Home = 0xF448;
    /// <summary>A gear.</summary>
    public const int Settings = 0xF4A7;
    /// <summary>A cross.</summary>
    public const int Close = 0xF406;
    /// <summary>A cross in a filled circle: the clear button at the end of a field.</summary>
    public const int Clear = 0xF14E;
    /// <summary>A plus.</summary>
    public const int Add = 0xF102;
}
