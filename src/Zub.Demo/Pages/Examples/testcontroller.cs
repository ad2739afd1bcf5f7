using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// A general-purpose page controller: the example pages' actions with the caller's message, for wiring from any
/// button, bar or slider callback.
/// </summary>
// The controller's name is the one page scenes wire by; it stays lower case although the compiler reserves such names.
#pragma warning disable CS8981
public sealed class testcontroller : Component
#pragma warning restore CS8981
{
    /// <summary>The bottom sheet the show and hide actions drive.</summary>
    public ZbuBottomSheet? zbuBottomSheet;
    /// <summary>The page <see cref="GoToNextScene"/> opens.</summary>
    public string sceneName = "";

    /// <summary>Pushes <see cref="sceneName"/> with the look's transition.</summary>
    public void GoToNextScene() => ZubSceneManager.Instance.GoToScene(sceneName);

    /// <summary>Goes back a page.</summary>
    public void GoToPreviousScene() => ZubSceneManager.Instance.BackToPreviousScene();

    /// <summary>The demo alert with <paramref name="message"/> as its message.</summary>
    public void ShowAlert(string message) => DemoOverlays.ShowAlert(message);

    /// <summary>The demo action sheet with <paramref name="message"/> as its message.</summary>
    public void ShowBottomActionSheet(string message) => DemoOverlays.ShowActionSheet(message);

    /// <summary>A snack bar titled <paramref name="message"/> whose "OK!" action logs "OK clicked" and hides it.</summary>
    public void ShowSnackBar(string message)
    {
        ZubSnackBarManager manager = ZubSnackBarManager.Instance;
        manager.SetTitle(message).SetActionButtonTitle("OK!").SetActionButtonOnClick(s_okThenHide).Show();
    }

    /// <summary>Opens the bottom sheet.</summary>
    public void ShowBottomSheet() => zbuBottomSheet.OrNull()?.ShowBottomSheet();

    /// <summary>Closes the bottom sheet.</summary>
    public void HideBottomSheet() => zbuBottomSheet.OrNull()?.HideBottomSheet();

    private static readonly Action s_okThenHide = static () =>
    {
        Runtime.Current?.Log.Info("OK clicked");
        ZubSnackBarManager.Instance.Hide();
    };
}
