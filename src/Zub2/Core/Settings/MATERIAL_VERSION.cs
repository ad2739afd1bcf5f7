namespace Zub2;

/// <summary>App-wide Material generation. Stored by number in assets.</summary>
public enum MATERIAL_VERSION
{
    /// <summary>Material Design 2.</summary>
    MATERIAL_2 = 0,
    /// <summary>Material Design 3.</summary>
    MATERIAL_3 = 1,
}
