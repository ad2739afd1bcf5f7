using Zub.Engine.Core;
using Zub.Engine.Resources;

namespace Zub2;

/// <summary>
/// The one place app code opens alerts from: <c>ZubAlertManager.Instance.SetTitle(..).SetMessage(..).SetButtons(..).Show()</c>.
/// On first use it builds the overlay canvas "Zub Alert Canvas" under its node and one <see cref="ZubAlert"/> in it
/// (or adopts an alert already on a page); every call then reaches that alert deferred, as
/// <see cref="ZubOverlayManager{TSelf, TOverlay}"/> describes. A second request while an alert shows replaces its
/// content in place.
/// </summary>
public sealed class ZubAlertManager : ZubOverlayManager<ZubAlertManager, ZubAlert>
{
    /// <summary>Name of the overlay canvas the manager builds.</summary>
    public const string AlertCanvasName = "Zub Alert Canvas";

    /// <summary>The alert every call goes to; none until built.</summary>
    public ZubAlert? zubAlert;

    /// <inheritdoc />
    protected override ZubAlert? Overlay { get => zubAlert; set => zubAlert = value; }

    /// <inheritdoc />
    protected override string CanvasName => AlertCanvasName;

    /// <inheritdoc />
    protected override Template? OverlayTemplate(ZubPrefebManager registry) => registry.zubAlert;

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

    /// <summary>The alert's resolved mode, building canvas and alert first if needed (not deferred); the app's mode without an alert.</summary>
    public bool isDarkMode()
    {
        GetZubAlert();
        return zubAlert.OrNull()?.isDarkMode ?? ZubAppData.Instance?.isDarkMode() ?? false;
    }

    /// <summary>Builds the overlay canvas and the alert, once.</summary>
    private void GetZubAlert() => Build();
}
