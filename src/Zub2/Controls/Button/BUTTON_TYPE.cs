namespace Zub2;

/// <summary>Which of a button's label and icon are shown; stored by number in templates.</summary>
public enum BUTTON_TYPE
{
    /// <summary>Label only, centred.</summary>
    TEXT = 0,
    /// <summary>Icon only.</summary>
    ICON = 1,
    /// <summary>Icon followed by a left-aligned label.</summary>
    ICON_TEXT = 2,
}
