namespace Zub2;

/// <summary>App-wide light or dark mode. Stored by number in assets.</summary>
public enum DARK_MODE
{
    /// <summary>Light mode.</summary>
    LIGHT = 0,
    /// <summary>Dark mode.</summary>
    DARK = 1,
}
