namespace Zub2;

/// <summary>The authoring tool's preferences, found like the other kit data assets.</summary>
public sealed class ZubPreference : SingletonScriptableObject<ZubPreference>
{
    /// <summary>Whether the first-run setup window was shown.</summary>
    public bool isShownSetupWindow;
}
