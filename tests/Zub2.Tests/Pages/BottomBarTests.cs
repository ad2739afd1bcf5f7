/*
 * Checks the bottom bar's selection, ripple, badges, item limits and look-dependent colours. Make
 * builds a configured bar and waits for its start-up animation, Slots gives the item views of the
 * current look, and Theme gives the colour expected of them. Tests then tap or call the bar, run
 * the clock, and read nodes, log entries or the indices gathered in _selected. The last test
 * builds its own bar because it must set a colour override before activation.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

public class BottomBarTests
{
    /// <summary>
    /// xUnit creates a new class instance for each test case, so the kit and the recorded
    /// selections start fresh.
    /// </summary>
    private readonly KitFixture _kit = new();
    private readonly List<int> _selected = new();

    private ZubBottomBar Make(KitLook look, int items, int selectedIndex = 0, bool activeAfterSelected = false)
    {
        _kit.Apply(look);
        Node canvas = _kit.AddCanvas();
        var holder = new Node("Holder", canvas);
        holder.StretchToParent();
        // The holder stays inactive while the bar gets its items, index and listener. Activating
        // it afterwards makes the bar start with the full configuration, which the tests of
        // clamping and cutting rely on.
        holder.SetActive(false);
        var bar = _kit.Runtime.Instantiate(ZubBottomBarTemplate.Create(), holder).GetComponent<ZubBottomBar>()!;
        bar.bottomBarItems = Enumerable.Range(0, items).Select(i => new ButtomBarItemData { title = $"Tab {i}", iosIcon = ZubIconSprites.Get(0xE88A), materialIcon = ZubIconSprites.Get(0xE8B6) }).ToArray();
        bar.selectedIndex = selectedIndex;
        bar.isSetActiveAfterSelected = activeAfterSelected;
        bar.onSelected.AddListener(_selected.Add);
        holder.SetActive(true);
        // Waits longer than the half-second title animation, so tests begin from a settled bar.
        _kit.Host.RunFor(0.6f);
        return bar;
    }

    /// <summary>
    /// The slots outnumber the items when fewer than five are given: three items leave slots 3 and
    /// 4 inactive. Callers therefore take only the leading slots when comparing colours.
    /// </summary>
    private static BottomBarItem[] Slots(ZubBottomBar bar) =>
        (bar.isMaterial ? bar.materialController!.bottomBarItems : bar.iosController!.bottomBarItems).Select(s => s!).ToArray();

    /// <summary>
    /// Uses just the key that belongs to the current look family, so callers pass default for the
    /// other one.
    /// </summary>
    private Color Theme(bool dark, IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material)
    {
        ZubAppData app = _kit.AppData;
        if (app.isMaterial()) return dark ? app.getMaterialColorDark(material) : app.getMaterialColorLight(material);
        return dark ? app.getIosColorDark(ios) : app.getIosColorLight(ios);
    }

    [Theory]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Dark)]
    public void Pressing_a_Material_item_spreads_its_ripple_and_releasing_fades_it(KitLook look)
    {
        BottomBarItem item = Slots(Make(look, items: 3))[1];
        ZubRippleEffect ripple = item.zubRippleEffect!;
        Image circle = ripple.Node.GetComponent<Image>()!;
        _kit.Host.PointerDown(BarStage.Centre(item.Node));
        _kit.Host.Step();
        // One frame after the press the ripple is still growing, so its scale is below 1.
        // Releasing early jumps it to full scale and starts the fade, which has ended 0.4 s later.
        Assert.InRange(ripple.Node.LocalScale.X, 0f, 0.99f);
        _kit.Host.PointerUp(BarStage.Centre(item.Node));
        Assert.Equal(Vector2.One, ripple.Node.LocalScale);
        Assert.InRange(circle.Color.A, 0.01f, ripple.newAlpha);
        _kit.Host.RunFor(0.4f);
        Assert.Equal(0f, circle.Color.A);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_tap_reports_the_item_and_moves_the_selection_only_when_asked(bool activeAfterSelected, int selectedAfterTap)
    {
        ZubBottomBar bar = Make(KitLook.IosLight, items: 3, selectedIndex: 1, activeAfterSelected);
        BottomBarItem[] slots = Slots(bar);
        Color selected = Theme(false, IOS_THEME_COLORS.secondaryColor, default);
        Color idle = Theme(false, IOS_THEME_COLORS.seperatorColor, default);
        // Checks the state before the tap: three active slots, with the highlight on index 1.
        Assert.Equal(new[] { true, true, true, false, false }, slots.Select(s => s.Node.ActiveSelf));
        Assert.Equal(new[] { idle, selected, idle }, slots.Take(3).Select(s => s.iconImage!.Color));
        Assert.Equal("Tab 2", slots[2].TitleLabel!.Text);

        _kit.Host.Tap(BarStage.Centre(slots[2].Node));
        _kit.Host.RunFor(0.5f);

        // The listener was attached before activation, so a single entry also shows that the
        // initial selection is not reported.
        Assert.Equal(new[] { 2 }, _selected);
        for (int i = 0; i < 3; i++) Assert.Equal(i == selectedAfterTap ? selected : idle, slots[i].TitleLabel!.Color);
        // selectedIndex keeps its configured value of 1 in both cases, even when the highlight has
        // moved to item 2.
        Assert.Equal(1, bar.selectedIndex);
    }

    [Fact]
    public void A_selected_index_beyond_the_items_warns_and_selects_the_first()
    {
        // With three items the valid indices are 0 to 2. Index 4 still matches a slot but no item,
        // so the bar falls back to 0 and logs the warning.
        ZubBottomBar bar = Make(KitLook.IosLight, items: 3, selectedIndex: 4);
        Assert.Equal(0, bar.selectedIndex);
        Assert.Contains(_kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == ZubBottomBar.SelectedIndexWarning);
        Assert.Equal(Theme(false, IOS_THEME_COLORS.secondaryColor, default), Slots(bar)[0].iconImage!.Color);
    }

    [Fact]
    public void More_than_five_items_are_cut_to_five()
    {
        ZubBottomBar bar = Make(KitLook.Material3Light, items: 7);
        // The bar shortens its own item array, so the two surplus items are gone from
        // bottomBarItems and not merely hidden.
        Assert.Equal(ZubBottomBar.MaxItems, bar.bottomBarItems.Length);
        Assert.All(Slots(bar), s => Assert.True(s.Node.ActiveSelf));
    }

    [Fact]
    public void Material_2_grows_the_selected_title_to_37_and_bolds_it_within_half_a_second()
    {
        ZubBottomBar bar = Make(KitLook.Material2Light, items: 3);
        bar.SetSelected(2);
        // Midway through the animation the size lies between 33 and 37, but the bold style is
        // already set. At 0.55 s the size is exactly 37, and item 0, selected at the start, is
        // back to its idle style.
        _kit.Host.RunFor(0.25f);
        Label title = Slots(bar)[2].TitleLabel!;
        Assert.InRange(title.FontSize, 33.5f, 36.99f);
        Assert.Equal(FontStyles.Bold, title.Style);
        _kit.Host.RunFor(0.3f);
        Assert.Equal(37f, title.FontSize);
        Assert.Equal(33f, Slots(bar)[0].TitleLabel!.FontSize);
        Assert.Equal(FontStyles.None, Slots(bar)[0].TitleLabel!.Style);
        Assert.False(Slots(bar)[2].selectedBg!.Node.ActiveSelf);
        Assert.True(bar.materialController!.shadowImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Material_3_keeps_the_idle_colour_and_highlights_the_selected_item_in_the_accent_colour(bool dark)
    {
        ZubBottomBar bar = Make(KitLook.Material3Light.InMode(dark), items: 3, selectedIndex: 1);
        BottomBarItem[] slots = Slots(bar);
        Color idle = Theme(dark, default, MATERIAL_THEME_COLORS.disableDarkColor);
        // The selected icon is included here: this generation marks selection by the background
        // behind the icon, not by the icon's colour.
        Assert.All(slots.Take(3), s => Assert.Equal(idle, s.iconImage!.Color));
        Assert.Equal(new[] { false, true, false }, slots.Take(3).Select(s => s.selectedBg!.Node.ActiveSelf));
        Assert.Equal(Theme(dark, default, MATERIAL_THEME_COLORS.accentColor), slots[1].selectedBg!.Color);
        Assert.Equal(ZubMetrics.Material(80f), bar.GetHeight(), 3);
        Assert.False(bar.materialController!.shadowImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Light)]
    public void A_badge_shows_its_number_and_hiding_it_clears_the_number(KitLook look)
    {
        ZubBottomBar bar = Make(look, items: 3);
        BottomBarItem item = Slots(bar)[0];
        Assert.False(item.badgeGO!.ActiveSelf);

        bar.SetBadge(0, 7);
        // The node is kept so that the same badge can be checked after hiding. The final
        // single-child check shows that showing it did not add a second badge.
        Node badge = item.Node.Find(BottomBarItem.BadgeName)!;
        Assert.True(badge.ActiveSelf);
        Assert.Equal("7", badge.GetComponentInChildren<Label>()!.Text);

        bar.HideBadge(0);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0, bar.bottomBarItems[0].badgeNumber);
        Assert.Single(item.Node.Children, c => c.Name == BottomBarItem.BadgeName);
    }

    [Fact]
    public void A_badge_for_an_item_that_does_not_exist_is_skipped_with_one_warning_naming_the_call_and_index()
    {
        ZubBottomBar bar = Make(KitLook.IosLight, items: 2);
        // Index 2 is the first past the end of two items, and -1 lies below the start. The space
        // after each number in the expected messages keeps a longer index such as 21 from
        // matching.
        bar.SetBadge(2, 1);
        bar.HideBadge(-1);
        Assert.All(bar.bottomBarItems, item => Assert.False(item.isShowBadge));
        Assert.Single(_kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ZubBottomBar.SetBadge: buttonIndex 2 ", StringComparison.Ordinal));
        Assert.Single(_kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ZubBottomBar.HideBadge: buttonIndex -1 ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0.7f)]
    [InlineData(false, 1f)]
    public void The_ios_look_draws_an_overridden_background_at_seventy_percent_and_a_theme_one_as_it_is(bool overridden, float alpha)
    {
        _kit.Apply(KitLook.IosLight);
        Node canvas = _kit.AddCanvas();
        var holder = new Node("Holder", canvas);
        holder.SetActive(false);
        var bar = _kit.Runtime.Instantiate(ZubBottomBarTemplate.Create(), holder).GetComponent<ZubBottomBar>()!;
        // The override is set while the holder is inactive, so the bar has it when it first draws.
        // Opaque black then comes out with alpha 0.7, while the theme colour keeps its alpha of 1.
        if (overridden) bar.backgroundColor.SetOverride(Color.Black, Color.Black, Color.Black, Color.Black);
        holder.SetActive(true);
        _kit.Host.Step();
        Assert.Equal(alpha, bar.iosController!.backgroundImage!.Color.A, 3);
    }
}
