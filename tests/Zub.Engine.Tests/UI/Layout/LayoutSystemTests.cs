/*
 * Checks when layout runs, how far a change spreads and what a frame costs. The constructor builds
 * one tree for all tests: a fitted column with a row of two elements and a wrapped text below it.
 * Tests change the tree between frames, call Step and compare cells and sizes, or count layout
 * rounds and allocated bytes over many frames. Before the first Step nothing has been laid out, so
 * tests about later changes run one or more frames first.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Layout;
using static Zub.Engine.Tests.UI.Layout.LayoutScene;

namespace Zub.Engine.Tests.UI.Layout;

public class LayoutSystemTests
{
    private readonly HeadlessHost _host = new();
    private readonly Node _outer;
    private readonly Node _row;

    /// <summary>
    /// The host's field initializer has already run when this body starts, so the nodes are created
    /// with a host in place.
    /// </summary>
    public LayoutSystemTests()
    {
        // A fitted column holding a row of two elements and a wrapped text: every kind of controller and element.
        _outer = new Node("outer");
        var column = _outer.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        column.Spacing = 5;
        var fitter = _outer.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        _row = new Node("row", _outer);
        var row = _row.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = row.ControlChildHeight = true;
        Element(Box("a", _row, 1, 1), preferredWidth: 30, preferredHeight: 20);
        Element(Box("b", _row, 1, 1), preferredWidth: 40, preferredHeight: 25);
        // The row is 30 + 40 = 70 wide and 25 high. The text then needs 840 / 70 = 12, so the
        // fitted outer node becomes 70 × 25 + 5 + 12 = 42, the size that several tests start from.
        Box("text", _outer, 1, 1).AddComponent<WrappingText>().Area = 840;
    }

    [Fact]
    public void A_child_added_between_frames_is_laid_out_in_the_next_frame_all_the_way_up()
    {
        _host.Step();
        Assert.Equal(new Vector2(70, 42), _outer.Size);

        var late = Box("late", _row, 1, 1);
        Element(late, preferredWidth: 50, preferredHeight: 40);
        // Adding a child only marks the layout as out of date; the position changes with the next
        // frame. Its place will be 30 + 40 = 70, behind the two boxes.
        Assert.NotEqual(70f, Cell(late).Left);

        _host.Step();

        Assert.Equal((70f, 0f, 50f, 40f), Cell(late));
        // The column saw the row's new preferred size in the same round, and the text rewrapped at the new width.
        Assert.Equal(new Vector2(120, 40 + 5 + 7), _outer.Size);
    }

    [Fact]
    public void Layout_under_a_switched_off_root_canvas_waits_until_the_canvas_is_back_on()
    {
        var canvas = _outer.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        _host.Step();
        var late = Box("late", _row, 1, 1);
        Element(late, preferredWidth: 50, preferredHeight: 40);
        canvas.Enabled = false;

        // Frames that pass while the canvas is off must not drop the pending layout: nothing else
        // changes after the canvas is switched on, so the late box gets its place only if the
        // request was kept.
        _host.RunFrames(2);
        Assert.NotEqual(70f, Cell(late).Left);

        canvas.Enabled = true;
        _host.Step();
        Assert.Equal((70f, 0f, 50f, 40f), Cell(late));
    }

    /// <summary>
    /// When true, the group starts on the switched off page and moves to the shown one, where the
    /// next frame must lay it out. When false it goes the other way and has to wait until its new
    /// page is switched on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_group_moved_between_a_switched_off_page_and_a_shown_one_is_laid_out_once_it_shows(bool intoShown)
    {
        var shown = new Node("shown");
        shown.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        var covered = new Node("covered");
        var coveredCanvas = covered.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        var holder = new Node("holder", intoShown ? covered : shown);
        var moved = new Node("moved", holder);
        var group = AddGroup(moved, vertical: false);
        group.ControlChildWidth = group.ControlChildHeight = true;
        Element(Box("first", moved, 1, 1), preferredWidth: 30, preferredHeight: 20);
        coveredCanvas.Enabled = false;
        _host.Step();

        // A frame has already run with the group under its old canvas, so whatever was remembered
        // about that canvas is out of date from here on. What counts is the canvas the group is
        // under now.
        moved.SetParent(intoShown ? shown : covered);
        var late = Box("late", moved, 1, 1);
        Element(late, preferredWidth: 50, preferredHeight: 40);
        _host.Step();

        if (!intoShown)
        {
            // Not yet behind the first box, which is 30 wide, because the page is still off.
            Assert.NotEqual(30f, Cell(late).Left);
            coveredCanvas.Enabled = true;
            _host.Step();
        }
        Assert.Equal((30f, 0f, 50f, 40f), Cell(late));
    }

    [Fact]
    public void A_changed_layout_element_is_laid_out_in_the_next_frame()
    {
        _host.Step();
        var a = _row.Find("a")!;
        a.GetComponent<LayoutElement>()!.PreferredWidth = 60;

        _host.Step();

        // The wider first box pushes the second to 60, and the outer node follows with 60 + 40 =
        // 100, so the change reaches the fitter two levels up.
        Assert.Equal(60f, Cell(a).Width);
        Assert.Equal(60f, Cell(_row.Find("b")!).Left);
        Assert.Equal(100f, _outer.Size.X);
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_alone()
    {
        _host.Step();
        // Only the row's own group is switched off; the column and the fitter above it stay on,
        // and they may not touch the row's children either.
        _row.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;
        var b = _row.Find("b")!;
        b.AnchoredPosition = new Vector2(-3, -4);

        _host.Step();

        Assert.Equal(new Vector2(-3, -4), b.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_after_warm_up_change_nothing_and_allocate_nothing(bool markDirtyEachFrame)
    {
        _host.RunFrames(3);
        Runtime runtime = _host.Runtime;
        int hierarchy = runtime.HierarchyVersion, placement = runtime.PlacementVersion, rounds = 0;

        // The probe runs the frames again when a run allocated a one-off, so rounds are counted per run.
        long allocated = AllocationProbe.BytesAllocatedBy(() =>
        {
            int before = runtime.Layout.Rounds;
            for (int i = 0; i < 100; i++)
            {
                if (markDirtyEachFrame) runtime.Layout.MarkDirty();
                _host.Step();
            }
            rounds = runtime.Layout.Rounds - before;
        });

        Assert.Equal(0, allocated);
        // A round that computes the same result must not count as a change, so both versions stay
        // put even when every frame is marked dirty.
        Assert.Equal((hierarchy, placement), (runtime.HierarchyVersion, runtime.PlacementVersion));
        // Without a mark the frames skip layout entirely; with one, each frame runs exactly one
        // round.
        Assert.Equal(markDirtyEachFrame ? 100 : 0, rounds);
    }

    // A restyle sets options on the frame; checking the value must not allocate, also after a collection.
    [Theory]
    [InlineData("fit")]
    [InlineData("alignment")]
    public void Setting_layout_options_on_the_frame_allocates_nothing(string option)
    {
        var fitter = _outer.GetComponent<ContentSizeFitter>()!;
        var column = _outer.GetComponent<VerticalLayoutGroup>()!;
        _host.RunFrames(3);
        int flip = 0;
        void Set()
        {
            // Flipping between two values makes each call a real change; writing the same value
            // again could be skipped and would prove little.
            flip++;
            if (option == "fit") fitter.VerticalFit = flip % 2 == 0 ? FitMode.PreferredSize : FitMode.MinSize;
            else column.ChildAlignment = flip % 2 == 0 ? ChildAlignment.UpperLeft : ChildAlignment.MiddleCenter;
            _host.Step();
        }
        // Two calls take the option through both values before measuring, so that anything
        // allocated on first use falls outside the measurement.
        Set();
        Set();

        long allocated = AllocationProbe.BytesAllocatedBy(Set);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Layout_rounds_after_hierarchy_changes_allocate_nothing()
    {
        Node text = _outer.Find("text")!;
        _host.RunFrames(3);
        text.SetAsFirstSibling(); // both orders warmed up
        _host.RunFrames(3);

        long allocated = AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The text is first after the warm-up, so starting with last makes every iteration
                // a real change of order. The final i = 99 is odd and leaves the text first.
                if (i % 2 == 0) text.SetAsLastSibling(); else text.SetAsFirstSibling();
                _host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // The last frame put the text first, and that frame's round placed it there.
        Assert.Equal((0f, 17f), (Cell(text).Top, Cell(_row).Top));
    }

    [Fact]
    public void Force_rebuild_lays_out_a_subtree_at_once_and_nothing_outside_it()
    {
        // No frame runs in this test, so whatever gets laid out comes from the two forced
        // rebuilds, and the first of them must cost exactly one round.
        int rounds = _host.Runtime.Layout.Rounds;
        LayoutRebuilder.ForceRebuildImmediate(_row);

        Assert.Equal(rounds + 1, _host.Runtime.Layout.Rounds);
        Assert.Equal((30f, 0f, 40f, 25f), Cell(_row.Find("b")!));
        Assert.Equal(new Vector2(100, 100), _outer.Size); // the fitter above the row waits for the frame

        LayoutRebuilder.ForceRebuildImmediate(_outer);

        Assert.Equal(new Vector2(70, 42), _outer.Size);
    }

    [Fact]
    public void Force_rebuild_of_null_names_the_argument()
    {
        var ex = Assert.Throws<ArgumentNullException>(() => LayoutRebuilder.ForceRebuildImmediate(null!));
        Assert.Equal("root", ex.ParamName);
    }

    [Fact]
    public void A_throwing_layout_element_is_logged_and_other_groups_are_still_laid_out()
    {
        var other = new Node("other");
        other.AddComponent<HorizontalLayoutGroup>().ControlChildWidth = true;
        Box("broken", other, 1, 1).AddComponent<ThrowingElement>();
        // Puts the broken group ahead of the outer node, so that a pass ended by the exception
        // would leave the outer node without its size.
        other.SetAsFirstSibling();

        _host.Step();

        // The entry names the node of the group that was being laid out, not the child whose
        // element threw.
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "'other'"));
        Assert.Equal(new Vector2(70, 42), _outer.Size);
    }

    /// <summary>
    /// Fails only when asked for its minimum width, which the group does because it controls its
    /// children's widths. The other values are -1, which means no opinion.
    /// </summary>
    private sealed class ThrowingElement : Component, ILayoutElement
    {
        public float MinWidth => throw new InvalidOperationException("broken");
        public float PreferredWidth => -1;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => -1;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
    }
}
