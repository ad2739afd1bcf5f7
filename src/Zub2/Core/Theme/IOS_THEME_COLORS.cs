namespace Zub2;

/// <summary>Keys of the iOS theme colours; each names a light and a dark field of the iOS theme asset. Stored by number, looked up by name.</summary>
public enum IOS_THEME_COLORS
{
    /// <summary>Theme key reset.</summary>
    reset = 0,
    /// <summary>Theme key primaryColor.</summary>
    primaryColor = 1,
    /// <summary>Theme key secondaryColor.</summary>
    secondaryColor = 2,
    /// <summary>Theme key spinnerColor.</summary>
    spinnerColor = 3,
    /// <summary>Theme key seperatorColor.</summary>
    seperatorColor = 4,
    /// <summary>Theme key snackBarBackgroundColor.</summary>
    snackBarBackgroundColor = 5,
    /// <summary>Theme key mainTextColor.</summary>
    mainTextColor = 6,
    /// <summary>Theme key secondTextColor.</summary>
    secondTextColor = 7,
    /// <summary>Theme key buttonTextColor.</summary>
    buttonTextColor = 8,
    /// <summary>Theme key disabledTextColor.</summary>
    disabledTextColor = 9,
    /// <summary>Theme key navBarColor.</summary>
    navBarColor = 10,
    /// <summary>Theme key navBarTitleColor.</summary>
    navBarTitleColor = 11,
    /// <summary>Theme key navBarButtonsColor.</summary>
    navBarButtonsColor = 12,
    /// <summary>Theme key systemBackgroundColor.</summary>
    systemBackgroundColor = 13,
    /// <summary>Theme key secondarySystemBackgroundColor.</summary>
    secondarySystemBackgroundColor = 14,
    /// <summary>Theme key popupBarrierColor.</summary>
    popupBarrierColor = 15,
    /// <summary>Theme key popupSeperatorColor.</summary>
    popupSeperatorColor = 16,
    /// <summary>Theme key alertBackgroundColor.</summary>
    alertBackgroundColor = 17,
    /// <summary>Theme key actionSheetBackgroundColor.</summary>
    actionSheetBackgroundColor = 18,
    /// <summary>Theme key popupButtonPressedColor.</summary>
    popupButtonPressedColor = 19,
    /// <summary>Theme key actionSheetCancelButtonNormalColor.</summary>
    actionSheetCancelButtonNormalColor = 20,
    /// <summary>Theme key actionSheetCancelButtonPressedColor.</summary>
    actionSheetCancelButtonPressedColor = 21,
    /// <summary>Theme key iOStoggleOnColor.</summary>
    iOStoggleOnColor = 22,
    /// <summary>Theme key iOStoggleOffColor.</summary>
    iOStoggleOffColor = 23,
    /// <summary>Theme key textFieldColor.</summary>
    textFieldColor = 24,
    /// <summary>Theme key textFieldStrokeColor.</summary>
    textFieldStrokeColor = 25,
    /// <summary>Theme key transparent.</summary>
    transparent = 26,
    /// <summary>Theme key white.</summary>
    white = 27,
    /// <summary>Theme key red.</summary>
    red = 28,
    /// <summary>Theme key green.</summary>
    green = 29,
}
