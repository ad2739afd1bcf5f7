namespace Zub2;

/// <summary>Per-component mode override. Stored by number in templates.</summary>
public enum DARK_MODE_OVERRIDE
{
    /// <summary>Use the app's mode.</summary>
    FOLLOW_APP_DATA = 0,
    /// <summary>Always dark.</summary>
    DARK = 1,
    /// <summary>Always light.</summary>
    LIGHT = 2,
}
