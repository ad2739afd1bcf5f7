namespace Zub2;

/// <summary>Keys of the Material theme colours; each names a light and a dark field of the Material theme asset. Stored by number, looked up by name.</summary>
public enum MATERIAL_THEME_COLORS
{
    /// <summary>Theme key reset.</summary>
    reset = 0,
    /// <summary>Theme key mainColor.</summary>
    mainColor = 1,
    /// <summary>Theme key accentColor.</summary>
    accentColor = 2,
    /// <summary>Theme key backgroundColor.</summary>
    backgroundColor = 3,
    /// <summary>Theme key cardBackgroundColor.</summary>
    cardBackgroundColor = 4,
    /// <summary>Theme key snackBarBackgroundColor.</summary>
    snackBarBackgroundColor = 5,
    /// <summary>Theme key navBarColor.</summary>
    navBarColor = 6,
    /// <summary>Theme key navBarTitleColor.</summary>
    navBarTitleColor = 7,
    /// <summary>Theme key navBarButtonsColor.</summary>
    navBarButtonsColor = 8,
    /// <summary>Theme key toggleBg.</summary>
    toggleBg = 9,
    /// <summary>Theme key shadowColor.</summary>
    shadowColor = 10,
    /// <summary>Theme key disableColor.</summary>
    disableColor = 11,
    /// <summary>Theme key disableDarkColor.</summary>
    disableDarkColor = 12,
    /// <summary>Theme key textFieldColor.</summary>
    textFieldColor = 13,
    /// <summary>Theme key textFieldTitleColor.</summary>
    textFieldTitleColor = 14,
    /// <summary>Theme key mainTextColor.</summary>
    mainTextColor = 15,
    /// <summary>Theme key secondTextColor.</summary>
    secondTextColor = 16,
    /// <summary>Theme key popupBarrierColor.</summary>
    popupBarrierColor = 17,
    /// <summary>Theme key popupBodyBackgroundColor.</summary>
    popupBodyBackgroundColor = 18,
    /// <summary>Theme key white.</summary>
    white = 19,
    /// <summary>Theme key black.</summary>
    black = 20,
    /// <summary>Theme key transparent.</summary>
    transparent = 21,
}
