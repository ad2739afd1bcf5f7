/*
 * Checks how row and column layout groups place and size their children in a 400×300 parent, plus
 * which settings they refuse. Each layout test adds a group to the shared parent node, adds child
 * boxes, runs one host step so that layout happens, and then compares the resulting cells. Cells
 * are measured from the parent's upper left corner with top growing downwards, so expected numbers
 * can be added up from padding, sizes and spacing. Settings must be in place before the step,
 * because the assertions read the result of that single pass.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Layout;
using static Zub.Engine.Tests.UI.Layout.LayoutScene;

namespace Zub.Engine.Tests.UI.Layout;

public class LinearLayoutGroupTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first node
    /// is created. xUnit builds a new instance per case, so cases share neither host nor nodes.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Node _group;

    public LinearLayoutGroupTests()
    {
        _group = new Node("group");
        _group.SizeDelta = new Vector2(400, 300);
    }

    /// <summary>
    /// Padding is given as left, right, top, bottom. The row puts b at 10 + 50 + 5 = 65 from the
    /// left, and the column puts b at 30 + 20 + 5 = 55 from the top. The other axis starts at its
    /// own padding.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 30, 65, 30)]
    [InlineData(true, 10, 30, 10, 55)]
    public void Padding_and_spacing_place_children_from_the_upper_left(bool vertical, float aLeft, float aTop, float bLeft, float bTop)
    {
        var group = AddGroup(_group, vertical);
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        var a = Box("a", _group, 50, 20);
        var b = Box("b", _group, 60, 30);
        a.Pivot = Vector2.Zero;     // placement must honour any pivot, which the group keeps
        b.Pivot = new Vector2(1, 0.25f);

        _host.Step();

        // Whole cells are compared, so a group that resized an uncontrolled child would fail here
        // as well as one that misplaced it.
        Assert.Equal((aLeft, aTop, 50f, 20f), Cell(a));
        Assert.Equal((bLeft, bTop, 60f, 30f), Cell(b));
        Assert.Equal(Vector2.Zero, a.Pivot);
        Assert.Equal(new Vector2(1, 0.25f), b.Pivot);
    }

    /// <summary>
    /// Along the main axis the children move as one block, while across it each child is aligned by
    /// its own size. In the centred row the block starts at (400 - 120) / 2 = 140, yet the tops
    /// differ: (300 - 20) / 2 = 140 for a and (300 - 30) / 2 = 135 for b.
    /// </summary>
    [Theory]
    // Row of a (50×20) and b (60×30), spacing 10, in 400×300: the block is 120 wide.
    [InlineData(false, ChildAlignment.UpperLeft, 0, 0, 60, 0)]
    [InlineData(false, ChildAlignment.UpperCenter, 140, 0, 200, 0)]
    [InlineData(false, ChildAlignment.UpperRight, 280, 0, 340, 0)]
    [InlineData(false, ChildAlignment.MiddleLeft, 0, 140, 60, 135)]
    [InlineData(false, ChildAlignment.MiddleCenter, 140, 140, 200, 135)]
    [InlineData(false, ChildAlignment.MiddleRight, 280, 140, 340, 135)]
    [InlineData(false, ChildAlignment.LowerLeft, 0, 280, 60, 270)]
    [InlineData(false, ChildAlignment.LowerCenter, 140, 280, 200, 270)]
    [InlineData(false, ChildAlignment.LowerRight, 280, 280, 340, 270)]
    // Column of the same children: the block is 60 tall.
    [InlineData(true, ChildAlignment.UpperLeft, 0, 0, 0, 30)]
    [InlineData(true, ChildAlignment.UpperCenter, 175, 0, 170, 30)]
    [InlineData(true, ChildAlignment.UpperRight, 350, 0, 340, 30)]
    [InlineData(true, ChildAlignment.MiddleLeft, 0, 120, 0, 150)]
    [InlineData(true, ChildAlignment.MiddleCenter, 175, 120, 170, 150)]
    [InlineData(true, ChildAlignment.MiddleRight, 350, 120, 340, 150)]
    [InlineData(true, ChildAlignment.LowerLeft, 0, 240, 0, 270)]
    [InlineData(true, ChildAlignment.LowerCenter, 175, 240, 170, 270)]
    [InlineData(true, ChildAlignment.LowerRight, 350, 240, 340, 270)]
    public void Child_alignment_places_the_block_of_children(bool vertical, ChildAlignment alignment, float aLeft, float aTop, float bLeft, float bTop)
    {
        var group = AddGroup(_group, vertical);
        group.ChildAlignment = alignment;
        group.Spacing = 10;
        var a = Box("a", _group, 50, 20);
        var b = Box("b", _group, 60, 30);

        _host.Step();

        Assert.Equal((aLeft, aTop), (Cell(a).Left, Cell(a).Top));
        Assert.Equal((bLeft, bTop), (Cell(b).Left, Cell(b).Top));
    }

    [Theory]
    // a: min 50, preferred 100. b: min 50, preferred 150, flexible 1. c: min 100 (preferred follows), flexible 2.
    // Totals: min 200, preferred 350, flexible 3.
    [InlineData(false, 500, 100, 200, 200)] // 150 beyond preferred, 50 per flexible unit
    [InlineData(false, 350, 100, 150, 100)] // exactly preferred
    [InlineData(false, 275, 75, 100, 100)]  // halfway from min to preferred: every child halfway
    [InlineData(false, 150, 50, 50, 100)]   // below min: children keep their minimum and overflow
    [InlineData(true, 500, 100, 200, 200)]
    [InlineData(true, 275, 75, 100, 100)]
    [InlineData(true, 150, 50, 50, 100)]
    public void Controlled_sizes_grow_from_min_to_preferred_then_share_the_rest_by_flexibility(bool vertical, float groupSize, float aSize, float bSize, float cSize)
    {
        // Only the main axis takes the tested size. The other stays at 300, so one table of
        // numbers serves both directions.
        _group.SizeDelta = vertical ? new Vector2(300, groupSize) : new Vector2(groupSize, 300);
        var group = AddGroup(_group, vertical);
        // Both axes are controlled, so the 10×10 the boxes start with must not show up in the
        // results.
        group.ControlChildWidth = group.ControlChildHeight = true;
        var a = Box("a", _group, 10, 10);
        var b = Box("b", _group, 10, 10);
        var c = Box("c", _group, 10, 10);
        Element(a, minWidth: 50, minHeight: 50, preferredWidth: 100, preferredHeight: 100);
        Element(b, minWidth: 50, minHeight: 50, preferredWidth: 150, preferredHeight: 150, flexibleWidth: 1, flexibleHeight: 1);
        // With no preferred size, c counts its minimum of 100 as preferred. At 275 the group is
        // (275 - 200) / (350 - 200) = half way, which gives a 75 and b 100, while c has no range
        // to grow through and stays at 100.
        Element(c, minWidth: 100, minHeight: 100, flexibleWidth: 2, flexibleHeight: 2);

        _host.Step();

        // The offsets must follow on from one another with no gap. At 150 the minimums need 200,
        // so the first child still starts at 0 and the last one runs 50 past the end.
        Assert.Equal((0f, aSize), Along(a, vertical));
        Assert.Equal((aSize, bSize), Along(b, vertical));
        Assert.Equal((aSize + bSize, cSize), Along(c, vertical));
    }

    /// <summary>
    /// The children need 150 of 400, leaving 250, or 125 for each. The cells are therefore 175 and
    /// 225 wide, with b's starting at 175. Centring an uncontrolled child in its cell adds half of
    /// the extra, 62.5, to its left edge.
    /// </summary>
    [Theory]
    // a (50×20) and b (100×40) in a 400-wide row with force-expanded width: each cell gets 125 more than it needs...
    [InlineData(false, ChildAlignment.UpperLeft, 0, 50, 175, 100)]
    // ...and an uncontrolled child sits inside its cell where the alignment says.
    [InlineData(false, ChildAlignment.MiddleCenter, 62.5f, 50, 237.5f, 100)]
    // Controlled, without layout elements: both want nothing, so the whole width is shared evenly.
    [InlineData(true, ChildAlignment.UpperLeft, 0, 200, 200, 200)]
    public void Force_expand_width_shares_extra_space_as_if_children_were_flexible(bool control, ChildAlignment alignment, float aLeft, float aWidth, float bLeft, float bWidth)
    {
        var group = _group.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = true;
        group.ControlChildWidth = control;
        group.ChildAlignment = alignment;
        var a = Box("a", _group, 50, 20);
        var b = Box("b", _group, 100, 40);

        _host.Step();

        Assert.Equal((aLeft, aWidth), (Cell(a).Left, Cell(a).Width));
        Assert.Equal((bLeft, bWidth), (Cell(b).Left, Cell(b).Width));
    }

    [Fact]
    public void Force_expand_height_with_control_fills_the_padded_height_of_a_row()
    {
        var group = _group.AddComponent<HorizontalLayoutGroup>();
        // Top padding is 10 and bottom padding 20, so 300 - 10 - 20 = 270 remains for the child.
        group.Padding = new Padding(0, 0, 10, 20);
        group.ControlChildHeight = true;
        group.ChildForceExpandHeight = true;
        var a = Box("a", _group, 50, 20);
        // The preferred height of 40 is far below the expected 270, which shows that force expand
        // overrides it.
        Element(a, preferredHeight: 40);

        _host.Step();

        Assert.Equal((10f, 270f), (Cell(a).Top, Cell(a).Height));
    }

    [Fact]
    public void Controlled_height_across_a_row_is_the_preferred_height_when_the_child_is_not_flexible()
    {
        var group = _group.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildHeight = true;
        // Aligning to the bottom makes the height visible in the position too: 300 - 40 = 260. Had
        // the child been stretched to the full height, its top would be 0.
        group.ChildAlignment = ChildAlignment.LowerLeft;
        var a = Box("a", _group, 50, 20);
        Element(a, minHeight: 10, preferredHeight: 40);

        _host.Step();

        Assert.Equal((260f, 40f), (Cell(a).Top, Cell(a).Height));
    }

    /// <summary>
    /// The last child starts at 0 and the first follows after its size and the spacing: 60 + 10 =
    /// 70 in the row, 30 + 10 = 40 in the column.
    /// </summary>
    [Theory]
    [InlineData(false, 70, 0)]
    [InlineData(true, 40, 0)]
    public void Reverse_arrangement_puts_the_last_child_first(bool vertical, float aOffset, float bOffset)
    {
        var group = AddGroup(_group, vertical);
        group.ReverseArrangement = true;
        group.Spacing = 10;
        var a = Box("a", _group, 50, 20);
        var b = Box("b", _group, 60, 30);

        _host.Step();

        Assert.Equal(aOffset, Along(a, vertical).Offset);
        Assert.Equal(bOffset, Along(b, vertical).Offset);
    }

    [Fact]
    public void Inactive_and_ignored_children_are_neither_placed_nor_counted()
    {
        var group = _group.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        var a = Box("a", _group, 50, 20);
        var inactive = Box("inactive", _group, 50, 20);
        var ignored = Box("ignored", _group, 50, 20);
        var d = Box("d", _group, 50, 20);
        var e = Box("e", _group, 50, 20);
        inactive.SetActive(false);
        // An odd position that layout would not produce here, so any write to the skipped children
        // shows up below.
        inactive.AnchoredPosition = ignored.AnchoredPosition = new Vector2(7, 7);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var switchedOff = e.AddComponent<LayoutElement>();
        switchedOff.IgnoreLayout = true;
        switchedOff.Enabled = false; // a disabled element has no say, so e takes part

        _host.Step();

        // The gaps close up: a, d and e sit 50 + 10 = 60 apart, as if the skipped children between
        // them did not exist.
        Assert.Equal(new[] { 0f, 60f, 120f }, new[] { Cell(a).Left, Cell(d).Left, Cell(e).Left });
        Assert.Equal(50f * 3 + 10 * 2, group.PreferredWidth);
        foreach (Node skipped in new[] { inactive, ignored })
        {
            Assert.Equal(new Vector2(7, 7), skipped.AnchoredPosition);
            // The anchors are checked as well as the position, since a placement that rewrote only
            // the anchors would also move the child.
            Assert.Equal(new Vector2(0.5f, 0.5f), skipped.AnchorMin);
        }
    }

    [Fact]
    public void A_stretched_child_keeps_its_size_when_the_group_does_not_control_it()
    {
        _group.AddComponent<VerticalLayoutGroup>();
        var bar = new Node("bar", _group);
        // With stretched anchors SizeDelta is relative to the parent, here (-100, -200). The group
        // has to work from the resolved size of 300×100 to keep the child's dimensions when it
        // places it.
        bar.StretchToParent();
        bar.OffsetMax = new Vector2(-100, -200); // 300 × 100

        _host.Step();

        Assert.Equal((0f, 0f, 300f, 100f), Cell(bar));
    }

    [Theory]
    [InlineData("spacing NaN")]
    [InlineData("spacing infinite")]
    [InlineData("padding NaN")]
    [InlineData("alignment out of range")]
    [InlineData("element size infinite")]
    [InlineData("element size NaN")]
    public void Settings_that_cannot_be_laid_out_are_rejected(string setting)
    {
        var group = _group.AddComponent<HorizontalLayoutGroup>();
        var element = _group.AddComponent<LayoutElement>();
        // Wrapping each assignment in a delegate lets the exception surface inside Assert.Throws.
        // The default arm serves the NaN element size, so a misspelt case name would silently run
        // that one.
        Action apply = setting switch
        {
            "spacing NaN" => () => group.Spacing = float.NaN,
            "spacing infinite" => () => group.Spacing = float.PositiveInfinity,
            "padding NaN" => () => group.Padding = new Padding(0, float.NaN, 0, 0),
            "alignment out of range" => () => group.ChildAlignment = (ChildAlignment)9,
            "element size infinite" => () => element.PreferredWidth = float.PositiveInfinity,
            _ => () => element.FlexibleHeight = float.NaN,
        };

        var ex = Assert.Throws<ArgumentOutOfRangeException>(apply);

        // "value" is the implicit parameter of a property setter, so the bad setting is refused on
        // assignment and not later during layout.
        Assert.Equal("value", ex.ParamName);
    }
}
