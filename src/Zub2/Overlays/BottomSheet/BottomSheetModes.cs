using Zub.Engine.Core;

namespace Zub2;

/// <summary>Keeps the sheet's own kit parts in the mode of the controller that draws the sheet.</summary>
internal static class BottomSheetModes
{
    /// <summary>The surface and the close button take the controller's mode whatever the app's is.</summary>
    public static void Follow(BottomSheetParts parts, bool isDarkMode)
    {
        DARK_MODE_OVERRIDE mode = isDarkMode ? DARK_MODE_OVERRIDE.DARK : DARK_MODE_OVERRIDE.LIGHT;
        parts.background!.SetDarkMode(mode);
        parts.closeButton!.SetDarkMode(mode);
    }
}
