namespace Zub2;

/// <summary>What a page canvas shows, which decides how the page transitions treat it. Stored by number.</summary>
public enum CANVAS_TYPE
{
    /// <summary>Page content: slides, scales and fades with its page.</summary>
    UI_CANVAS = 0,
    /// <summary>Navigation bar: fades, while its title parts move on their own.</summary>
    NAV_BAR = 1,
    /// <summary>Bottom bar: fades, never slides.</summary>
    BOTTOM_BAR = 2,
    /// <summary>Drawer: drawn above every page canvas.</summary>
    DRAWER = 3,
    /// <summary>Overlay of an alert or action sheet: drawn above all pages and kept visible when its page fades out.</summary>
    ALERT = 4,
    /// <summary>Bottom sheet: no special treatment.</summary>
    BOTTOM_SHEET = 5,
}
