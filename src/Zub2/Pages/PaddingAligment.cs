namespace Zub2;

/// <summary>Which screen edge a safe-area spacer sits at. Stored by number.</summary>
public enum PaddingAligment
{
    /// <summary>Below the status bar or notch.</summary>
    TOP = 0,
    /// <summary>Above the home indicator.</summary>
    BOTTOM = 1,
}
