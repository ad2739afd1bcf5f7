/*
 * Drives the bottom action sheet through its manager singleton on a simulated stage and checks
 * what is visible, what a tap does and how a live look change affects it. Each test creates an
 * OverlayStage first, because the helpers reach the sheet through
 * ZubBottomActionSheetManager.Instance. Most then call Open, which hands content to the manager,
 * requests the show and runs simulated time until the animation has ended. The look-dependent
 * helpers choose the Material or the iOS controller from isMaterial at the moment of the call, so
 * after a look change they can answer for a different controller than before.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class ActionSheetTests
{
    private static readonly Color Green = new(0.1f, 0.8f, 0.3f, 1f);

    private static ZubBottomActionSheet Sheet => ZubBottomActionSheetManager.Instance.zubBottomActionSheet!;

    /// <summary>
    /// Evaluated on each call. A test that needs the controller from before a look change has to
    /// store the result first.
    /// </summary>
    private static IAlertLook Look(ZubBottomActionSheet sheet) => sheet.isMaterial ? sheet.materialController! : sheet.iosController!;

    /// <summary>
    /// Holds the option slots only, shown or not. The iOS cancel button is not among them and is
    /// read from the iOS controller.
    /// </summary>
    private static ZubButton?[] Slots(ZubBottomActionSheet sheet) => sheet.isMaterial ? sheet.materialController!.buttonList : sheet.iosController!.buttonList;

    /// <summary>
    /// Tests each slot's own active flag, not that of its parents. An empty result after a hide
    /// therefore means the slots themselves were switched off, not just the sheet around them.
    /// </summary>
    private static ZubButton[] Shown(ZubBottomActionSheet sheet) => Slots(sheet).Where(b => b!.Node.ActiveSelf).Select(b => b!).ToArray();

    private static CanvasGroup Root(ZubBottomActionSheet sheet) => sheet.isMaterial ? sheet.materialController!.rootGroup! : sheet.iosController!.rootGroup!;

    /// <summary>
    /// Not the opposite of IsShown: during a fade the node is active but the alpha is below 0.999,
    /// so both are false.
    /// </summary>
    private static bool IsHidden(ZubBottomActionSheet sheet) => !((ZubUIControllerBase)Look(sheet)).Node.ActiveSelf;

    private static bool IsShown(ZubBottomActionSheet sheet) => ((ZubUIControllerBase)Look(sheet)).Node.ActiveInHierarchy && Root(sheet).Alpha >= 0.999f;

    /// <summary>
    /// Without a log the callbacks still exist but do nothing, so tests that ignore presses can
    /// leave it out.
    /// </summary>
    private static AlertButton[] Options(List<string>? log = null) =>
    [
        new AlertButton("Button 1", Green, () => log?.Add("Button 1")),
        new AlertButton("Button 2", Green, () => log?.Add("Button 2")),
        new AlertButton("Button 3", Green, () => log?.Add("Button 3")),
    ];

    /// <summary>Opens the demo-like sheet and lets its show finish.</summary>
    private static ZubBottomActionSheet Open(OverlayStage stage, string? title = "Title", string? message = "Message", List<string>? log = null, bool? dismissable = null)
    {
        ZubBottomActionSheetManager m = ZubBottomActionSheetManager.Instance;
        // A null skips the call altogether, so the text cases test a title that was never set
        // rather than one set to null.
        if (title != null) m.SetTitle(title);
        if (message != null) m.SetMessage(message);
        // The cancel entry is given in every look, Material included, which lets the Material test
        // show that it has no effect there.
        m.SetButtons(Options(log)).SetCancelButton(new AlertButton("Cancel", Green, () => log?.Add("Cancel")));
        // Called only when a test gives a value; otherwise the sheet keeps its own setting.
        if (dismissable is { } d) m.IsDismissByBackground(d);
        m.Show();
        // Covers the wait of about half a second before a first sheet opens plus the show
        // animation. A shorter run could return a sheet that is still fading in.
        stage.Run(1.2f);
        return Sheet;
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void On_material_the_cancel_button_has_no_effect_and_only_the_options_show(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubBottomActionSheet sheet = Open(stage);

        Assert.True(IsShown(sheet));
        Assert.Equal(["Button 1", "Button 2", "Button 3"], Shown(sheet).Select(b => b.text));
        // The iOS controller exists under a Material look too, so its cancel button can be checked
        // for staying off.
        Assert.False(sheet.iosController!.cancelButton!.Node.ActiveSelf);
        Assert.Equal(look.IsMaterial3(), sheet.materialController!.bottomCorner!.Node.ActiveSelf);
        // Material 3 expects a filled card with radius 34, Material 2 an elevated one with radius
        // 0.
        Assert.Equal(look.IsMaterial3() ? (CardType.FILLED, 34) : (CardType.ELEVATED, 0), (sheet.materialController.bodyImage!.cardType, sheet.materialController.bodyImage.radius));
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.IosDark)]
    public void On_ios_the_cancel_button_takes_its_theme_colours_at_rest_and_pressed_and_the_entry_colour_for_its_caption(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubButton cancel = Open(stage).iosController!.cancelButton!;
        ZubAppData app = stage.App;
        bool dark = look.IsDark();
        Color Theme(IOS_THEME_COLORS key) => dark ? app.getIosColorDark(key) : app.getIosColorLight(key);

        Assert.Equal(Theme(IOS_THEME_COLORS.actionSheetCancelButtonPressedColor), cancel.button!.Colors.Pressed);
        Assert.Equal(Theme(IOS_THEME_COLORS.actionSheetCancelButtonNormalColor), dark ? cancel.backgroundColor.darkIosColor : cancel.backgroundColor.lightIosColor);
        // The entry colour fills both the light and the dark value, so the caption is the same in
        // either mode, unlike the background, which is compared for the current mode only.
        Assert.Equal((Green, Green), (cancel.textColor.lightIosColor, cancel.textColor.darkIosColor));
    }

    /// <summary>
    /// The area disappears only when both texts are missing; one of them is enough to keep it and
    /// its line.
    /// </summary>
    public static TheoryData<string?, string?, bool> TextCases => new()
    {
        { null, null, false }, { "Title", null, true }, { null, "Message", true }, { "Title", "Message", true },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void On_ios_the_text_area_and_its_line_show_only_when_a_title_or_a_message_was_set(string? title, string? message, bool shown)
    {
        var stage = new OverlayStage(KitLook.IosLight);
        ZubBottomActionSheet sheet = Open(stage, title, message);
        IosBottomActionSheetController ios = sheet.iosController!;

        Assert.True(IsShown(sheet));
        Assert.Equal((shown, shown), (ios.textArea!.ActiveSelf, ios.topButtonUnderline!.ActiveSelf));
        Assert.True(ios.cancelButton!.Node.ActiveSelf);
        Assert.Equal("Cancel", ios.cancelButton.text);
        Assert.Equal(3, Shown(sheet).Length);
    }

    /// <summary>
    /// Insets are in pixels, the expected rest in canvas units, with 2400 units over the screen
    /// height. So 160 px of 4800 give 80 units and 120 px of 1600 give 180. With no inset the body
    /// rests at 50.
    /// </summary>
    public static TheoryData<int, int, int, float> RestCases => new()
    {
        { 1080, 2400, 80, 80f },
        { 1080, 2400, 0, 50f },
        { 2160, 4800, 160, 80f },
        { 720, 1600, 0, 50f },
        { 720, 1600, 120, 180f },
    };

    [Theory]
    [MemberData(nameof(RestCases))]
    public void The_ios_body_rests_above_the_bottom_safe_area_in_canvas_units_on_every_screen(int width, int height, int bottomInset, float restUnits)
    {
        var stage = new OverlayStage(KitLook.IosLight, width, height);
        // Must come before Open, so the inset is in place when the show works out where the body
        // comes to rest.
        stage.Runtime.Screen.SetWithInsets(width, height, 0, bottomInset);
        ZubBottomActionSheet sheet = Open(stage);

        Assert.Equal(restUnits, sheet.iosController!.alertBodyTransform!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Slot -1 stands for the cancel button, which is reached through the iOS controller, so only
    /// an iOS look uses it.
    /// </summary>
    public static TheoryData<KitLook, int, string> PressCases => new()
    {
        { KitLook.IosLight, 0, "Button 1" }, { KitLook.IosDark, 2, "Button 3" }, { KitLook.IosLight, -1, "Cancel" },
        { KitLook.Material2Light, 1, "Button 2" }, { KitLook.Material3Dark, 0, "Button 1" },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_on_an_option_or_the_cancel_button_hides_the_sheet_then_runs_its_callback(KitLook look, int slot, string expected)
    {
        var stage = new OverlayStage(look);
        var log = new List<string>();
        ZubBottomActionSheet sheet = Open(stage, log: log);
        ZubButton target = slot < 0 ? sheet.iosController!.cancelButton! : Slots(sheet)[slot]!;
        // Stays at -1 if the tap misses the button, which the last assertion would then report.
        float alphaWhenCalled = -1f;
        target.onClick.AddListener(() => alphaWhenCalled = Root(sheet).Alpha);

        stage.Host.Tap(OverlayStage.Centre(target.Node));
        stage.Run(1f);

        // Comparing the whole log also catches a callback that runs twice or a neighbour that runs
        // as well.
        Assert.Equal([expected], log);
        Assert.True(IsHidden(sheet));
        Assert.Empty(Shown(sheet));
        Assert.Equal(1f, alphaWhenCalled); // the hide has started, nothing has faded yet
    }

    [Theory]
    [InlineData(KitLook.IosLight, true)]
    [InlineData(KitLook.IosDark, false)]
    [InlineData(KitLook.Material3Light, true)]
    [InlineData(KitLook.Material2Dark, false)]
    public void A_barrier_tap_only_hides_and_only_while_dismissable_and_text_area_taps_stay_in_the_sheet(KitLook look, bool dismissable)
    {
        var stage = new OverlayStage(look);
        Node page = stage.Kit.AddCanvas();
        int pageTaps = 0;
        TemplateBuilderProbe.FullScreenButton(page, () => pageTaps++);
        var log = new List<string>();
        ZubBottomActionSheet sheet = Open(stage, log: log, dismissable: dismissable);
        Label title = sheet.isMaterial ? sheet.materialController!.titleText! : sheet.iosController!.titleText!;

        stage.Host.Tap(OverlayStage.Centre(title.Node));
        stage.Run(1f);
        Assert.True(IsShown(sheet));

        // Y grows upwards, so this point is high above the sheet at the bottom and hits only the
        // barrier.
        stage.Host.Tap(new Vector2(540f, 2200f));
        stage.Run(1f);

        Assert.Equal(dismissable, IsHidden(sheet));
        // Dismissing by the barrier is not a cancel: the cancel entry's callback must stay silent
        // too.
        Assert.Empty(log);
        // Holds in both cases: a barrier that may not dismiss still keeps the tap from the page.
        Assert.Equal(0, pageTaps);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Light)]
    public void The_first_sheet_shows_half_a_second_after_the_request_once_the_start_up_show_and_hide_has_finished(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubBottomActionSheetManager manager = ZubBottomActionSheetManager.Instance;
        manager.SetTitle("First").Show();
        ZubBottomActionSheet sheet = manager.zubBottomActionSheet!;

        // Stops just short of the half second. Both looks are already inactive while the request
        // still waits; the next 0.1 s brings the total to 0.55 s and must open the sheet.
        stage.Run(0.45f);
        Assert.False(sheet.iosController!.Node.ActiveSelf);
        Assert.False(sheet.materialController!.Node.ActiveSelf);
        Assert.False(Look(sheet).IsOpen);
        stage.Run(0.1f);
        Assert.True(Look(sheet).IsOpen);
        stage.Run(1f);
        Assert.True(IsShown(sheet));
        Assert.Equal("_ZubBottomActionSheetManager", manager.Node.Name);
        Assert.Equal(ZubBottomActionSheetManager.SheetCanvasName, sheet.Node.Parent!.Parent!.Name);
    }

    [Theory]
    [InlineData(KitLook.IosLight, KitLook.Material3Light)]
    [InlineData(KitLook.Material3Light, KitLook.Material2Light)]
    [InlineData(KitLook.IosLight, KitLook.IosDark)]
    public void A_live_setting_change_does_not_close_an_open_sheet(KitLook from, KitLook to)
    {
        var stage = new OverlayStage(from);
        ZubBottomActionSheet sheet = Open(stage);
        // Kept from before the change, because Look(sheet) may return the other controller
        // afterwards.
        IAlertLook before = Look(sheet);

        stage.Kit.Apply(to);
        stage.Run(1f);

        Assert.True(before.IsOpen);
        // Within one family the visible sheet must still be fully shown. Across families the
        // helpers read the other controller, so only the switch is checked here, while the earlier
        // one must still report open and keep its title.
        if (from.IsIos() == to.IsIos()) Assert.True(IsShown(sheet));
        else Assert.NotSame(before, Look(sheet));
        Assert.Equal("Title", (before is IosBottomActionSheetController ios ? ios.titleText! : ((MaterialBottomActionSheetController)before).titleText!).Text);
    }

    [Theory]
    [InlineData(KitLook.IosLight, KitLook.IosDark)]
    [InlineData(KitLook.Material3Light, KitLook.IosLight)]
    [InlineData(KitLook.IosLight, KitLook.Material2Light)]
    public void After_a_setting_change_a_hidden_sheet_lets_taps_through_to_the_page(KitLook from, KitLook to)
    {
        var stage = new OverlayStage(from);
        Node page = stage.Kit.AddCanvas();
        int pageTaps = 0;
        TemplateBuilderProbe.FullScreenButton(page, () => pageTaps++);
        _ = Open(stage);
        ZubBottomActionSheetManager.Instance.Hide();
        stage.Run(1f);

        stage.Kit.Apply(to);
        // One frame for the new setting to take effect before the tap is sent.
        stage.Host.Step();
        stage.Host.Tap(new Vector2(540f, 1200f));

        // Zero would mean that an invisible barrier of the hidden sheet swallowed the tap.
        Assert.Equal(1, pageTaps);
    }
}
