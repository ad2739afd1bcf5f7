using Zub.Engine.Core;
using Zub.Engine.Resources;

namespace Zub2;

/// <summary>
/// Opens bottom action sheets on demand, exactly as <see cref="ZubAlertManager"/> opens alerts:
/// <c>ZubBottomActionSheetManager.Instance.SetTitle(..).SetButtons(..).SetCancelButton(..).Show()</c>. On first use it
/// builds the overlay canvas "Zub Action Sheet Canvas" under its node with one <see cref="ZubBottomActionSheet"/> (or
/// adopts one already on a page); calls reach it deferred, as <see cref="ZubOverlayManager{TSelf, TOverlay}"/> describes.
/// </summary>
public sealed class ZubBottomActionSheetManager : ZubOverlayManager<ZubBottomActionSheetManager, ZubBottomActionSheet>
{
    /// <summary>Name of the overlay canvas the manager builds.</summary>
    public const string SheetCanvasName = "Zub Action Sheet Canvas";

    /// <summary>The sheet every call goes to; none until built.</summary>
    public ZubBottomActionSheet? zubBottomActionSheet;

    /// <inheritdoc />
    protected override ZubBottomActionSheet? Overlay { get => zubBottomActionSheet; set => zubBottomActionSheet = value; }

    /// <inheritdoc />
    protected override string CanvasName => SheetCanvasName;

    /// <inheritdoc />
    protected override Template? OverlayTemplate(ZubPrefebManager registry) => registry.zubBottomActionSheet;

    /// <summary>Builds canvas and sheet.</summary>
    protected override void Awake() => GetZubBottomSheet();

    /// <summary>Sets the title (deferred).</summary>
    public ZubBottomActionSheetManager SetTitle(string? title) => Defer(s => s.SetTitle(title));

    /// <summary>Sets the message (deferred).</summary>
    public ZubBottomActionSheetManager SetMessage(string? message) => Defer(s => s.SetMessage(message));

    /// <summary>Shows the cancel button (deferred; the iOS look only).</summary>
    public ZubBottomActionSheetManager SetCancelButton(AlertButton? buttonsData) => Defer(s => s.SetCancelButton(buttonsData));

    /// <summary>Shows one option (deferred).</summary>
    public ZubBottomActionSheetManager SetButton(AlertButton? buttonData) => Defer(s => s.SetButton(buttonData));

    /// <summary>Shows up to four options in order (deferred). The array's entries are taken now.</summary>
    public ZubBottomActionSheetManager SetButtons(AlertButton?[]? buttonsData)
    {
        AlertButton?[]? copy = (AlertButton?[]?)buttonsData?.Clone();
        return Defer(s => s.SetButtons(copy));
    }

    /// <summary>Sets whether a barrier tap hides the sheet (deferred; back to true after the next hide).</summary>
    public ZubBottomActionSheetManager IsDismissByBackground(bool isDismissByBackground) => Defer(s => s.SetIsDismissByBackground(isDismissByBackground));

    /// <summary>Shows the sheet (deferred).</summary>
    public void Show() => Defer(static s => s.ShowBottomActionSheet());

    /// <summary>Hides the sheet (deferred).</summary>
    public void Hide() => Defer(static s => s.HideBottomActionSheet());

    /// <summary>The sheet's resolved mode, building canvas and sheet first if needed (not deferred); the app's mode without a sheet.</summary>
    public bool isDarkMode()
    {
        GetZubBottomSheet();
        return zubBottomActionSheet.OrNull()?.isDarkMode ?? ZubAppData.Instance?.isDarkMode() ?? false;
    }

    /// <summary>Builds the overlay canvas and the sheet, once.</summary>
    private void GetZubBottomSheet() => Build();
}
