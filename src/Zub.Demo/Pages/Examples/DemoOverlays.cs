using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>The demo's alert and action sheet, opened through the kit's managers by the example page controllers.</summary>
public static class DemoOverlays
{
    /// <summary>
    /// The demo alert: title "This is demo alert", the message, "OK" in the button's default colour and "Cancel" in
    /// iOS red; each logs its click.
    /// </summary>
    public static void ShowAlert(string? message)
    {
        ZubAlertManager.Instance
            .SetTitle("This is demo alert")
            .SetMessage(message)
            .SetButtons([
                new AlertButton("OK", static () => Log("OK clicked")),
                new AlertButton("Cancel", iOSColor.systemRed_Light, static () => Log("Cancel clicked")),
            ])
            .Show();
    }

    /// <summary>
    /// The demo action sheet: title "This is demo action sheet", the message, "Button 1" in the default colour, "Button 2"
    /// in iOS green, "Button 3" in iOS red and a "Cancel" button; each logs its click.
    /// </summary>
    public static void ShowActionSheet(string? message)
    {
        ZubBottomActionSheetManager.Instance
            .SetTitle("This is demo action sheet")
            .SetMessage(message)
            .SetButtons([
                new AlertButton("Button 1", static () => Log("Button 1 clicked")),
                new AlertButton("Button 2", iOSColor.systemGreen_Light, static () => Log("Button 2 clicked")),
                new AlertButton("Button 3", iOSColor.systemRed_Light, static () => Log("Button 3 clicked")),
            ])
            .SetCancelButton(new AlertButton("Cancel", static () => Log("Cancel clicked")))
            .Show();
    }

    private static void Log(string line) => Runtime.Current?.Log.Info(line);
}
