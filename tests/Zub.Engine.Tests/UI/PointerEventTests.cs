/*
 * Checks pointer handling from ray to event: which graphic is hit, which node receives the events,
 * and how hover behaves while the pointer rests. Tests build images on a fixture canvas, attach
 * listeners that append readable strings to one shared list, drive the pointer through the host,
 * and compare the whole list, so order and absence count as much as presence. Some tests call the
 * raycaster directly and need no events. A nested image that counts its hit tests shows when hover
 * repeats its work and when it can skip it.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;

namespace Zub.Engine.Tests.UI;

public class PointerEventTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Reuses a trigger already on the node and returns it, so that a test can add handlers of its
    /// own. Entries read as name.type, and drags also carry the horizontal delta.
    /// </summary>
    private EventTrigger Listen(Graphic g, params EventTriggerType[] types)
    {
        var trigger = g.Node.GetOrAddComponent<EventTrigger>();
        foreach (EventTriggerType t in types)
            trigger.AddListener(t, e => _events.Add($"{g.Name}.{t}{(t == EventTriggerType.Drag ? $"({e.Delta.X})" : "")}"));
        return trigger;
    }

    [Fact]
    public void Topmost_graphic_wins_across_canvases_and_siblings()
    {
        var below = _ui.AddImage("below", new Vector2(500, 500), new Vector2(200, 200));
        var above = _ui.AddImage("above", new Vector2(500, 500), new Vector2(100, 100));
        // The smaller image covers 450 to 550 and the larger 400 to 600. At 500 both are
        // candidates and the later sibling wins, while at 580 only the larger one is there.
        Assert.Same(above, Raycaster.Raycast(_ui.Runtime, new Vector2(500, 500)));
        Assert.Same(below, Raycaster.Raycast(_ui.Runtime, new Vector2(580, 500)));

        var overlay = _ui.AddCanvas("overlay", sortOrder: 10);
        var cover = _ui.AddImage("cover", new Vector2(500, 500), new Vector2(50, 50), overlay.Node);
        Assert.Same(cover, Raycaster.Raycast(_ui.Runtime, new Vector2(500, 500)));
        // No frame runs between this change and the next raycast, so the new sort order has to
        // count at once.
        overlay.SortOrder = -1;
        Assert.Same(above, Raycaster.Raycast(_ui.Runtime, new Vector2(500, 500)));
    }

    [Theory]
    [InlineData("not a target")]
    [InlineData("inactive")]
    [InlineData("group does not block")]
    [InlineData("outside rect mask")]
    [InlineData("outside shape mask")]
    [InlineData("custom hit test")]
    public void Pointer_passes_through_to_the_graphic_below(string why)
    {
        // This image covers 300 to 700 and catches the ray in each case. The point (560, 500) also
        // lies within both host and top, so without the change made in the switch one of them
        // would be hit.
        var below = _ui.AddImage("below", new Vector2(500, 500), new Vector2(400, 400));
        var host = _ui.AddImage("host", new Vector2(500, 500), new Vector2(200, 200));
        var top = _ui.AddImage("top", new Vector2(60, 0), new Vector2(100, 100), host.Node);
        Graphic expectedWhenBlocked = below;
        switch (why)
        {
            // Both are turned off, because host also covers the point and would otherwise take the
            // hit in place of top.
            case "not a target": top.RaycastTarget = false; host.RaycastTarget = false; break;
            case "inactive": host.Node.SetActive(false); break;
            // The group sits on the parent, so this also shows that its setting reaches the child.
            case "group does not block": host.Node.AddComponent<CanvasGroup>().BlocksPointer = false; break;
            // Shrunk to 100 wide, host ends at 550. The child, centred on 560, still contains the
            // point, so only the mask can keep it from being hit.
            case "outside rect mask": host.Node.AddComponent<RectMask>(); host.Node.SizeDelta = new Vector2(100, 100); host.RaycastTarget = false; break;
            case "outside shape mask": host.Node.AddComponent<Mask>(); host.Node.SizeDelta = new Vector2(100, 100); host.RaycastTarget = false; break;
            case "custom hit test":
                // Hiding host takes its child along, which leaves the ring as the only graphic
                // above the lower image.
                host.Node.SetActive(false);
                var ring = new Node("ring", _ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(560, 500), SizeDelta = new Vector2(100, 100) };
                ring.AddComponent<Ring>();
                break;
        }
        Assert.Same(expectedWhenBlocked, Raycaster.Raycast(_ui.Runtime, new Vector2(560, 500)));
    }

    private sealed class Ring : Graphic
    {
        protected override void OnPopulateMesh(Rendering.MeshBuilder mesh) { }
        /// <summary>
        /// The local point is measured from the centre. The ring is centred on (560, 500), the very
        /// point tested, so the length is 0 and the hit is refused although the rectangle contains
        /// it.
        /// </summary>
        public override bool HitTest(Vector2 localPoint) => localPoint.Length() > 40;
    }

    [Fact]
    public void Tap_gives_down_up_click_to_the_nearest_handler()
    {
        var button = _ui.AddImage("button", new Vector2(500, 500), new Vector2(200, 100));
        // The icon has no trigger, so it is the graphic hit while the events go to its parent, the
        // nearest node that handles them.
        var icon = _ui.AddImage("icon", Vector2.Zero, new Vector2(40, 40), button.Node);
        Listen(button, EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick);
        _ui.Host.Tap(new Vector2(500, 500));
        Assert.Equal(new[] { "button.PointerDown", "button.PointerUp", "button.PointerClick" }, _events);
        Assert.Same(icon, _ui.Runtime.Ui.Events.Current.Hit);
    }

    [Fact]
    public void Release_elsewhere_sends_up_to_the_pressed_node_but_no_click()
    {
        var button = _ui.AddImage("button", new Vector2(500, 500), new Vector2(200, 100));
        Listen(button, EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick);
        _ui.Host.PointerDown(new Vector2(500, 500));
        // The new position is well outside the button, which ends at (600, 550). The button still
        // gets the release because it took the press, but a click also needs the release to be
        // over it.
        _ui.Runtime.Input.PointerMove(new Vector2(900, 900));
        _ui.Host.PointerUp(new Vector2(900, 900));
        Assert.Equal(new[] { "button.PointerDown", "button.PointerUp" }, _events);
    }

    [Fact]
    public void Drag_past_the_threshold_goes_to_the_drag_handler_and_lets_go_of_the_button()
    {
        var list = _ui.AddImage("list", new Vector2(500, 500), new Vector2(600, 600));
        var button = _ui.AddImage("button", Vector2.Zero, new Vector2(200, 100), list.Node);
        Listen(list, EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.EndDrag);
        Listen(button, EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick);
        _ui.Host.PointerDown(new Vector2(500, 500));
        // Five units from the press stays below the drag threshold, so this move adds no event.
        _ui.Host.PointerMove(new Vector2(505, 500));
        _ui.Host.PointerMove(new Vector2(530, 500));
        _ui.Host.PointerMove(new Vector2(540, 500));
        _ui.Host.PointerUp(new Vector2(540, 500));
        // The move to 530 starts the drag and takes the press away from the button, hence its
        // PointerUp before the first Drag and no click at the end. That Drag reports 530 - 505 =
        // 25, counted from the previous position and not from the press.
        Assert.Equal(new[] { "button.PointerDown", "list.BeginDrag", "button.PointerUp", "list.Drag(25)", "list.Drag(10)", "list.EndDrag" }, _events);
    }

    [Fact]
    public void Hover_enters_and_exits_the_chain_under_the_pointer()
    {
        var card = _ui.AddImage("card", new Vector2(500, 500), new Vector2(300, 300));
        // The offset is from the centre of the card, which puts the badge at (600, 600), still
        // inside the card.
        var badge = _ui.AddImage("badge", new Vector2(100, 100), new Vector2(50, 50), card.Node);
        Listen(card, EventTriggerType.PointerEnter, EventTriggerType.PointerExit);
        Listen(badge, EventTriggerType.PointerEnter, EventTriggerType.PointerExit);
        _ui.Host.PointerMove(new Vector2(450, 450));
        _ui.Host.PointerMove(new Vector2(600, 600));
        _ui.Host.PointerMove(new Vector2(900, 900));
        // Moving onto the badge does not exit the card, since the card is its ancestor and stays
        // in the hovered chain. On leaving, the inner node exits before the outer one.
        Assert.Equal(new[] { "card.PointerEnter", "badge.PointerEnter", "badge.PointerExit", "card.PointerExit" }, _events);
    }

    /// <summary>An image that counts the hit tests it answers and can be hollowed out, as a shape change would.</summary>
    private sealed class ShapedImage : Image
    {
        private bool _hollow;
        public int HitTests;

        public void Hollow()
        {
            _hollow = true;
            // The flag is private to this class, so marking the vertices dirty is what announces
            // the new shape. Without it, a hover that skips unchanged screens would have no sign
            // that the answer differs.
            SetVerticesDirty();
        }

        public override bool HitTest(Vector2 localPoint)
        {
            // Counted before the hollow check, so refused tests count too.
            HitTests++;
            return !_hollow && base.HitTest(localPoint);
        }
    }

    private ShapedImage AddShaped(string name, Vector2 center, Vector2 size)
    {
        // Anchoring to the canvas's lower left corner makes the anchored position equal to canvas
        // coordinates.
        var node = new Node(name, _ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = center, SizeDelta = size };
        return node.AddComponent<ShapedImage>();
    }

    [Fact]
    public void A_still_pointer_over_an_unchanged_screen_is_not_hit_tested_again()
    {
        ShapedImage card = AddShaped("card", new Vector2(500, 500), new Vector2(300, 300));
        _ui.Host.PointerMove(new Vector2(450, 450));
        // Lets hover settle before the count is taken, so that hit tests caused by the move itself
        // are not held against the idle frames.
        _ui.Host.RunFrames(2);
        int tests = card.HitTests;

        _ui.Host.RunFrames(30);

        Assert.Equal(tests, card.HitTests);
    }

    [Fact]
    public void A_still_pointer_over_a_graphic_that_only_changes_colour_is_not_hit_tested_again()
    {
        // A restyle fades thousands of colours for a third of a second; none of that moves what the pointer is over.
        ShapedImage card = AddShaped("card", new Vector2(500, 500), new Vector2(300, 300));
        _ui.Host.PointerMove(new Vector2(450, 450));
        _ui.Host.RunFrames(2);
        int tests = card.HitTests;

        for (int i = 0; i < 30; i++)
        {
            // The red channel differs on each pass, so every frame sees a real colour change.
            card.Color = new Color(i / 30f, 0.5f, 0.5f);
            _ui.Host.Step();
        }

        Assert.Equal(tests, card.HitTests);
    }

    /// <summary>
    /// Each change is paired with the events expected afterwards. The names must match the switch
    /// in the test below, where an unmatched name falls into the default arm.
    /// </summary>
    public static TheoryData<string, string[]> UnderAStillPointer => new()
    {
        { "stops being a target", ["card.PointerExit"] },
        { "moves away", ["card.PointerExit"] },
        { "another moves in", ["card.PointerExit", "other.PointerEnter"] },
        { "is switched off", ["card.PointerExit"] },
        { "its group stops blocking", ["card.PointerExit"] },
        { "a graphic is added on top", ["card.PointerExit"] },
        { "its shape leaves the point", ["card.PointerExit"] },
        { "a canvas above covers it", ["card.PointerExit"] },
    };

    [Theory]
    [MemberData(nameof(UnderAStillPointer))]
    public void Hover_follows_what_changes_under_a_pointer_that_does_not_move(string change, string[] expected)
    {
        ShapedImage card = AddShaped("card", new Vector2(500, 500), new Vector2(300, 300));
        var other = _ui.AddImage("other", new Vector2(900, 1500), new Vector2(100, 100));
        // Added before hover settles, so the group case changes a property and not the set of
        // components.
        var group = card.Node.AddComponent<CanvasGroup>();
        Listen(card, EventTriggerType.PointerEnter, EventTriggerType.PointerExit);
        Listen(other, EventTriggerType.PointerEnter, EventTriggerType.PointerExit);
        _ui.Host.PointerMove(new Vector2(450, 450));
        _ui.Host.RunFrames(3);
        // Drops the enter event from the setup, leaving only what the change causes.
        _events.Clear();

        switch (change)
        {
            case "stops being a target": card.RaycastTarget = false; break;
            case "moves away": card.Node.AnchoredPosition = new Vector2(100, 2000); break;
            case "another moves in": card.Node.AnchoredPosition = new Vector2(100, 2000); other.Node.AnchoredPosition = new Vector2(450, 450); break;
            case "is switched off": card.Enabled = false; break;
            case "its group stops blocking": group.BlocksPointer = false; break;
            // The new image is a sibling and not a child, so the card leaves the hovered chain. It
            // has no listener, which is why only the exit is expected.
            case "a graphic is added on top": _ui.AddImage("top", new Vector2(450, 450), new Vector2(20, 20)); break;
            case "its shape leaves the point": card.Hollow(); break;
            default: _ui.AddImage("cover", new Vector2(450, 450), new Vector2(40, 40), _ui.AddCanvas("above", 5).Node); break;
        }
        // No pointer input is sent here, so any event must come from hover being worked out again.
        _ui.Host.RunFrames(2);

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_press_still_completes()
    {
        var button = _ui.AddImage("button", new Vector2(500, 500), new Vector2(200, 100));
        var trigger = Listen(button, EventTriggerType.PointerUp);
        // The failing handler is on PointerDown and the recording one on PointerUp. An up event
        // therefore proves that the press was still registered after the exception.
        trigger.AddListener(EventTriggerType.PointerDown, _ => throw new InvalidOperationException("bad handler"));
        _ui.Host.Tap(new Vector2(500, 500));
        Assert.Equal(new[] { "button.PointerUp" }, _events);
        // The log entry has to carry both the exception's message and the node's path, so that the
        // faulty handler can be found.
        Assert.Contains(_ui.Runtime.Log.Entries, e => e.Message.Contains("bad handler") && e.Message.Contains("Canvas/button"));
    }
}
