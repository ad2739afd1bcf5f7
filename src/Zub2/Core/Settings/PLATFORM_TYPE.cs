namespace Zub2;

/// <summary>App-wide look. Stored by number in assets; <see cref="DEVICE"/> resolves to the Material look on Android.</summary>
public enum PLATFORM_TYPE
{
    /// <summary>The device's own look (Material here).</summary>
    DEVICE = 0,
    /// <summary>Apple's iOS look.</summary>
    iOS = 1,
    /// <summary>Google's Material look.</summary>
    MATERIAL = 2,
}
