using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>The first example page's controller: logs slider changes, badges the second tab and opens the second page from it.</summary>
public sealed class Example001Controller : Component
{
    /// <summary>The page's slider.</summary>
    public ZubSlider? zubSlider;
    /// <summary>The page's text field (shown, not driven).</summary>
    public ZubTextField? zubTextField;
    /// <summary>The page's bottom bar.</summary>
    public ZubBottomBar? bottomBar;
    /// <summary>The page's bottom sheet, where the page has one.</summary>
    public ZbuBottomSheet? zbuBottomSheet;

    /// <summary>Listens to the slider and shows "9" on the second tab from the first frame.</summary>
    protected override void Start()
    {
        zubSlider.OrNull()?.onValueChanged.AddListener(OnSliderChange);
        if (bottomBar.OrNull() is { bottomBarItems.Length: > 1 } bar) bar.SetBadge(1, 9);
    }

    /// <summary>Logs the slider's current value.</summary>
    public void OnSliderChange(float value) => Runtime.Log.Info("OnSliderChange " + (zubSlider.OrNull()?.value ?? value));

    /// <summary>Pushes a page with the look's transition.</summary>
    public void GotoScene(string sceneName) => ZubSceneManager.Instance.GoToScene(sceneName);

    /// <summary>Tab 1 opens the second example page; the other tabs do nothing.</summary>
    public void OnBottomBarSelected(int index)
    {
        if (index == 1) GotoScene(ExamplePages.Example002);
    }

    /// <summary>Opens the demo alert through the alert manager.</summary>
    public void ShowAlert() => DemoOverlays.ShowAlert("This is demo message");

    /// <summary>Opens the demo action sheet through the action sheet manager.</summary>
    public void ShowActionSheet() => DemoOverlays.ShowActionSheet("This is demo message");

    /// <summary>Logs a test line.</summary>
    public void printText() => Runtime.Log.Info("This is a testing print function.");

    /// <summary>Shows the demo snack bar.</summary>
    public void ShowSnackBar() => ShowDemoSnackBar();

    /// <summary>The demo snack bar: "This is demo message" with an "OK" action that hides it, through the snack bar manager.</summary>
    public static void ShowDemoSnackBar()
    {
        ZubSnackBarManager manager = ZubSnackBarManager.Instance;
        manager.SetTitle("This is demo message").SetActionButtonTitle("OK").SetActionButtonOnClick(manager.Hide).Show();
    }

    /// <summary>Opens the page's bottom sheet.</summary>
    public void ShowBottomSheet() => zbuBottomSheet.OrNull()?.ShowBottomSheet();

    /// <summary>Closes the page's bottom sheet.</summary>
    public void HideBottomSheet() => zbuBottomSheet.OrNull()?.HideBottomSheet();
}
