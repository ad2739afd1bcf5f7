namespace Zub2;

/// <summary>
/// The switch of the iOS frosted-surface pass as the settings see it: <see cref="ZubAppData"/> turns it on for the
/// iOS look only. The drawing layer's blur feature implements it and registers itself in the resources store, where
/// the settings find the first one, so the settings need not know how the pass draws.
/// </summary>
public interface IUIBlurSwitch
{
    /// <summary>Whether the pass runs.</summary>
    bool Active { get; set; }
}
