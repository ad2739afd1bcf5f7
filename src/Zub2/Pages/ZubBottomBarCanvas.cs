using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// The canvas of a bottom bar. Under the iOS slide the bar fades in where it stands instead of sliding, and it gives
/// the slide the iOS tab bar's background and items to hold.
/// </summary>
public class ZubBottomBarCanvas : ZubUICanvas, ITabBarTransitionParts
{
    private ZubBottomBar? zubBottomBar;

    /// <summary>Finds the bar first, so the slide can reach its parts from the first frame.</summary>
    protected override void Awake()
    {
        zubBottomBar = Node.GetComponentInChildren<ZubBottomBar>(includeInactive: true);
        base.Awake();
    }

    /// <summary>Starting pose of the iOS slide: transparent, in place.</summary>
    public override void IOSInitAnimation()
    {
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
    }

    CanvasGroup? ITabBarTransitionParts.GetIosItemsGroup() =>
        zubBottomBar.OrNull() is { isMaterial: false } ? IosController()?.GetItemsGroup() : null;

    // Held in the iOS look only (the slide asks for the items group first), but given back in any: the look may have
    // changed since the hold began, and the iOS parts must not stay held for when it comes back.
    void ITabBarTransitionParts.HoldSurface(float? alpha) => IosController()?.HoldSurface(alpha);

    void ITabBarTransitionParts.HoldItems(float? alpha, bool takesPointer) => IosController()?.HoldItems(alpha, takesPointer);

    private IosBottomBarController? IosController()
    {
        if (zubBottomBar.OrNull() is not { } bar) return null;
        bar.LoadController();
        return bar.iosController.OrNull();
    }
}
