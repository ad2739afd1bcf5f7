/*
 * Checks the demo alert and bottom action sheet, both on the pages that show them without a tap
 * and from the buttons of the first example page. Start loads a page and waits for it to settle,
 * the tests take the open overlay from its manager singleton, and Press taps a button and runs the
 * host for a second. Clicks are confirmed through the runtime's log. Each overlay has one
 * controller per platform, so the tests pick the texts and button slots that match the look.
 */
using Zub.Demo.Pages.Examples;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class OverlayPagesTests
{
    private readonly HeadlessHost _host = new();

    private void Start(string page, DemoLook look, bool dark = false)
    {
        DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(page);
        // Long enough for the alert and sheet pages to have opened their overlay, which the tests
        // read straight after this.
        _host.RunFor(1.2f);
    }

    private void Press(ZubButton button)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        button.Node.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their average is the button's centre.
        _host.Tap((corners[0] + corners[2]) * 0.5f);
        _host.RunFor(1f);
    }

    [Theory]
    [InlineData(DemoLook.Ios, false)]
    [InlineData(DemoLook.Material2, true)]
    [InlineData(DemoLook.Material3, false)]
    public void The_alert_page_opens_the_demo_alert_and_its_cancel_button_logs_its_click(DemoLook look, bool dark)
    {
        Start(OverlayPages.Alert, look, dark);
        ZubAlert alert = ZubAlertManager.Instance.zubAlert!;
        bool material = look != DemoLook.Ios;
        ZubButton?[] slots = material ? alert.materialController!.buttonList : alert.iosController!.buttonList;
        string title = (material ? alert.materialController!.titleText! : alert.iosController!.titleText!).Text;
        string message = (material ? alert.materialController!.messageText! : alert.iosController!.messageText!).Text;

        Assert.Equal(("This is demo alert", "This is demo message"), (title, message));
        // The slot list can hold more buttons than the alert uses, so inactive ones are filtered
        // out before the captions are compared.
        Assert.Equal(["OK", "Cancel"], slots.Where(b => b!.Node.ActiveSelf).Select(b => b!.text));
        // The constant is the light variant, which fits because the iOS case runs in light mode.
        if (!material) Assert.Equal(iOSColor.systemRed_Light, slots[1]!.iosController!.text!.Color);

        Press(slots[1]!);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Info, "Cancel clicked"));
        // Also shows that the press reached the Cancel button alone.
        Assert.False(_host.Runtime.Log.Contains(LogLevel.Info, "OK clicked"));
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material3)]
    public void The_first_example_page_opens_the_demo_alert_and_action_sheet_from_its_buttons(DemoLook look)
    {
        Start(Zub.Demo.Pages.Examples.ExamplePages.Example001, look);
        // Single throws on a duplicate name as well as on a missing one.
        ZubButton Find(string name) => _host.Runtime.FindObjects<ZubButton>().Single(b => b.Node.Name == name);

        Press(Find("AlertButton"));
        ZubAlert alert = ZubAlertManager.Instance.zubAlert!;
        Assert.Equal("This is demo alert", (look == DemoLook.Ios ? alert.iosController!.titleText! : alert.materialController!.titleText!).Text);
        Press((look == DemoLook.Ios ? alert.iosController!.buttonList : alert.materialController!.buttonList)[0]!);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Info, "OK clicked"));

        // This tap goes by screen position, so it relies on the alert no longer covering the page
        // once OK was pressed.
        Press(Find("ActionSheetButton"));
        ZubBottomActionSheet sheet = ZubBottomActionSheetManager.Instance.zubBottomActionSheet!;
        Assert.Equal("This is demo action sheet", (look == DemoLook.Ios ? sheet.iosController!.titleText! : sheet.materialController!.titleText!).Text);
    }

    [Theory]
    [InlineData(DemoLook.Ios, 4)]
    [InlineData(DemoLook.Material2, 3)]
    [InlineData(DemoLook.Material3, 3)]
    public void The_action_sheet_page_opens_the_demo_sheet_with_a_cancel_button_on_ios_only(DemoLook look, int buttons)
    {
        Start(OverlayPages.ActionSheet, look);
        ZubBottomActionSheet sheet = ZubBottomActionSheetManager.Instance.zubBottomActionSheet!;
        bool material = look != DemoLook.Ios;
        ZubButton?[] slots = material ? sheet.materialController!.buttonList : sheet.iosController!.buttonList;
        ZubButton cancel = sheet.iosController!.cancelButton!;

        string[] shown = slots.Where(b => b!.Node.ActiveSelf).Select(b => b!.text).ToArray();
        Assert.Equal(["Button 1", "Button 2", "Button 3"], shown);
        // On iOS 3 buttons plus cancel give 4, on Material 3 plus 0. The cancel button belongs to
        // the iOS controller, so the whole hierarchy is checked, as its own flag can stay set
        // under an inactive parent.
        Assert.Equal(buttons, shown.Length + (cancel.Node.ActiveInHierarchy ? 1 : 0));

        Press(slots[1]!);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Info, "Button 2 clicked"));
    }
}
