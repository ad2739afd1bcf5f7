using System.Collections;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Routines;

namespace Zub2;

/// <summary>
/// The one place app code opens alerts from: <c>ZubAlertManager.Instance.SetTitle(..).SetMessage(..).SetButtons(..).Show()</c>.
/// On first use it builds the overlay canvas "Zub Alert Canvas" under its node and one <see cref="ZubAlert"/> in it
/// (or adopts an alert already on a page), then forwards every call to that alert, deferred.
/// </summary>
/// <remarks>
/// <para>Each call waits one frame, plus <see cref="delayTime"/> while the alert is younger than 0.4 s (it is still
/// hiding itself after its creation), then acts. Calls made in one frame land in call order in one frame, with the
/// values they were given. A second request while an alert shows replaces its content in place.</para>
/// <para>Nothing is destroyed: the canvas and alert live as long as the manager's node. Without a template registry
/// nothing is built and calls are skipped.</para>
/// </remarks>
public sealed class ZubAlertManager : Singleton<ZubAlertManager>
{
    /// <summary>Age under which a call waits <see cref="delayTime"/> on top of the frame.</summary>
    public const float YoungAge = 0.4f;
    /// <summary>Name of the overlay canvas the manager builds.</summary>
    public const string CanvasName = "Zub Alert Canvas";

    /// <summary>The alert every call goes to; none until built.</summary>
    public ZubAlert? zubAlert;
    /// <summary>The extra wait right after creation: 0.5 s of scaled time.</summary>
    public readonly WaitForSeconds delayTime;
    /// <summary>The canvas and alert exist.</summary>
    public bool isInit;
    /// <summary>Clock time at which the canvas and alert were made.</summary>
    public float creationTime;

    /// <summary>Creates the manager with its 0.5 s wait; <c>Instance</c> adds it to a new node.</summary>
    public ZubAlertManager() => delayTime = new WaitForSeconds(0.5f);

    /// <summary>Builds canvas and alert.</summary>
    protected override void Awake() => GetZubAlert();

    /// <summary>Sets the title (deferred).</summary>
    public ZubAlertManager SetTitle(string? title) => Defer(a => a.SetTitle(title));

    /// <summary>Sets the message (deferred).</summary>
    public ZubAlertManager SetMessage(string? message) => Defer(a => a.SetMessage(message));

    /// <summary>Shows one button (deferred).</summary>
    public ZubAlertManager SetButton(AlertButton? buttonData) => Defer(a => a.SetButton(buttonData));

    /// <summary>Shows up to four buttons in order (deferred). The array's entries are taken now, so later edits to it do not count.</summary>
    public ZubAlertManager SetButtons(AlertButton?[]? buttonsData)
    {
        AlertButton?[]? copy = (AlertButton?[]?)buttonsData?.Clone();
        return Defer(a => a.SetButtons(copy));
    }

    /// <summary>Sets whether a barrier tap hides the alert (deferred; back to true after the next hide).</summary>
    public ZubAlertManager IsDismissByBackground(bool isDismissByBackground) => Defer(a => a.SetIsDismissByBackground(isDismissByBackground));

    /// <summary>Shows the alert (deferred).</summary>
    public void Show() => Defer(static a => a.ShowAlert());

    /// <summary>Hides the alert (deferred).</summary>
    public void Hide() => Defer(static a => a.HideAlert());

    /// <summary>The alert's resolved mode, building manager content first if needed (not deferred); the app's mode without an alert.</summary>
    public bool isDarkMode()
    {
        GetZubAlert();
        return zubAlert.OrNull()?.isDarkMode ?? ZubAppData.Instance?.isDarkMode() ?? false;
    }

    /// <summary>
    /// Builds the canvas and the alert once: the registry's overlay canvas under this node, then the first alert found
    /// active in the loaded scenes moved into it, or a new one from the registry's alert template.
    /// </summary>
    private void GetZubAlert()
    {
        if (isInit) return;
        if (ZubPrefebManager.Instance is not { zubAlertCanvas: { } canvasTemplate } registry) return;
        ZubAlert? found = null;
        List<ZubAlert> alerts = Runtime.FindObjects<ZubAlert>();
        if (alerts.Count > 0) found = alerts[0];
        if (found == null && registry.zubAlert == null) return;
        Node canvas = OverlayCanvas.Build(this, canvasTemplate, CanvasName, out Node container);
        zubAlert = OverlayCanvas.Place(found, registry.zubAlert, container);
        isInit = canvas.IsAlive;
        creationTime = (float)Runtime.Time.Time;
    }

    private ZubAlertManager Defer(Action<ZubAlert> action)
    {
        if (Node.ActiveInHierarchy && IsAlive) StartRoutine(SetAlertWithDelay(action));
        return this;
    }

    private IEnumerator SetAlertWithDelay(Action<ZubAlert> callBack)
    {
        yield return null;
        if (Runtime.Time.Time - creationTime < YoungAge) yield return delayTime;
        if (zubAlert.OrNull() is { } alert) callBack(alert);
    }
}
