/*
 * Checks how a content size fitter sets a node's size from layout elements on the node itself or
 * from a layout group's content. The tests build a small node tree with the LayoutScene helpers,
 * run one frame with Step and compare the resolved sizes and cells. Boxes start at sizes that
 * differ from the expected ones, so a pass that did nothing would fail.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Layout;
using static Zub.Engine.Tests.UI.Layout.LayoutScene;

namespace Zub.Engine.Tests.UI.Layout;

public class ContentSizeFitterTests
{
    /// <summary>
    /// The nodes below are created without naming a host, yet its Step lays them out. xUnit makes a
    /// new host for each test case.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 100, 80)]
    [InlineData(FitMode.MinSize, FitMode.Unconstrained, 30, 100)]
    [InlineData(FitMode.PreferredSize, FitMode.MinSize, 60, 40)]
    public void Fitter_sizes_each_axis_by_its_mode_and_keeps_the_anchors(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var parent = new Node("parent");
        parent.SizeDelta = new Vector2(500, 500);
        var node = new Node("node", parent);
        node.AnchorMin = new Vector2(0, 0.5f); // stretched across the parent's width
        node.AnchorMax = new Vector2(1, 0.5f);
        // On a stretched axis SizeDelta is added to the parent's size: 500 - 400 = 100. The node
        // thus starts at 100 × 100, which is what an unconstrained axis must still show
        // afterwards.
        node.SizeDelta = new Vector2(100 - 500, 100);
        Element(node, minWidth: 30, minHeight: 40, preferredWidth: 60, preferredHeight: 80);
        var fitter = node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;

        _host.Step();

        Assert.Equal(new Vector2(width, height), node.Size);
        // The fitter has to reach its width through SizeDelta (30 wide means 30 - 500 = -470) and
        // may not replace the stretched anchors.
        Assert.Equal((new Vector2(0, 0.5f), new Vector2(1, 0.5f)), (node.AnchorMin, node.AnchorMax));
    }

    [Theory]
    [InlineData(1, -1, 100, 2, -1, 80, 80)]  // the higher priority wins even with a smaller value
    [InlineData(1, -1, 100, 2, -1, -1, 100)] // a negative value is no opinion, whatever its priority
    [InlineData(1, -1, 100, 1, -1, 80, 100)] // equal priority: the larger value
    [InlineData(1, -1, 50, 2, 70, -1, 70)]   // preferred is never below the winning minimum
    public void Highest_priority_answer_wins_per_value(int priorityA, float minA, float preferredA, int priorityB, float minB, float preferredB, float expectedWidth)
    {
        var node = new Node("node");
        // Two elements on one node compete, and minimum and preferred width are settled
        // separately. In the last case the minimum of 70 comes from B and the preferred 50 from A,
        // and the larger of the two gives 70.
        Element(node, minWidth: minA, preferredWidth: preferredA).LayoutPriority = priorityA;
        Element(node, minWidth: minB, preferredWidth: preferredB).LayoutPriority = priorityB;
        node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        _host.Step();

        Assert.Equal(expectedWidth, node.Size.X);
    }

    [Fact]
    public void Nested_groups_under_a_fitter_size_the_outer_node_to_its_content()
    {
        // outer column (padding 10, spacing 5) of two rows (spacing 4): [30×20, 40×25] and [100×10].
        var outer = new Node("outer");
        outer.SizeDelta = new Vector2(1000, 1000);
        var column = outer.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(10, 10, 10, 10);
        column.Spacing = 5;
        column.ControlChildWidth = column.ControlChildHeight = true;
        var fitter = outer.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        Node row1 = Row("row1", outer), row2 = Row("row2", outer);
        var a = Box("a", row1, 1, 1);
        var b = Box("b", row1, 1, 1);
        var c = Box("c", row2, 1, 1);
        Element(a, preferredWidth: 30, preferredHeight: 20);
        Element(b, preferredWidth: 40, preferredHeight: 25);
        Element(c, preferredWidth: 100, preferredHeight: 10);

        _host.Step();

        // Width: the wider row of 100 plus 2 × 10 padding is 120. Height: 10 + 25 + 5 + 10 + 10 =
        // 60, where 25 is the taller box of the first row.
        Assert.Equal(new Vector2(120, 60), outer.Size);
        // The first row keeps its own 30 + 4 + 40 = 74 instead of filling the column's 100, as the
        // column does not force its children to expand.
        Assert.Equal((10f, 10f, 74f, 25f), Cell(row1));
        Assert.Equal((10f, 40f, 100f, 10f), Cell(row2));
        Assert.Equal((0f, 0f, 30f, 20f), Cell(a));
        Assert.Equal((34f, 0f, 40f, 25f), Cell(b));
        Assert.Equal((0f, 0f, 100f, 10f), Cell(c));

        static Node Row(string name, Node parent)
        {
            var row = new Node(name, parent);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 4;
            group.ControlChildWidth = group.ControlChildHeight = true;
            return row;
        }
    }

    [Fact]
    public void Heights_are_measured_after_widths_are_placed()
    {
        var column = new Node("column");
        column.SizeDelta = new Vector2(200, 1000);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = Box("text", column, 100, 100);
        // The expected height is the area divided by the width. At the placed width of 200 that is
        // 8000 / 200 = 40; measured at the initial width of 100 it would be 80, so the order of
        // the two passes shows in the result.
        text.AddComponent<WrappingText>().Area = 8000;

        _host.Step();

        Assert.Equal((0f, 0f, 200f, 40f), Cell(text));
        Assert.Equal(40f, column.Size.Y);
    }
}
