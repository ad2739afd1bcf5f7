namespace Zub2;

/// <summary>Per-component look override. Stored by number in templates.</summary>
public enum PLATOFRM_TYPE_OVERRIDE
{
    /// <summary>Use the app's look.</summary>
    FOLLOW_APP_DATA = 0,
    /// <summary>Always iOS.</summary>
    iOS = 1,
    /// <summary>Always Material.</summary>
    MATERIAL = 2,
}
