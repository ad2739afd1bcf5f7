/*
 * Checks how a Toggle answers clicks and property writes: its state, its notifications and the
 * alpha of its check graphic. The constructor builds the widget and attaches the recorder, and
 * xUnit creates a new instance for each test case, so every case starts switched off with an empty
 * _changes.
 */
using System.Numerics;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

public class ToggleTests
{
    private static readonly Vector2 Center = new(500, 500);
    private readonly UiFixture _ui = new();
    private readonly Toggle _toggle;
    private readonly Image _check;
    private readonly List<bool> _changes = new();

    public ToggleTests()
    {
        Image box = _ui.AddImage("toggle", Center, new Vector2(80, 80));
        _check = _ui.AddImage("check", Vector2.Zero, new Vector2(60, 60), box.Node);
        _toggle = box.Node.AddComponent<Toggle>();
        _toggle.Graphic = _check;
        _toggle.OnValueChanged.AddListener(_changes.Add);
        _ui.Host.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Clicks_fed_between_two_frames_each_flip_the_state(int clicks)
    {
        for (int i = 0; i < clicks; i++)
        {
            // Fed straight to the input with no frame in between, so the whole burst is waiting
            // when the first frame runs.
            _ui.Runtime.Input.PointerDown(Center);
            _ui.Runtime.Input.PointerUp(Center);
        }
        // Two frames per click leave one for each press and one for each release.
        _ui.Host.RunFrames(2 * clicks);
        // Odd clicks switch on and even ones off, so five clicks give true, false, true, false,
        // true.
        Assert.Equal(Enumerable.Range(1, clicks).Select(i => i % 2 == 1), _changes);
    }

    [Fact]
    public void A_click_flips_the_state_and_notifies_once()
    {
        Assert.Equal(0f, _check.Alpha);
        _ui.Host.Tap(Center);
        Assert.True(_toggle.IsOn);
        Assert.Equal(new[] { true }, _changes);
        _ui.Host.RunFor(0.2f);
        Assert.Equal(1f, _check.Alpha);
        _ui.Host.Tap(Center);
        Assert.False(_toggle.IsOn);
        Assert.Equal(new[] { true, false }, _changes);
    }

    [Fact]
    public void The_graphic_fades_with_the_state_in_unscaled_time()
    {
        // With scaled time stopped, only unscaled time can move the fade. Half the alpha after
        // 0.05 s means it lasts 0.1 s.
        _ui.Runtime.Time.TimeScale = 0f;
        _toggle.IsOn = true;
        _ui.Host.Step(0.05f);
        Assert.Equal(0.5f, _check.Alpha, 3);
        _ui.Host.Step(0.05f);
        Assert.Equal(1f, _check.Alpha, 3);
    }

    [Fact]
    public void Setting_the_same_state_or_setting_without_notify_calls_no_listener()
    {
        _toggle.IsOn = false;
        _toggle.SetIsOnWithoutNotify(true);
        Assert.True(_toggle.IsOn);
        // The silent call has already switched it on, so this is no change and stays unreported.
        _toggle.IsOn = true;
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        _toggle.Interactable = false;
        _ui.Host.Tap(Center);
        Assert.False(_toggle.IsOn);
        Assert.Empty(_changes);
    }
}
