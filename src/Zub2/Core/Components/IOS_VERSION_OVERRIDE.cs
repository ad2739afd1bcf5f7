namespace Zub2;

/// <summary>A per-component iOS generation choice, declared for templates; no component reads it yet.</summary>
public enum IOS_VERSION_OVERRIDE
{
    /// <summary>Use the app's setting.</summary>
    FOLLOW_APP_DATA = 0,
    /// <summary>iOS 16.</summary>
    iOS_16 = 1,
    /// <summary>iOS 17.</summary>
    iOS_17 = 2,
    /// <summary>iOS 18.</summary>
    iOS_18 = 3,
}
