using Zub.Engine.Core;

namespace Zub.Engine.UI.Canvases;

/// <summary>
/// Group settings for a whole subtree: its alpha multiplies down the tree into every graphic below, and its
/// interactable and pointer-blocking switches combine (logical and) with the groups above.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _ignoreParentGroups;
    private bool _blocksPointer = true;

    /// <summary>Opacity of the subtree, 0..1, multiplied with the groups above.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (_alpha == value) return;
            _alpha = value;
            if (IsAlive) Runtime.RenderChanged();
        }
    }

    /// <summary>False makes every widget below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer events pass through every graphic below.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set
        {
            if (_blocksPointer == value) return;
            _blocksPointer = value;
            if (IsAlive) Runtime.Ui.PointerTargetsChanged();
        }
    }

    /// <summary>True stops the groups above from affecting this subtree, even one that hides everything else.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            Interlocked.Add(ref s_shielding, value ? 1 : -1);
            if (IsAlive) Runtime.RenderChanged();
        }
    }

    // Groups that ignore their parents, in every runtime: while there are none, a transparent subtree is not walked.
    private static int s_shielding;

    /// <summary>How many groups ignore their parents; the render list looks below transparent nodes only while some do.</summary>
    internal static int Shielding => Volatile.Read(ref s_shielding);

    /// <summary>A destroyed group no longer counts as one that ignores its parents.</summary>
    protected internal override void OnDestroy()
    {
        if (_ignoreParentGroups) Interlocked.Decrement(ref s_shielding);
        _ignoreParentGroups = false;
    }

    /// <summary>The alpha a node receives from every enabled group on it and above it.</summary>
    public static float EffectiveAlpha(Node node)
    {
        float alpha = 1f;
        for (Node? n = node; n != null; n = n.Parent)
        {
            CanvasGroup? g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>False when some enabled group on the node or above it is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            CanvasGroup? g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
