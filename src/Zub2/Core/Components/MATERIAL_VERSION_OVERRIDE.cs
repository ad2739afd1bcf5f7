namespace Zub2;

/// <summary>
/// Per-component Material generation override. Member names match <see cref="MATERIAL_VERSION"/> while the numbers
/// differ by one, so generations are compared by name.
/// </summary>
public enum MATERIAL_VERSION_OVERRIDE
{
    /// <summary>Use the app's generation.</summary>
    FOLLOW_APP_DATA = 0,
    /// <summary>Always Material 2.</summary>
    MATERIAL_2 = 1,
    /// <summary>Always Material 3.</summary>
    MATERIAL_3 = 2,
}
