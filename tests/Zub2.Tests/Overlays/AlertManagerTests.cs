/*
 * Checks how the alert manager builds its canvas and alert, when the calls made on it take effect,
 * and what it does without the templates it needs. Calls on the manager can be chained and are
 * applied later: about half a second after start-up for a first request, and on the next frame
 * once start-up is over. The tests therefore step the stage before they look at the alert, and
 * some also read it before the step to prove the delay. Title and captions come from whichever
 * controller isMaterial selects.
 */
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class AlertManagerTests
{
    private static string Title(ZubAlert alert) => (alert.isMaterial ? alert.materialController!.titleText! : alert.iosController!.titleText!).Text;

    /// <summary>
    /// Counts active slots only, so a caption left in a switched-off slot does not appear in the
    /// result.
    /// </summary>
    private static string[] Captions(ZubAlert alert) =>
        (alert.isMaterial ? alert.materialController!.buttonList : alert.iosController!.buttonList)
        .Where(b => b!.Node.ActiveSelf).Select(b => b!.text).ToArray();

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Dark)]
    [InlineData(KitLook.Material2Light)]
    public void The_first_alert_shows_half_a_second_after_the_request_and_later_ones_one_frame_after(KitLook look)
    {
        var stage = new OverlayStage(look);
        ZubAlertManager manager = ZubAlertManager.Instance;
        manager.SetTitle("First").Show();

        // The title must still be unset at 0.45 s and in place at 0.55 s, which brackets the half
        // second.
        stage.Run(0.45f);
        Assert.Equal("", Title(manager.zubAlert!));
        stage.Run(0.1f);
        Assert.Equal("First", Title(manager.zubAlert!));
        Assert.True(((ZubUIControllerBase)OverlayStage.LookOf(manager.zubAlert!)!).Node.ActiveSelf);

        manager.Hide();
        // Lets the hide finish, so the alert is hidden and its title cleared before the second
        // request.
        stage.Run(1f);
        Assert.True(OverlayStage.IsHidden(manager.zubAlert!));

        manager.SetTitle("Second").Show();
        // Read before any step: the call alone must not touch the alert. A single frame then
        // applies it.
        Assert.Equal("", Title(manager.zubAlert!));
        stage.Host.Step();
        Assert.Equal("Second", Title(manager.zubAlert!));
    }

    [Fact]
    public void A_chain_lands_in_call_order_in_one_frame_with_the_values_given_at_the_call()
    {
        var stage = new OverlayStage(KitLook.IosLight);
        ZubAlertManager manager = ZubAlertManager.Instance;
        // Passes the start-up wait first, so that everything below lands on the very next frame.
        stage.Run(1f);
        ZubAlert alert = manager.zubAlert!;

        // The later call wins for each property. The single button replaces the earlier pair, so
        // the result is C alone and not A, B, C.
        manager.SetTitle("one").SetButtons([new AlertButton("A", Color.Black), new AlertButton("B", Color.Black)]).SetTitle("two")
            .SetButton(new AlertButton("C", Color.Black)).Show();
        stage.Host.Step();
        Assert.Equal("two", Title(alert));
        Assert.Equal(["C"], Captions(alert));
        Assert.True(alert.iosController!.Node.ActiveSelf);

        AlertButton[] data = [new AlertButton("X", Color.Black), new AlertButton("Y", Color.Black)];
        manager.SetButtons(data);
        // Changes the caller's array after the call but before the frame that applies it. Seeing X
        // and Y, not Z and Y, proves that the entries were captured at the call.
        data[0] = new AlertButton("Z", Color.Black);
        stage.Host.Step();
        Assert.Equal(["X", "Y"], Captions(alert));
    }

    [Fact]
    public void Show_alone_opens_the_reset_alert_and_a_barrier_tap_closes_it()
    {
        var stage = new OverlayStage(KitLook.Material3Light);
        ZubAlertManager.Instance.Show();
        stage.Run(1f);
        ZubAlert alert = stage.Alert;
        Assert.True(OverlayStage.IsShown(alert));
        Assert.Equal(("", 0), (Title(alert), Captions(alert).Length));

        // A point near the lower left corner, outside the alert body, so it reaches the barrier.
        stage.Host.Tap(new System.Numerics.Vector2(60f, 200f));
        stage.Run(1f);
        Assert.True(OverlayStage.IsHidden(alert));
    }

    [Fact]
    public void The_manager_builds_its_named_canvas_above_every_page_with_one_hidden_alert_in_its_container()
    {
        var stage = new OverlayStage(KitLook.IosDark);
        ZubAlertManager manager = ZubAlertManager.Instance;
        stage.Host.Step();

        Assert.Equal("_ZubAlertManager", manager.Node.Name);
        Node canvas = manager.Node.GetChild(0);
        Assert.Equal(ZubAlertManager.AlertCanvasName, canvas.Name);
        Assert.Equal(999, canvas.GetComponent<Canvas>()!.SortOrder);
        Assert.Equal(CANVAS_TYPE.ALERT, canvas.GetComponent<ZubUICanvas>()!.canvasType);
        // The canvas's first child is the container, and the alert sits directly in it.
        Assert.Same(canvas.GetChild(0), manager.zubAlert!.Node.Parent);
        Assert.True(manager.isInit);
        // Inactive objects are included so that a second, hidden alert would be found too.
        Assert.Single(stage.Runtime.FindObjects<ZubAlert>(includeInactive: true));
        // The hidden state is checked only after a second, when the manager's start-up work is
        // over.
        stage.Run(1f);
        Assert.True(OverlayStage.IsHidden(manager.zubAlert));
        Assert.True(manager.isDarkMode());
    }

    [Theory]
    [InlineData(KitLook.IosLight, true)]
    [InlineData(KitLook.IosDark, false)]
    [InlineData(KitLook.Material3Light, false)]
    public void A_shown_alert_draws_after_the_page_and_the_ios_body_is_frosted_while_the_blur_is_on(KitLook look, bool blur)
    {
        var stage = new OverlayStage(look);
        // Set before the manager is first used, so the alert is built and shown with this blur
        // setting.
        stage.App.SetIsShowIOSBlur(blur);
        Node page = stage.Kit.AddCanvas();
        Image pageImage = TemplateBuilderProbe.FullScreenButton(page, () => { });
        ZubAlertManager.Instance.SetTitle("T").SetButtons([new AlertButton("OK", Color.Black)]).Show();
        stage.Run(1f);
        ZubAlert alert = ZubAlertManager.Instance.zubAlert!;
        // The Material body is drawn by a rounded rectangle below bodyImage, the iOS body by
        // bodyImage itself, so each look needs its own graphic for the search in the render items.
        Graphic body = alert.isMaterial
            ? alert.materialController!.bodyImage!.Node.GetComponentInChildren<RoundedRect>()!
            : alert.iosController!.bodyImage!;

        // The items are in drawing order, so a higher index is drawn later and lies on top.
        var sources = stage.Runtime.RenderOutput.Items.ToArray().Select(i => i.Source).ToList();
        int pageAt = sources.IndexOf(pageImage), bodyAt = sources.IndexOf(body);
        // IndexOf gives -1 for a missing item. Without the first condition a page that was not
        // drawn at all would pass as lying below the alert.
        Assert.True(pageAt >= 0 && bodyAt > pageAt, $"page item at {pageAt}, alert body at {bodyAt}");
        // Compares by reference with the shared blur material, so the body must use it when the
        // blur is on and must not when it is off.
        if (!alert.isMaterial) Assert.Equal(blur, ReferenceEquals(UIBlurSurface.Material, body.Material));
    }

    [Fact]
    public void An_active_alert_already_on_a_page_is_adopted_into_the_manager_canvas()
    {
        var stage = new OverlayStage(KitLook.Material3Light);
        Node page = stage.Kit.AddCanvas();
        // Placed on the page before the first use of Instance, because the manager looks for an
        // existing alert while it is being built.
        ZubAlert onPage = stage.Runtime.Instantiate(ZubAlertTemplate.Create(), page).GetComponent<ZubAlert>()!;
        stage.Host.Step();

        ZubAlertManager manager = ZubAlertManager.Instance;

        // The same object must be reused and moved; a new alert beside it would break the
        // single-instance check that follows.
        Assert.Same(onPage, manager.zubAlert);
        Assert.Single(stage.Runtime.FindObjects<ZubAlert>(includeInactive: true));
        Assert.Equal(ZubAlertManager.AlertCanvasName, onPage.Node.Parent!.Parent!.Name);
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (onPage.Node.OffsetMin, onPage.Node.OffsetMax));
    }

    [Fact]
    public void Asking_for_the_mode_builds_the_manager_and_its_alert()
    {
        var stage = new OverlayStage(KitLook.IosDark);
        Assert.Empty(stage.Runtime.FindObjects<ZubAlertManager>());

        // A button given only a caption takes a colour that depends on the mode. Asking for the
        // mode goes through the manager, and that first access creates it together with its alert.
        _ = new AlertButton("Secondary");

        Assert.Single(stage.Runtime.FindObjects<ZubAlertManager>());
        Assert.NotNull(ZubAlertManager.Instance.zubAlert);
    }

    [Fact]
    public void Without_a_template_registry_the_manager_builds_nothing_and_skips_every_later_call()
    {
        // A bare host with only the app data registered, in place of an OverlayStage, leaves the
        // manager without its templates.
        var host = new HeadlessHost();
        host.Runtime.Resources.Register("ZubAppData", new ZubAppData());
        ZubAlertManager manager = ZubAlertManager.Instance;

        // Each setter has to return the manager even though it does nothing, or the chain would
        // fail on a null.
        manager.SetTitle("T").SetMessage("M").SetButton(new AlertButton("A", Color.Black)).SetButtons([new AlertButton("B", Color.Black)])
            .IsDismissByBackground(false).Show();
        manager.Hide();
        bool dark = manager.isDarkMode();
        // Runs past the start-up wait, so any work left pending would fail or log an error before
        // the checks.
        host.RunFor(1f);

        Assert.False(manager.isInit);
        Assert.Null(manager.zubAlert);
        Assert.Single(host.Runtime.FindObjects<ZubAlertManager>());
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        // The mode can still be answered without an alert. It must equal that of fresh app data,
        // the same state as the instance registered above.
        Assert.Equal(new ZubAppData().isDarkMode(), dark);
    }
}
