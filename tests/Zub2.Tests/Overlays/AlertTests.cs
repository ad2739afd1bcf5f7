/*
 * Takes alerts through show, press, hide and reset in each look, and checks their slots, colours,
 * layout, barrier and reaction to live look changes. Most tests call Open, which sends content
 * through ZubAlertManager, runs one simulated second and returns the alert of the stage; others
 * call the alert or its controller directly to test a single step. The helpers read from the
 * controller that isMaterial selects at that moment, so a controller needed after a look change is
 * stored beforehand. TemplateBuilderProbe puts a clickable image on a page below the overlay,
 * which lets tests count the taps that get through.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class AlertTests
{
    private static readonly Color Green = new(0.1f, 0.8f, 0.3f, 1f);

    /// <summary>
    /// Caption and log entry are both the index, B0, B1 and so on, so order can be checked from
    /// either. A count of 0 gives an empty array.
    /// </summary>
    private static AlertButton[] Buttons(int count, List<string>? log = null) =>
        Enumerable.Range(0, count).Select(i => new AlertButton($"B{i}", Green, () => log?.Add($"B{i}"))).ToArray();

    private static ZubButton?[] Slots(ZubAlert alert) => alert.isMaterial ? alert.materialController!.buttonList : alert.iosController!.buttonList;

    private static Label Title(ZubAlert alert) => alert.isMaterial ? alert.materialController!.titleText! : alert.iosController!.titleText!;

    /// <summary>
    /// Keeps slot order and drops inactive slots, so its length is the number of buttons the user
    /// would see.
    /// </summary>
    private static ZubButton[] Shown(ZubAlert alert) => Slots(alert).Where(b => b!.Node.ActiveSelf).Select(b => b!).ToArray();

    /// <summary>Opens an alert through the manager and lets its show finish.</summary>
    private static ZubAlert Open(OverlayStage stage, AlertButton[] buttons, string title = "Title", bool? dismissable = null)
    {
        ZubAlertManager manager = ZubAlertManager.Instance.SetTitle(title).SetMessage("Message").SetButtons(buttons);
        // Left out unless a test asks for it, so the other tests run with the alert's own setting.
        if (dismissable is { } d) manager.IsDismissByBackground(d);
        manager.Show();
        stage.Run(1f);
        return stage.Alert;
    }

    /// <summary>
    /// Columns are look, entries given and slots shown. There are four slots, so of five entries B0
    /// to B3 appear and B4 is dropped.
    /// </summary>
    public static TheoryData<KitLook, int, int> SlotCases => new()
    {
        { KitLook.IosLight, 5, 4 }, { KitLook.IosDark, 0, 0 }, { KitLook.IosLight, 3, 3 },
        { KitLook.Material2Light, 5, 4 }, { KitLook.Material3Dark, 0, 0 }, { KitLook.Material3Light, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void Buttons_fill_the_slots_in_order_and_surplus_entries_are_ignored(KitLook look, int entries, int shown)
    {
        var stage = new OverlayStage(look);
        ZubAlert alert = Open(stage, Buttons(entries));

        ZubButton[] visible = Shown(alert);
        Assert.Equal(shown, visible.Length);
        Assert.Equal(Enumerable.Range(0, shown).Select(i => $"B{i}"), visible.Select(b => b.text));
        // The button at visible position i must also be slot i. This fails if a gap is left, for
        // example when slot 0 stays off and slot 1 takes the first entry.
        Assert.All(visible, b => Assert.Same(Slots(alert)[Array.IndexOf(visible, b)], b));
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_press_starts_the_hide_before_the_button_callback_runs_and_the_alert_ends_hidden_and_reset(KitLook look)
    {
        var stage = new OverlayStage(look);
        // Remains -1 if the callback never runs, which sets that failure apart from a callback
        // that found no running hide (0).
        int hideRunning = -1;
        string? titleDuringCallback = null;
        ZubAlert? alert = null;
        // The callback captures the variable, not its value. It is still null here and is assigned
        // when Open returns, before the tap can run the callback.
        var button = new AlertButton("OK", Green, () =>
        {
            // Has to be read before the kill below, because completing the hide can already clear
            // the title.
            titleDuringCallback = Title(alert!).Text;
            // Killing with completion finishes whatever runs on the root group; only a started hide is there.
            hideRunning = stage.Runtime.Tweens.Kill(OverlayStage.RootGroup(alert!), complete: true);
        });
        alert = Open(stage, [button, new AlertButton("Other", Green)]);
        Assert.True(OverlayStage.IsShown(alert));

        stage.Host.Tap(OverlayStage.Centre(Slots(alert)[0]!.Node));

        // Exactly one tween was running on the root group at the time of the callback, so the hide
        // had started by then.
        Assert.Equal(1, hideRunning);
        Assert.Equal("Title", titleDuringCallback);
        stage.Run(1f);
        Assert.True(OverlayStage.IsHidden(alert));
        Assert.Equal("", Title(alert).Text);
        Assert.Empty(Shown(alert));
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_caption_colour_of_a_button_shows_in_the_ios_look_in_either_mode_and_not_in_material(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAlert alert = Open(stage, [new AlertButton("OK", Green)]);

        // Single also fails when more or fewer than one slot is active.
        ZubButton slot = Shown(alert).Single();
        if (look.IsIos())
        {
            Assert.Equal(Green, slot.iosController!.text!.Color);
        }
        else
        {
            // Material ignores the colour of the entry: the caption must have the theme's main
            // colour for the current mode.
            bool dark = look.IsDark();
            Color main = dark ? stage.App.getMaterialColorDark(MATERIAL_THEME_COLORS.mainColor) : stage.App.getMaterialColorLight(MATERIAL_THEME_COLORS.mainColor);
            Assert.Equal(main, slot.materialController!.text!.Color);
        }
    }

    /// <summary>
    /// Covers a switch of family in both directions, of the Material generation alone, and of the
    /// mode alone in each family.
    /// </summary>
    public static TheoryData<KitLook, KitLook> LiveChanges => new()
    {
        { KitLook.IosLight, KitLook.Material3Light },
        { KitLook.Material3Light, KitLook.IosLight },
        { KitLook.Material3Light, KitLook.Material2Light },
        { KitLook.Material2Dark, KitLook.Material2Light },
        { KitLook.IosLight, KitLook.IosDark },
    };

    [Theory]
    [MemberData(nameof(LiveChanges))]
    public void A_live_change_of_look_generation_or_mode_closes_an_open_alert_at_once_and_resets_it(KitLook from, KitLook to)
    {
        var stage = new OverlayStage(from);
        ZubAlert alert = Open(stage, Buttons(2));
        // Stored before the change, because the alert may use another controller afterwards and
        // the one that was on screen must be checked as well.
        var wasShown = (ZubUIControllerBase)OverlayStage.LookOf(alert)!;

        stage.Kit.Apply(to);
        // A single frame leaves no time for a fade, so the alert must be closed directly and not
        // through the animated hide.
        stage.Host.Step();

        Assert.False(wasShown.Node.ActiveSelf);
        Assert.True(OverlayStage.IsHidden(alert));
        Assert.Equal("", Title(alert).Text);
        Assert.Empty(Shown(alert));
    }

    [Theory]
    [MemberData(nameof(LiveChanges))]
    public void After_a_live_change_a_hidden_alert_lets_the_very_next_tap_through_to_the_page(KitLook from, KitLook to)
    {
        var stage = new OverlayStage(from);
        Node page = stage.Kit.AddCanvas();
        int pageTaps = 0;
        TemplateBuilderProbe.FullScreenButton(page, () => pageTaps++);
        _ = Open(stage, Buttons(2));
        ZubAlertManager.Instance.Hide();
        stage.Run(1f);

        stage.Kit.Apply(to);
        // Sent without a frame after the change, at a spot the open alert would cover. A barrier
        // that catches input for even one frame would swallow it.
        stage.Host.Tap(new Vector2(540f, 1200f));

        Assert.Equal(1, pageTaps);
    }

    /// <summary>
    /// Two buttons are the only count that shares a row; one, three or four are stacked.
    /// </summary>
    public static TheoryData<int, bool> RowCases => new() { { 1, false }, { 2, true }, { 3, false }, { 4, false } };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Ios_buttons_share_one_row_when_there_are_two_with_the_first_on_the_right_and_stack_in_order_otherwise(int count, bool row)
    {
        var stage = new OverlayStage(KitLook.IosLight);
        ZubAlert alert = Open(stage, Buttons(count));
        ZubButton[] shown = Shown(alert);
        // Taken in slot order, so index 0 is the first entry. Y grows upwards, which makes a lower
        // button the one with the smaller Y.
        Vector2[] centres = shown.Select(b => OverlayStage.Centre(b.Node)).ToArray();
        Node body = alert.iosController!.alertBodyTransform!;

        if (row)
        {
            Assert.Equal(centres[0].Y, centres[1].Y, 1);
            Assert.True(centres[0].X > centres[1].X);
        }
        else
        {
            for (int i = 1; i < centres.Length; i++) Assert.True(centres[i].Y < centres[i - 1].Y, "slots stack downwards in order");
            Assert.All(centres, c => Assert.Equal(OverlayStage.Centre(body).X, c.X, 1));
        }
        int rows = row ? 1 : count;
        // Strictly greater, because the rows alone must not fill the body. With three buttons it
        // has to be taller than three button heights, with two only taller than one.
        Assert.True(body.SizeDelta.Y > rows * IosAlertController.ButtonHeight, "the body holds the text area above its button rows");
        // The lower edge of the last button may not fall below the lower edge of the body; half a
        // unit is allowed for rounding.
        Assert.True(OverlayStage.Centre(shown[^1].Node).Y - IosAlertController.ButtonHeight * 0.5f >= OverlayStage.Centre(body).Y - body.SizeDelta.Y * 0.5f - 0.5f);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Show_and_hide_without_animation_still_run_their_completions(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAlert alert = stage.Alert;
        // Lets the start-up work end first, so it cannot change the node while the direct calls
        // below are checked.
        stage.Run(1f);
        var controller = (ZubUIControllerBase)OverlayStage.LookOf(alert)!;

        // The argument true asks for no animation. The completion still runs on a later step and
        // not inside the call, which is why the node can be switched off in between.
        OverlayStage.LookOf(alert)!.ShowAlert(true);
        controller.Node.SetActive(false); // the show's completion activates the node again
        stage.Host.Step();
        Assert.True(OverlayStage.IsShown(alert));

        // Set directly on the alert, so there is a title whose clearing proves that the hide's
        // completion ran.
        alert.SetTitle("Shown");
        OverlayStage.LookOf(alert)!.HideAlert(true);
        stage.Host.Step();
        Assert.True(OverlayStage.IsHidden(alert));
        Assert.Equal("", Title(alert).Text);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Dark)]
    public void While_not_playing_the_preview_flag_shows_or_hides_the_look_of_an_alert_and_of_a_sheet(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAlert alert = stage.Alert;
        ZubBottomActionSheet sheet = ZubBottomActionSheetManager.Instance.zubBottomActionSheet!;
        stage.Run(1f);
        var alertLook = (ZubUIControllerBase)OverlayStage.LookOf(alert)!;
        var sheetLook = (ZubUIControllerBase)(sheet.isMaterial ? sheet.materialController! : sheet.iosController!);

        // Reset follows showPreview only while the time is not playing, so this has to change
        // before the flags are tried.
        stage.Runtime.Time.IsPlaying = false;
        (alert.showPreview, sheet.showPreview) = (true, true);
        alert.Reset();
        sheet.Reset();
        Assert.True(alertLook.Node.ActiveSelf && sheetLook.Node.ActiveSelf);
        (alert.showPreview, sheet.showPreview) = (false, false);
        alert.Reset();
        sheet.Reset();
        Assert.False(alertLook.Node.ActiveSelf || sheetLook.Node.ActiveSelf);

        // Back in play the flag must have no effect: Reset leaves the look hidden although the
        // preview is asked for.
        stage.Runtime.Time.IsPlaying = true;
        alert.showPreview = true;
        alert.Reset();
        Assert.False(alertLook.Node.ActiveSelf);
    }

    [Fact]
    public void The_same_body_colour_asked_for_twice_does_not_restart_its_fade()
    {
        var stage = new OverlayStage(KitLook.IosLight);
        ZubAlert alert = stage.Alert;
        stage.Run(1f);
        IosAlertController ios = alert.iosController!;
        var red = new Color(1f, 0f, 0f, 1f);

        ios.SetBodyColor(red);
        stage.Run(0.15f);
        Color halfway = ios.bodyImage!.Color;
        // Repeats the request in mid-fade. By the check the first fade has had 0.15 + 0.17 = 0.32
        // s and is done, while a restarted one would have had only 0.17 s and still be on its way.
        ios.SetBodyColor(red);
        stage.Run(0.17f);

        // Makes sure the fade was really unfinished at 0.15 s; otherwise the repeated request
        // would prove nothing.
        Assert.NotEqual(red, halfway);
        Assert.True(Color.SquaredDistance(red, ios.bodyImage.Color) < 1e-6f, $"body still fading: {ios.bodyImage.Color}");
    }

    [Fact]
    public void A_new_body_colour_becomes_the_buttons_background_even_while_the_body_still_fades_to_it()
    {
        var stage = new OverlayStage(KitLook.IosLight);
        ZubAlert alert = Open(stage, Buttons(2));
        var red = new Color(1f, 0f, 0f, 1f);

        alert.iosController!.SetBodyColor(red);

        // No time passes between the call and this check, so the buttons must take the target
        // colour itself and not the colour the body has reached so far.
        Assert.All(Shown(alert), b => Assert.Equal(red, b.backgroundColor.GetColor(false, false)));
    }

    public static TheoryData<KitLook, bool> BarrierCases => new()
    {
        { KitLook.IosLight, true }, { KitLook.IosDark, false }, { KitLook.Material2Light, true },
        { KitLook.Material3Dark, false }, { KitLook.Material3Light, true },
    };

    [Theory]
    [MemberData(nameof(BarrierCases))]
    public void The_barrier_catches_taps_and_dismisses_only_when_allowed_while_body_taps_stay_in_the_alert(KitLook look, bool dismissable)
    {
        var stage = new OverlayStage(look);
        Node page = stage.Kit.AddCanvas();
        var pageTaps = 0;
        var pageImage = TemplateBuilderProbe.FullScreenButton(page, () => pageTaps++);
        ZubAlert alert = Open(stage, Buttons(2), dismissable: dismissable);
        Node body = alert.isMaterial ? alert.materialController!.alertBodyTransform! : alert.iosController!.alertBodyTransform!;

        stage.Host.Tap(OverlayStage.Centre(body));
        // Gives a wrongly triggered hide the time to finish, so that it would be noticed.
        stage.Run(1f);
        Assert.True(OverlayStage.IsShown(alert));

        // Outside the body, so only the barrier is hit.
        stage.Host.Tap(new Vector2(60f, 200f));
        stage.Run(1f);
        Assert.Equal(dismissable, OverlayStage.IsHidden(alert));
        // Zero in every case: the barrier holds back the tap whether or not it dismisses the
        // alert.
        Assert.Equal(0, pageTaps);
        Assert.NotNull(pageImage);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_show_requested_while_the_hide_still_runs_ends_shown_with_the_new_content(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAlert alert = Open(stage, Buttons(2), title: "First");

        ZubAlertManager.Instance.Hide();
        // The first frame takes up the waiting hide request, and the next one moves the fade
        // along.
        stage.Host.Step();
        stage.Host.Step(); // the hide runs now
        // Confirms that the hide is under way, since the new show must arrive in the middle of it.
        Assert.True(OverlayStage.RootGroup(alert).Alpha < 1f);
        ZubAlertManager.Instance.SetTitle("Second").SetButtons(Buttons(1)).Show();
        stage.Run(1f);

        // The end of the interrupted hide normally clears and closes the alert. Here it must do
        // neither to the new content: the second title and its one button have to remain.
        Assert.True(OverlayStage.IsShown(alert));
        Assert.Equal("Second", Title(alert).Text);
        Assert.Single(Shown(alert));
    }

    /// <summary>
    /// All three screens have the same 9:20 shape, so the same canvas positions are expected on
    /// each of them.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 720, 1600 }, { 1080, 2400 }, { 2160, 4800 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ios_body_rises_from_and_sinks_to_the_same_canvas_places_on_every_screen(int width, int height)
    {
        var stage = new OverlayStage(KitLook.IosLight, width, height);
        ZubAlert alert = stage.Alert;
        stage.Run(1f);
        Node body = alert.iosController!.alertBodyTransform!;
        // The canvas is 2400 units high on each of these screens, so the body waits wholly below its bottom edge.
        Assert.True(body.AnchoredPosition.Y + body.SizeDelta.Y * 0.5f <= -1200f + 0.01f, $"body at {body.AnchoredPosition.Y}");

        ZubAlertManager.Instance.SetTitle("T").SetButtons(Buttons(2)).Show();
        stage.Run(1f);
        // The body rests at the centre of the canvas, offset 0, whatever its height.
        Assert.Equal(0f, body.AnchoredPosition.Y, 3);
        // Read while the alert is shown, because the hide clears the buttons and the height may
        // then change. A body 600 units high, for example, has to end at -1200 - 300 = -1500.
        float bodyHeight = body.SizeDelta.Y;

        ZubAlertManager.Instance.Hide();
        stage.Run(1f);
        // Half the canvas and half the body below the centre: just out of sight.
        Assert.Equal(-1200f - bodyHeight * 0.5f, body.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void An_alert_made_under_material_3_has_the_generation_card_and_type_and_material_2_reapplies_its_own()
    {
        var stage = new OverlayStage(KitLook.Material3Light);
        ZubAlert alert = Open(stage, Buttons(2));
        MaterialAlertController m3 = alert.materialController!;
        Assert.IsType<Material3AlertController>(m3);
        // The tuple holds card type, corner radius, title size, message size and the spacing of
        // the button row.
        Assert.Equal((CardType.FILLED, 50, 54f, 32f, 112f), (m3.bodyImage!.cardType, m3.bodyImage.radius, m3.titleText!.FontSize, m3.messageText!.FontSize, m3.bottom!.Spacing));
        Assert.Equal(new Vector2(-42f, -60f), m3.bodyImage.Node.OffsetMin);

        stage.Kit.Apply(KitLook.Material2Light);
        // Read again from the alert, because each generation has its own controller type. No frame
        // is run after Apply, so the exchange must be finished when Apply returns.
        MaterialAlertController m2 = alert.materialController!;
        Assert.IsType<Material2AlertController>(m2);
        Assert.Equal((CardType.ELEVATED, 0, 45f, 38f, 17f), (m2.bodyImage!.cardType, m2.bodyImage.radius, m2.titleText!.FontSize, m2.messageText!.FontSize, m2.bottom!.Spacing));
        // The body offset belongs to Material 3 only and must be back at zero here.
        Assert.Equal(Vector2.Zero, m2.bodyImage.Node.OffsetMin);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Button_constructors_take_their_colours_from_the_theme_of_the_look_and_mode(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAppData app = stage.App;
        bool dark = look.IsDark();
        Action callback = () => { };

        var plain = new AlertButton();
        // Without arguments the colour is a fixed grey that does not depend on look or mode.
        Assert.Equal(("", new Color(0.5f, 0.5f, 0.5f, 1f), (Action?)null), (plain.text, plain.color, plain.onClick));
        // With only a caption the colour is the iOS secondary colour of the current mode, even
        // under a Material look.
        Assert.Equal(dark ? app.getIosColorDark(IOS_THEME_COLORS.secondaryColor) : app.getIosColorLight(IOS_THEME_COLORS.secondaryColor), new AlertButton("a").color);
        Assert.Equal(Green, new AlertButton("b", Green).color);
        var withCallback = new AlertButton("c", callback);
        // With a callback but no colour the button takes the accent of the current look: the
        // button text colour in iOS, the main colour in Material.
        Color accent = look.IsIos()
            ? dark ? app.getIosColorDark(IOS_THEME_COLORS.buttonTextColor) : app.getIosColorLight(IOS_THEME_COLORS.buttonTextColor)
            : dark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.mainColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.mainColor);
        Assert.Equal((accent, callback), (withCallback.color, withCallback.onClick));
        var full = new AlertButton("d", Green, callback);
        Assert.Equal(("d", Green, callback), (full.text, full.color, full.onClick));
    }
}

/// <summary>A page-wide clickable image that counts taps, standing for whatever lies under an overlay.</summary>
internal static class TemplateBuilderProbe
{
    /// <summary>
    /// Parents the node to the canvas before stretching it, since it takes its size from there.
    /// Returns the image so that a test can find it among the rendered items; the taps are counted
    /// by the caller's callback.
    /// </summary>
    public static Image FullScreenButton(Node canvas, Action onTap)
    {
        var node = new Node("PageButton", canvas);
        node.StretchToParent();
        var image = node.AddComponent<Image>();
        image.Color = Color.White;
        node.AddComponent<Clickable>().OnClick.AddListener(onTap);
        return image;
    }
}
