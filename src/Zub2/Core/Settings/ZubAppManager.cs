namespace Zub2;

/// <summary>The app's persistent manager node: survives scene changes and sets the frame rate to 60.</summary>
[ZubMenu("Zub/Manager/Zub App Manager")]
public sealed class ZubAppManager : Singleton<ZubAppManager>
{
    /// <summary>The settings asset (kept for authoring).</summary>
    public ZubAppData? zubAppData;
    /// <summary>The template registry (kept for authoring).</summary>
    public ZubPrefebManager? zubPrefebManager;
    /// <summary>The preference asset (kept for authoring).</summary>
    public ZubPreference? zubPreference;

    /// <inheritdoc />
    protected override void Awake()
    {
        Runtime.KeepAlive(Node);
        Runtime.Time.TargetFrameRate = 60;
    }
}
