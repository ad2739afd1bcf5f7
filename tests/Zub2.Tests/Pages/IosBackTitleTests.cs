/*
 * Measures how the iOS bar shares its width between the previous page's title, the chevron and the
 * centred title. Push builds two pages, pushes the second over the first and returns the bar of
 * the page on top; the edge helpers then turn label widths into world x, so limits can be compared
 * in device pixels. Widths read from labels and nodes are in canvas units and need the canvas
 * scale before they meet a world position. The tests go through the static
 * ZubSceneManager.Instance, and the collection keeps them from running in parallel with its other
 * tests.
 */
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>The iOS back title takes the room the centred title leaves, up to a gap before it.</summary>
[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class IosBackTitleTests
{
    /// <summary>Pushes a page titled <paramref name="current"/> over one titled <paramref name="previous"/> and lets the slide end.</summary>
    private static IosNavBarController Push(string previous, string current, float scale = 1f)
    {
        var kit = new KitFixture();
        // The size is set before the look and the pages, so both pages are laid out at it from the
        // start. Scale 0.5 gives a 540 × 1200 screen.
        kit.Runtime.Screen.Set((int)(1080 * scale), (int)(2400 * scale));
        kit.Apply(KitLook.IosLight);
        kit.Runtime.Scenes.Register("A", scene => BarStage.BuildPage(scene, previous, null));
        kit.Runtime.Scenes.Register("B", scene => BarStage.BuildPage(scene, current, null));
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.Step();
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);
        return BarStage.CurrentBar().iosController!;
    }

    /// <summary>World x of the left edge of the centred title's text.</summary>
    private static float TitleLeft(IosNavBarController bar)
    {
        Label title = bar.titleText!;
        // A title too long for its node fills the node, so the smaller of the two widths is the
        // visible one. With 200 units at scale 0.5 around x 270, the left edge is 270 - 200 × 0.5
        // × 0.5 = 220.
        float width = MathF.Min(title.PreferredWidth, title.Node.Size.X);
        return BarStage.Centre(title.Node).X - width * 0.5f * title.Node.LossyScale.X;
    }

    /// <summary>World x of the right edge of the back title's text (left aligned in its node).</summary>
    private static float BackTitleRight(IosNavBarController bar)
    {
        Label back = bar.backTitleText!;
        Node node = back.Node;
        return node.LocalToWorld(new System.Numerics.Vector2(node.Rect.XMin + back.RenderedWidth, 0f)).X;
    }

    /// <summary>
    /// Half a unit absorbs rounding: 99.6 shown of 100 counts as whole, 99.4 as cut.
    /// </summary>
    private static bool Truncated(Label label) => label.RenderedWidth < label.PreferredWidth - 0.5f;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_back_title_that_fits_before_the_title_is_shown_whole(float scale)
    {
        IosNavBarController bar = Push("Example 001", "Example 002", scale);
        Assert.Equal("Example 001", bar.backTitleText!.Text);
        Assert.False(Truncated(bar.backTitleText), $"the back title is cut although the bar has room: {bar.backTitleText.RenderedWidth} of {bar.backTitleText.PreferredWidth} shown");
        // The gap is in canvas units, so it is multiplied by the scale before it is taken from a
        // world x.
        Assert.True(BackTitleRight(bar) <= TitleLeft(bar) - IosNavBarController.BackTitleGap * scale + 0.5f);
    }

    [Theory]
    [InlineData("A rather long title of the page before", "B")]
    [InlineData("A rather long title of the page before", "Settings")]
    [InlineData("Back to the list of every example", "A title long enough to fill the middle of the bar")]
    public void A_long_back_title_runs_up_to_a_gap_before_the_title_and_is_cut_there(string previous, string current)
    {
        IosNavBarController bar = Push(previous, current);
        Label back = bar.backTitleText!;
        // Push runs at scale 1 here, so the gap needs no conversion.
        float limit = TitleLeft(bar) - IosNavBarController.BackTitleGap;
        Assert.True(BackTitleRight(bar) <= limit + 0.5f, $"the back title ends at {BackTitleRight(bar)}, over the limit {limit}");
        Assert.True(Truncated(back));
        // Cut only where it would cross the limit: no more than an ellipsis and a glyph short of it.
        float glyph = back.FontSize * 1.5f;
        // A rendered width of 0 passes as well, for a centred title that leaves no room for even
        // one glyph.
        Assert.True(BackTitleRight(bar) >= limit - glyph || back.RenderedWidth == 0f, $"the back title stops at {BackTitleRight(bar)}, well before {limit}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_back_title_starts_28_pt_in_from_the_bar_s_edge_about_10_pt_after_the_chevron(float scale)
    {
        IosNavBarController bar = Push("Example 001", "Example 002", scale);
        // One iOS point in world pixels: canvas units per point times the canvas scale. Dividing
        // by it makes the expected values the same at all three scales.
        float pt = ZubMetrics.Ios(1f) * scale;
        Node title = bar.backTitleText!.Node;
        float titleStart = title.LocalToWorld(new System.Numerics.Vector2(title.Rect.XMin, 0f)).X;
        Node chevron = bar.leftIconButton!.iosController!.iconImage!.Node;
        float chevronCentre = BarStage.Centre(chevron).X;

        Assert.Equal(28f, titleStart / pt, 1);
        // With 0 decimals both sides are rounded, so 14.2 is compared as 14 and a centre from
        // about 13.5 to 14.5 pt passes.
        Assert.Equal(14.2f, chevronCentre / pt, 0);
    }

    [Fact]
    public void The_back_button_stays_at_least_as_wide_as_its_chevron_when_the_title_fills_the_bar()
    {
        // Eighty wide letters want far more than the bar's width, which squeezes the back title as
        // hard as possible.
        IosNavBarController bar = Push("Previous", new string('W', 80));
        Node back = bar.leftIconButton!.Node;
        Assert.True(back.Size.X >= ZubMetrics.Ios(44f), $"the back button is {back.Size.X} wide");
    }
}
