/*
 * Checks the shortcut methods that tween properties of nodes, graphics, images and canvas groups,
 * run through the frame loop of a headless host. A table of named cases pairs each shortcut with a
 * way to read its property and the expected end, and three tests walk that table: one for the
 * motion, one for targets and one for allocations. The other tests cover snapping, relative
 * rotation, kills by node, destroyed nodes and missing targets. Tweens live in the runtime's own
 * manager, so time advances through the host's RunFor and Step, not by updating the manager.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.Tweening;

public class ShortcutTests
{
    private const float Duration = 0.5f;

    private readonly HeadlessHost _host = new();
    private readonly Node _node;
    private readonly Image _image;
    private readonly CanvasGroup _group;

    public ShortcutTests()
    {
        // A moved, scaled parent makes world and local positions differ.
        var parent = new Node("parent") { AnchoredPosition = new Vector2(40f, 60f), LocalScale = new Vector2(2f, 2f) };
        _node = new Node("target", parent) { AnchoredPosition = new Vector2(3f, 7f) };
        _image = _node.AddComponent<Image>();
        _group = _node.AddComponent<CanvasGroup>();
    }

    private TweenManager Tweens => _host.Runtime.Tweens;

    /// <summary>
    /// Start begins the tween, Read fetches the property now and End is the value Read must reach.
    /// Everything is widened to Vector4 so that one test can compare numbers, vectors and colours
    /// by distance; unused components stay 0.
    /// </summary>
    private sealed record Case(Func<ShortcutTests, Tween> Start, Func<ShortcutTests, Vector4> Read, Vector4 End);

    private static Vector4 V(Vector2 v) => new(v, 0f, 0f);
    private static Vector4 V(Vector3 v) => new(v, 0f);
    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The lambdas receive the test instance instead of capturing one, so the static table serves
    /// each new instance and starting a case creates no closure. When adding a case, make End match
    /// the argument given in Start, with untouched components at the values they have after
    /// construction.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["anchored position"] = new(t => t._node.TweenAnchoredPosition(new(100f, -50f), Duration),
            t => V(t._node.AnchoredPosition), new(100f, -50f, 0f, 0f)),
        ["anchored position x keeps y"] = new(t => t._node.TweenAnchoredPositionX(100f, Duration),
            t => V(t._node.AnchoredPosition), new(100f, 7f, 0f, 0f)),
        ["anchored position y keeps x"] = new(t => t._node.TweenAnchoredPositionY(-50f, Duration),
            t => V(t._node.AnchoredPosition), new(3f, -50f, 0f, 0f)),
        ["anchor min"] = new(t => t._node.TweenAnchorMin(new(0.2f, 0.3f), Duration),
            t => V(t._node.AnchorMin), new(0.2f, 0.3f, 0f, 0f)),
        ["anchor max"] = new(t => t._node.TweenAnchorMax(new(0.8f, 0.9f), Duration),
            t => V(t._node.AnchorMax), new(0.8f, 0.9f, 0f, 0f)),
        ["pivot"] = new(t => t._node.TweenPivot(new(0f, 1f), Duration),
            t => V(t._node.Pivot), new(0f, 1f, 0f, 0f)),
        ["size delta"] = new(t => t._node.TweenSizeDelta(new(300f, 40f), Duration),
            t => V(t._node.SizeDelta), new(300f, 40f, 0f, 0f)),
        ["local position with z"] = new(t => t._node.TweenLocalPosition(new(10f, 20f, 5f), Duration),
            t => V(t._node.LocalPosition), new(10f, 20f, 5f, 0f)),
        // World x of the pivot is the parent's 40 plus the local 3 doubled by the parent's scale.
        ["world y keeps world x"] = new(t => t._node.TweenWorldPositionY(500f, Duration),
            t => V(t._node.WorldPosition), new(46f, 500f, 0f, 0f)),
        ["local rotation past a full turn"] = new(t => t._node.TweenLocalRotation(450f, Duration),
            t => new(t._node.LocalRotation, 0f, 0f, 0f), new(450f, 0f, 0f, 0f)),
        ["uniform local scale"] = new(t => t._node.TweenLocalScale(3f, Duration),
            t => V(t._node.LocalScale), new(3f, 3f, 0f, 0f)),
        ["per-axis local scale"] = new(t => t._node.TweenLocalScale(new Vector2(2f, 0.5f), Duration),
            t => V(t._node.LocalScale), new(2f, 0.5f, 0f, 0f)),
        ["graphic colour"] = new(t => t._image.TweenColor(new Color(0.2f, 0.4f, 0.6f, 0.8f), Duration),
            t => V(t._image.Color), new(0.2f, 0.4f, 0.6f, 0.8f)),
        ["graphic alpha keeps the channels"] = new(t => t._image.TweenAlpha(0.25f, Duration),
            t => V(t._image.Color), new(1f, 1f, 1f, 0.25f)),
        ["canvas group alpha"] = new(t => t._group.TweenAlpha(0f, Duration),
            t => new(t._group.Alpha, 0f, 0f, 0f), Vector4.Zero),
        ["image fill amount"] = new(t => t._image.TweenFillAmount(0.3f, Duration),
            t => new(t._image.FillAmount, 0f, 0f, 0f), new(0.3f, 0f, 0f, 0f)),
    };

    /// <summary>
    /// Tests get the name and look the case up, because Case is private and cannot appear in a
    /// public member.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_shortcut_animates_its_property_to_the_end_value_through_the_frame_loop(string name)
    {
        Case c = Cases[name];
        Vector4 start = c.Read(this);
        Tween tween = c.Start(this);

        _host.RunFor(Duration / 2f);
        Vector4 halfway = c.Read(this);
        // Being away from both ends at half time catches a tween that never moves as well as one
        // that jumps straight to its end.
        Assert.True(Vector4.Distance(halfway, start) > 1e-3f && Vector4.Distance(halfway, c.End) > 1e-3f,
            $"{name}: halfway at {halfway}, from {start} to {c.End}");

        // Brings the total to 0.75 s, well past the 0.5 s duration, so the end does not hinge on
        // the length of a frame.
        _host.RunFor(Duration);
        Assert.True(Vector4.Distance(c.Read(this), c.End) < 1e-3f, $"{name}: ended at {c.Read(this)}, not {c.End}");
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_shortcut_is_found_by_its_target_and_refuses_a_destroyed_one(string name)
    {
        Case c = Cases[name];
        Tween tween = c.Start(this);

        // A case targets the node, the image or the group. The sum of 1 shows that exactly one of
        // them owns the tween, without the table having to say which.
        Assert.Equal(1, _node.KillTweens() + _image.KillTweens() + _group.KillTweens());
        Assert.False(tween.IsActive);

        _node.Destroy();
        // Destroy takes effect at the end of a frame, so one step must pass before the shortcut
        // sees a dead target. ThrowsAny also accepts types derived from ArgumentException.
        _host.Step();
        Assert.ThrowsAny<ArgumentException>(() => c.Start(this));
    }

    [Theory]
    [InlineData("both")]
    [InlineData("x")]
    [InlineData("y")]
    public void Snapped_anchored_positions_only_take_whole_values(string axes)
    {
        // Starting from zero makes the expected values plain fractions of the end, and leaves the
        // axis that is not tweened at 0.
        _node.AnchoredPosition = Vector2.Zero;
        Tween tween = axes switch
        {
            "x" => _node.TweenAnchoredPositionX(101f, 1f, snapping: true),
            "y" => _node.TweenAnchoredPositionY(-51f, 1f, snapping: true),
            _ => _node.TweenAnchoredPosition(new Vector2(101f, -51f), 1f, snapping: true),
        };
        tween.SetEase(Ease.Linear);
        _host.RunFor(0.3f); // unsnapped this would be (30.3, -15.3)

        // 30.3 snaps to 30 and -15.3 to -15. An axis without a tween is expected to stay at 0.
        Vector2 expected = new(axes == "y" ? 0f : 30f, axes == "x" ? 0f : -15f);
        Assert.Equal(expected, _node.AnchoredPosition);
        _host.RunFor(0.8f);
        Assert.Equal(new Vector2(axes == "y" ? 0f : 101f, axes == "x" ? 0f : -51f), _node.AnchoredPosition);
    }

    [Fact]
    public void Relative_rotation_of_720_spins_twice_from_the_start_angle()
    {
        _node.LocalRotation = 30f;
        _node.TweenLocalRotation(720f, 1f, relative: true).SetEase(Ease.Linear);

        _host.RunFor(0.5f);
        // Halfway is 30 + 720 / 2 = 390 and the end is 30 + 720 = 750: angles are not wrapped at
        // 360, otherwise the two spins would be lost.
        Assert.Equal(390f, _node.LocalRotation, 2);
        _host.RunFor(0.6f);
        Assert.Equal(750f, _node.LocalRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_node_ends_every_tween_on_it_and_leaves_the_rest(bool complete)
    {
        int completions = 0;
        _node.TweenAnchoredPosition(new Vector2(100f, 100f), 1f).OnComplete(() => completions++);
        _node.TweenLocalRotation(90f, 1f).OnComplete(() => completions++);
        _node.TweenLocalScale(2f, 1f).OnComplete(() => completions++);
        // This fade and the rotation of the other node must outlive the kill; they are the 2
        // tweens still counted at the end.
        Tween fade = _image.TweenAlpha(0f, 1f);
        var other = new Node("other");
        _ = other.TweenLocalRotation(90f, 1f);
        _host.RunFor(0.25f);
        // Values at the moment of the kill. Without completion they must be unchanged after the
        // further run, which would expose a tween that still writes.
        Vector2 position = _node.AnchoredPosition;
        float rotation = _node.LocalRotation;

        int killed = _node.KillTweens(complete);
        _host.RunFor(0.25f);

        Assert.Equal(3, killed);
        Assert.Equal(complete ? 3 : 0, completions);
        Assert.Equal(complete ? new Vector2(100f, 100f) : position, _node.AnchoredPosition);
        Assert.Equal(complete ? 90f : rotation, _node.LocalRotation);
        Assert.True(fade.IsActive); // the graphic is its own target
        Assert.True(other.LocalRotation > 0f && other.LocalRotation < 90f);
        Assert.Equal(2, Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_on_a_destroyed_node_stop_silently_after_the_end_of_frame_destruction()
    {
        int completions = 0;
        Tween move = _node.TweenAnchoredPosition(new Vector2(100f, 100f), 1f).OnComplete(() => completions++);
        Tween fade = _image.TweenAlpha(0f, 1f).OnComplete(() => completions++);
        _host.RunFor(0.25f);

        _node.Destroy();
        // The node is still alive until this step ends the frame; tweens on the node and on its
        // image then have dead targets.
        _host.Step();
        Assert.False(_node.IsAlive);
        // Long enough for both tweens to have passed their 1 s, so a missing completion callback
        // comes from the destruction and not from lack of time.
        _host.RunFor(1f);

        Assert.False(move.IsActive || fade.IsActive);
        Assert.False(move.IsComplete || fade.IsComplete);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(_host.Runtime.Log.Entries);
    }

    [Fact]
    public void Shortcuts_refuse_a_missing_target_by_name()
    {
        // The shortcuts are extension methods, so a call on null enters the method and its own
        // check reports the parameter name.
        Assert.Equal("node", Assert.Throws<ArgumentNullException>(() => ((Node)null!).TweenLocalScale(1f, 1f)).ParamName);
        Assert.Equal("graphic", Assert.Throws<ArgumentNullException>(() => ((Graphic)null!).TweenAlpha(1f, 1f)).ParamName);
        Assert.Equal("image", Assert.Throws<ArgumentNullException>(() => ((Image)null!).TweenFillAmount(1f, 1f)).ParamName);
        Assert.Equal("group", Assert.Throws<ArgumentNullException>(() => ((CanvasGroup)null!).TweenAlpha(1f, 1f)).ParamName);
        Assert.Equal("node", Assert.Throws<ArgumentNullException>(() => ((Node)null!).KillTweens()).ParamName);
    }

    [Fact]
    public void Starting_shortcut_tweens_after_warm_up_allocates_nothing()
    {
        // Starts 1000 rounds of the 16 cases, 16,000 tweens at once. Enumerating a dictionary's
        // values directly uses a struct enumerator and so adds no allocation of its own.
        void StartRound()
        {
            for (int i = 0; i < 1000; i++)
            {
                foreach (Case c in Cases.Values) c.Start(this);
            }
        }

        // The warm-up starts as many tweens as the measured round, and the kills return them, so
        // the pools are already large enough. All three targets must be killed, as the cases are
        // spread over them.
        StartRound();
        _node.KillTweens();
        _image.KillTweens();
        _group.KillTweens();

        long allocated = AllocationProbe.BytesAllocatedBy(() =>
        {
            StartRound();
            _node.KillTweens();
            _image.KillTweens();
            _group.KillTweens();
        });

        Assert.Equal(0, allocated);
    }
}
