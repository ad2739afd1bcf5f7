/*
 * Checks the snack bar from its first build through show, timed or manual hide, and look switches.
 * Each test creates a SnackBarStage, drives the bar through the manager's chained setters and Show
 * or Hide, and advances a simulated clock with Run, so the timings are exact sums of the seconds
 * run. IsShowing gives the logical state, while BarNode's active flag, position and alpha give
 * what is drawn; the two can differ while the hide move is under way. BarNode and the controllers
 * depend on the current look, so they are read again after a switch.
 */
using Zub.Engine.Core;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class SnackBarTests
{
    /// <summary>
    /// Pairs three looks with two stay times, giving six cases.
    /// </summary>
    public static TheoryData<KitLook, float> LooksAndStays()
    {
        var data = new TheoryData<KitLook, float>();
        foreach (KitLook look in new[] { KitLook.IosLight, KitLook.Material2Dark, KitLook.Material3Light })
        {
            data.Add(look, 4f);
            data.Add(look, 10f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAndStays))]
    public void The_bar_hides_itself_once_its_stay_time_has_passed(KitLook look, float stay)
    {
        var s = new SnackBarStage(look);
        // The stay is set and Reset is called before the first show, so the timer started by
        // ShowDemo runs with the new value.
        s.Bar.stayTime = stay;
        s.Bar.Reset();
        // For a stay of 4 the bar is checked at 3.9 s and again at 4.5 s. The extra half second
        // leaves room for the hide move, after which the node is switched off.
        s.ShowDemo(settle: stay - 0.1f);
        Assert.True(s.Bar.IsShowing);
        Assert.True(s.BarNode.ActiveSelf);
        s.Run(0.6f);
        Assert.False(s.Bar.IsShowing);
        Assert.False(s.BarNode.ActiveSelf);
    }

    [Theory]
    [InlineData(KitLook.IosLight, false, 0f)]
    [InlineData(KitLook.IosDark, true, 80f)]
    [InlineData(KitLook.Material2Light, true, 80f)]
    [InlineData(KitLook.Material2Dark, false, 0f)]
    [InlineData(KitLook.Material3Light, true, 80f)]
    [InlineData(KitLook.Material3Dark, false, 0f)]
    public void The_shown_bar_rests_higher_on_a_page_with_a_bottom_bar(KitLook look, bool bottomBar, float restY)
    {
        // The stage is built without or with a bottom bar, and the resting Y is 0 or 80 canvas
        // units to match. The default settle of half a second lets the show move end, so position
        // and alpha are final.
        var s = new SnackBarStage(look, bottomBar);
        s.ShowDemo();
        Assert.Equal(restY, s.Y, 3);
        Assert.Equal(1f, s.BarNode.GetComponent<Zub.Engine.UI.Canvases.CanvasGroup>()!.Alpha, 3);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_surface_clears_the_bottom_bar_and_the_home_indicator(KitLook look)
    {
        var s = new SnackBarStage(look, bottomBar: true);
        // The insets are set before the first use of the manager, so the bar is built on a screen
        // that already has them. The 63 is the top inset used in the last check, which puts the
        // limit at 2400 - 63 = 2337 pixels.
        s.Kit.Runtime.Screen.SetWithInsets(1080, 2400, 63, 42);
        s.Kit.Host.Step();
        s.ShowDemo();
        Node body = s.BarNode.Find("Body")!;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        body.GetWorldCorners(corners);
        ZubBottomBar bar = s.Kit.Runtime.FindObjects<ZubBottomBar>()[0];
        Span<System.Numerics.Vector2> barCorners = stackalloc System.Numerics.Vector2[4];
        (bar.isMaterial ? bar.materialController!.Node : bar.iosController!.Node).GetWorldCorners(barCorners);
        // Corner 0 is a bottom corner and corner 1 a top one, so this compares the surface's lower
        // edge with the bottom bar's upper edge. Touching edges pass.
        Assert.True(corners[0].Y >= barCorners[1].Y, $"surface bottom {corners[0].Y} under the bottom bar's top {barCorners[1].Y}");
        Assert.True(corners[1].Y < 2400f - 63f);
    }

    [Fact]
    public void Hide_on_a_hidden_bar_does_nothing()
    {
        var s = new SnackBarStage(KitLook.Material3Light);
        s.Manager.Hide();
        s.Run(0.5f);
        Assert.False(s.Bar.IsShowing);
        Assert.False(s.BarNode.ActiveSelf);
        // Kill returning 0 shows that the ignored hide left no tween on the bar's node.
        Assert.Equal(0, s.Kit.Runtime.Tweens.Kill(s.BarNode));
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Dark)]
    public void Hide_stops_the_timer_so_a_later_show_gets_its_full_stay(KitLook look)
    {
        var s = new SnackBarStage(look);
        // The timeline is show at 0 s, hide at 1 s, show again at 1.5 s, then checks at 4.5 s and
        // 6 s. The first check is 3 s into the second show and the last is 4.5 s into it, past its
        // own stay.
        s.ShowDemo(settle: 1f);
        s.Manager.Hide();
        s.Run(0.5f);
        Assert.False(s.BarNode.ActiveSelf);
        s.Manager.Show(); // 1.5 s after the first show
        s.Run(3f);        // the first show's timer would have fired by now
        Assert.True(s.Bar.IsShowing);
        Assert.True(s.BarNode.ActiveSelf);
        s.Run(1.5f);
        Assert.False(s.Bar.IsShowing);
    }

    [Fact]
    public void A_new_stay_time_holds_from_the_next_show_after_a_shown_cycle()
    {
        var s = new SnackBarStage(KitLook.Material2Light);
        s.ShowDemo(settle: 5f);
        Assert.False(s.Bar.IsShowing);
        // The first cycle must be over before the stay changes. The checks then fall half a second
        // before and half a second after the new maximum, and Show reuses the texts set earlier.
        s.Bar.stayTime = ZubSnackBar.MaxStayTime;
        s.Bar.Reset();
        s.Manager.Show();
        s.Run(ZubSnackBar.MaxStayTime - 0.5f); // past the old stay
        Assert.True(s.Bar.IsShowing);
        s.Run(1f);
        Assert.False(s.Bar.IsShowing);
    }

    [Fact]
    public void A_second_show_is_ignored_and_new_texts_change_the_shown_bar()
    {
        var s = new SnackBarStage(KitLook.Material3Light);
        s.ShowDemo(settle: 2f);
        // The setters act on the bar while it is visible, whereas Show leaves the running timer
        // alone. The total is 2 + 0.1 + 2 = 4.1 s, enough for the first timer to end.
        s.Manager.SetTitle("Saved").SetActionButtonTitle("UNDO").Show();
        s.Run(0.1f);
        Label title = s.Bar.materialController!.titleText!.Node.GetComponent<Label>()!;
        Assert.Equal("Saved", title.Text);
        Assert.Equal("UNDO", s.Bar.materialController.actionButton!.text);
        Assert.Equal(0f, s.Y, 3);
        s.Run(2f); // 4.1 s after the first show: the timer was not restarted
        Assert.False(s.Bar.IsShowing);
    }

    [Theory]
    [InlineData(KitLook.Material3Light, 10)]
    [InlineData(KitLook.Material3Dark, 10)]
    [InlineData(KitLook.Material2Light, 0)]
    [InlineData(KitLook.Material2Dark, 0)]
    public void Material_generations_round_the_bar_and_pad_its_sides(KitLook look, int radius)
    {
        var s = new SnackBarStage(look);
        s.ShowDemo();
        MaterialSnackBarController c = s.Bar.materialController!;
        Assert.Equal(radius, c.backgroundImage!.GetRadius());
        Assert.Equal(radius, c.backgroundImage.materialController!.background!.roundedValue);
        Assert.Equal(40f, c.rootLayout!.Padding.Left);
        Assert.Equal(40f, c.rootLayout.Padding.Right);
        // A live switch of generation re-lays the bar out.
        s.Kit.Apply(look.IsMaterial3() ? KitLook.Material2Light : KitLook.Material3Light);
        s.Run(0.1f);
        Assert.Equal(radius == 10 ? 0 : 10, s.Bar.materialController!.backgroundImage!.GetRadius());
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_action_button_runs_the_callback_and_the_demo_callback_hides_the_bar(KitLook look)
    {
        var s = new SnackBarStage(look);
        int taps = 0;
        // The callback only counts, which separates the tap being delivered from the bar being
        // hidden.
        s.Manager.SetTitle("Message").SetActionButtonTitle("OK").SetActionButtonOnClick(() => taps++).Show();
        s.Run(0.5f);
        ZubButton action = s.Bar.isMaterial ? s.Bar.materialController!.actionButton! : s.Bar.iosController!.actionButton!;
        s.Kit.Host.Tap(Pages.BarStage.Centre(action.Node));
        Assert.Equal(1, taps);
        Assert.True(s.Bar.IsShowing); // the button does not hide the bar by itself
        s.Manager.SetActionButtonOnClick(s.Manager.Hide);
        s.Kit.Host.Tap(Pages.BarStage.Centre(action.Node));
        Assert.Equal(1, taps); // the earlier action was replaced
        // No further Run is needed here: IsShowing drops when Hide is called rather than when a
        // later wait has passed.
        Assert.False(s.Bar.IsShowing);
    }

    [Fact]
    public void A_long_message_wraps_and_makes_the_bar_taller()
    {
        var s = new SnackBarStage(KitLook.Material3Light);
        s.ShowDemo();
        // The one-line height is the baseline and equals the template's minimum. The margin of 20
        // units below makes sure that the growth comes from an added line and not from rounding.
        float single = s.BarNode.Find("Body")!.Size.Y;
        Assert.Equal(ZubSnackBarTemplate.MaterialMinHeight, single, 1);
        s.Manager.SetTitle("A much longer message that cannot possibly fit on a single line of the snack bar");
        s.Run(0.1f);
        Label title = s.Bar.materialController!.titleText!.Node.GetComponent<Label>()!;
        Assert.True(title.LineCount >= 2);
        Assert.True(s.BarNode.Find("Body")!.Size.Y > single + 20f);
    }

    [Fact]
    public void The_manager_builds_one_canvas_and_bar_and_reuses_them()
    {
        var s = new SnackBarStage(KitLook.Material3Light);
        // Reading Bar goes through the manager's Instance, which builds the manager and its canvas
        // on first use.
        ZubSnackBar bar = s.Bar;
        Assert.Equal("_ZubSnackBarManager", s.Manager.Node.Name);
        Node canvas = bar.Node.Parent!.Parent!;
        Assert.Equal(ZubSnackBarManager.CanvasName, canvas.Name);
        Assert.Equal(CANVAS_TYPE.ALERT, canvas.GetComponent<ZubUICanvas>()!.canvasType);
        s.ShowDemo();
        // Five seconds carry the first show past its stay, so the second ShowDemo is a real new
        // show. Inactive objects are included in the count because a hidden duplicate would
        // otherwise be missed.
        s.Run(5f);
        s.ShowDemo();
        Assert.Same(bar, s.Bar);
        Assert.Single(s.Kit.Runtime.FindObjects<ZubSnackBar>(includeInactive: true));
        Assert.Equal(s.Bar.isDarkMode, s.Manager.isDarkMode());
    }

    // Mends of faults the plain forwarding would have.

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_show_in_the_frame_that_builds_the_bar_shows_it(KitLook look)
    {
        var s = new SnackBarStage(look);
        // The manager does not exist yet: this call builds it and shows at once, before any frame ran.
        s.ShowDemo(settle: 0.5f);
        Assert.True(s.Bar.IsShowing);
        Assert.True(s.BarNode.ActiveInHierarchy);
        Assert.Equal(0f, s.Y, 3);
        s.Run(4f);
        Assert.False(s.Bar.IsShowing);
        s.ShowDemo();
        Assert.True(s.BarNode.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(KitLook.IosDark)]
    [InlineData(KitLook.Material2Light)]
    public void A_show_during_the_hide_move_ends_shown(KitLook look)
    {
        var s = new SnackBarStage(look);
        s.ShowDemo();
        s.Manager.Hide();
        // The hide move takes about 0.3 s, so 0.15 s is roughly its middle. The following full
        // second would expose a leftover hide step that switched the node off or moved it after
        // the new show.
        s.Run(0.15f);
        s.Manager.Show();
        s.Run(1f);
        Assert.True(s.Bar.IsShowing);
        Assert.True(s.BarNode.ActiveSelf);
        Assert.Equal(0f, s.Y, 3);
        Assert.Equal(1f, s.BarNode.GetComponent<Zub.Engine.UI.Canvases.CanvasGroup>()!.Alpha, 3);
    }

    [Theory]
    [InlineData(540, 1200)]
    [InlineData(1080, 2400)]
    [InlineData(2160, 4800)]
    public void The_hide_move_leaves_the_screen_fully_at_every_canvas_scale(int width, int height)
    {
        // The canvases are 1080 units wide, so these screens give scales of 0.5, 1 and 2. With the
        // bottom bar the bar starts at a raised rest position and has further to travel.
        var s = new SnackBarStage(KitLook.Material3Light, bottomBar: true, width, height);
        s.ShowDemo();
        Assert.True(s.TopPixels > 0f);
        s.Manager.Hide();
        s.Kit.Host.RunFrames(17); // 0.283 s: still on its way out
        Assert.True(s.BarNode.ActiveSelf);
        // Three more frames bring the total to 20 / 60 = 0.333 s. TopPixels is in device pixels
        // but Y is in canvas units, so the end position is minus the bar's own height at each
        // scale.
        s.Run(0.05f);
        Assert.True(s.TopPixels <= 0.01f, $"top edge still at {s.TopPixels} px");
        Assert.Equal(-s.BarNode.SizeDelta.Y, s.Y, 3);
    }

    [Fact]
    public void A_look_switch_while_shown_leaves_both_looks_able_to_show()
    {
        var s = new SnackBarStage(KitLook.IosLight);
        s.ShowDemo();
        s.Kit.Apply(KitLook.Material3Light);
        s.Run(0.1f);
        // The switch itself ends the showing, so each look needs a new ShowDemo. Going back to the
        // first look checks that the interrupted show left it usable.
        Assert.False(s.Bar.IsShowing);
        s.ShowDemo();
        Assert.True(s.Bar.IsShowing);
        Assert.Equal("This is demo message", s.Bar.materialController!.titleText!.Node.GetComponent<Label>()!.Text);
        s.Kit.Apply(KitLook.IosLight);
        s.Run(0.1f);
        s.ShowDemo();
        Assert.True(s.Bar.IsShowing);
        Assert.True(s.Bar.iosController!.parentTransform!.ActiveInHierarchy);
    }
}
