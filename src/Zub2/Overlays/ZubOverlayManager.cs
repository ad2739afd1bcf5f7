using System.Collections;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.Routines;

namespace Zub2;

/// <summary>
/// Base of the managers that open a modal overlay on demand (<see cref="ZubAlertManager"/>,
/// <see cref="ZubBottomActionSheetManager"/>): on first use it builds an overlay canvas from the registry's
/// <c>zubAlertCanvas</c> under its node and one overlay in it (or adopts one already on a page), then runs every
/// request against that overlay, deferred.
/// </summary>
/// <remarks>
/// <para>A request waits one frame, plus <see cref="delayTime"/> while the overlay is younger than
/// <see cref="YoungAge"/> (it is still hiding itself after its creation), then acts. Requests made in one frame land in
/// call order in one frame, with the values they were given. Routines run on the manager's node: a request made
/// while that node is inactive is dropped, as one pending when it deactivates.</para>
/// <para>Nothing is destroyed: canvas and overlay live as long as the manager's node. Without a template registry
/// nothing is built and requests are skipped.</para>
/// </remarks>
/// <typeparam name="TSelf">The manager class.</typeparam>
/// <typeparam name="TOverlay">The overlay component it drives.</typeparam>
public abstract class ZubOverlayManager<TSelf, TOverlay> : Singleton<TSelf>
    where TSelf : Component, new()
    where TOverlay : Component
{
    /// <summary>Age of the overlay under which a request also waits <see cref="delayTime"/>.</summary>
    public const float YoungAge = 0.4f;

    /// <summary>The extra wait right after creation: 0.5 s of scaled time.</summary>
    public readonly WaitForSeconds delayTime;
    /// <summary>The canvas and overlay exist.</summary>
    public bool isInit;
    /// <summary>Clock time at which the canvas and overlay were made.</summary>
    public float creationTime;

    /// <summary>Creates the manager with its 0.5 s wait.</summary>
    protected ZubOverlayManager() => delayTime = new WaitForSeconds(0.5f);

    /// <summary>The overlay requests go to; none until built.</summary>
    protected abstract TOverlay? Overlay { get; set; }

    /// <summary>Name given to the overlay canvas.</summary>
    protected abstract string CanvasName { get; }

    /// <summary>The registry's template of the overlay.</summary>
    protected abstract Template? OverlayTemplate(ZubPrefebManager registry);

    /// <summary>
    /// Builds canvas and overlay once: the registry's overlay canvas under this node, then the first overlay found
    /// active in the loaded scenes moved into its container, or a new one from the registry's template.
    /// </summary>
    protected void Build()
    {
        if (isInit) return;
        if (ZubPrefebManager.Instance is not { zubAlertCanvas: { } canvasTemplate } registry) return;
        List<TOverlay> found = Runtime.FindObjects<TOverlay>();
        Template? template = OverlayTemplate(registry);
        if (found.Count == 0 && template == null) return;
        OverlayCanvas.Build(this, canvasTemplate, CanvasName, out Node container);
        Overlay = OverlayCanvas.Place(found.Count > 0 ? found[0] : null, template, container);
        isInit = Overlay != null;
        creationTime = (float)Runtime.Time.Time;
    }

    /// <summary>Runs <paramref name="action"/> on the overlay one frame from now (half a second more while it is young).</summary>
    protected TSelf Defer(Action<TOverlay> action)
    {
        if (IsAlive && Node.ActiveInHierarchy) StartRoutine(SetAlertWithDelay(action));
        return (TSelf)(Component)this;
    }

    private IEnumerator SetAlertWithDelay(Action<TOverlay> callBack)
    {
        yield return null;
        if (Runtime.Time.Time - creationTime < YoungAge) yield return delayTime;
        if (Overlay.OrNull() is { } overlay) callBack(overlay);
    }
}
