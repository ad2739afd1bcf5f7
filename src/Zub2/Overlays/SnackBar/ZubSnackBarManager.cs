using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// The one place apps open the snack bar from: <c>ZubSnackBarManager.Instance.SetTitle(..).SetActionButtonTitle(..).Show()</c>.
/// On first use it builds the overlay canvas "Zub Snack Bar Canvas" and one <see cref="ZubSnackBar"/> on it (or
/// adopts a snack bar already placed in a loaded scene) and reuses them for every later request. Calls act at once.
/// </summary>
/// <remarks>
/// The canvas hangs below the manager's node and goes with it. Without the kit's template registry the manager
/// builds nothing and every call does nothing.
/// </remarks>
public sealed class ZubSnackBarManager : Singleton<ZubSnackBarManager>
{
    /// <summary>Name of the overlay canvas the manager builds.</summary>
    public const string CanvasName = "Zub Snack Bar Canvas";

    /// <summary>The snack bar every call goes to.</summary>
    public ZubSnackBar? zubSnackBar;
    /// <summary>True once the canvas and the snack bar exist.</summary>
    public bool isInit;

    /// <summary>Builds the canvas and the snack bar.</summary>
    protected override void Awake() => GetZubSnackBar();

    /// <summary>Sets the message; returns the manager for chaining.</summary>
    public ZubSnackBarManager SetTitle(string title)
    {
        Bar()?.SetTitle(title);
        return this;
    }

    /// <summary>Sets the action button's caption; returns the manager for chaining.</summary>
    public ZubSnackBarManager SetActionButtonTitle(string title)
    {
        Bar()?.SetActionButtonTitle(title);
        return this;
    }

    /// <summary>Makes <paramref name="onClick"/> the action button's only listener; returns the manager for chaining.</summary>
    public ZubSnackBarManager SetActionButtonOnClick(Action? onClick)
    {
        Bar()?.SetActionButtonOnClick(onClick);
        return this;
    }

    /// <summary>Shows the snack bar; nothing while it is shown.</summary>
    public void Show() => Bar()?.Show();

    /// <summary>Hides the snack bar; nothing while it is hidden.</summary>
    public void Hide() => Bar()?.Hide();

    /// <summary>Builds the snack bar if needed and tells whether it draws in dark mode.</summary>
    public bool isDarkMode()
    {
        GetZubSnackBar();
        return zubSnackBar.OrNull()?.isDarkMode == true;
    }

    private ZubSnackBar? Bar() => zubSnackBar.OrNull();

    private void GetZubSnackBar()
    {
        if (isInit || ZubPrefebManager.Instance is not { zubAlertCanvas: { } canvasTemplate } registry) return;
        List<ZubSnackBar> bars = Runtime.FindObjects<ZubSnackBar>();
        ZubSnackBar? found = bars.Count > 0 ? bars[0] : null;
        if (found == null && registry.zubSnackBar == null) return;
        OverlayCanvas.Build(this, canvasTemplate, CanvasName, out Node container);
        zubSnackBar = OverlayCanvas.Place(found, registry.zubSnackBar, container);
        isInit = true;
    }
}
