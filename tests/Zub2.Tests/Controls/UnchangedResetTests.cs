using Zub.Engine.Core;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>
/// A settings change reaches every control on screen, most of which it does not affect. A control at rest whose
/// look, generation and mode stay as they are must come out of the reset exactly as it went in: no animation started,
/// no graphic to repaint or refill in the next frame, no layout round.
/// </summary>
/// <remarks>
/// Disabled buttons and switches are not in the table: their reset order passes the surface through its enabled
/// colours before the disabled ones (the same colour at the end), which repaints it once.
/// </remarks>
[Collection(SharedPagesCollection.Name)]
public class UnchangedResetTests
{
    /// <summary>Builds a control in one of the states that draw differently.</summary>
    public delegate ZubUIComponentBase Build(KitStage stage);

    private static readonly Dictionary<string, Build> Controls = new()
    {
        ["button"] = s => s.Add<ZubButton>(ZubButtonTemplate.Create()),
        ["icon and text button"] = s =>
        {
            var b = s.Add<ZubButton>(ZubButtonTemplate.Create());
            b.SetButtonType(BUTTON_TYPE.ICON_TEXT);
            return b;
        },
        ["switch off"] = s => s.Add<ZubSwitchToggle>(ZubSwitchToggleTemplate.Create()),
        ["switch on"] = s =>
        {
            var t = s.Add<ZubSwitchToggle>(ZubSwitchToggleTemplate.Create());
            t.SetIsToggleOn(true);
            return t;
        },
        ["text"] = s => s.Add<ZubText>(ZubTextTemplate.Create()),
        ["slider"] = s => s.Add<ZubSlider>(ZubSliderTemplate.Create()),
        ["text field"] = s => s.Add<ZubTextField>(ZubTextFieldTemplate.Create()),
        ["text field with title"] = s =>
        {
            var f = s.Add<ZubTextField>(ZubTextFieldTemplate.Create());
            f.SetTitleText("Title");
            return f;
        },
        ["card"] = s => s.Add<ZubCard>(ZubCardTemplate.Create()),
        ["background"] = s => s.Add<ZubBackground>(ZubBackgroundTemplate.Create()),
        ["bottom bar"] = s =>
        {
            var holder = new Node("Holder", s.Canvas);
            holder.StretchToParent();
            holder.SetActive(false);
            var bar = s.Kit.Runtime.Instantiate(ZubBottomBarTemplate.Create(), holder).GetComponent<ZubBottomBar>()!;
            bar.bottomBarItems = Enumerable.Range(0, 3)
                .Select(i => new ButtomBarItemData { title = $"Tab {i}", iosIcon = ZubIconSprites.Get(0xE88A), materialIcon = ZubIconSprites.Get(0xE8B6) })
                .ToArray();
            holder.SetActive(true);
            return bar;
        },
        ["still circular indicator"] = s =>
        {
            var c = s.Add<ZubCircularIndicator>(ZubCircularIndicatorTemplate.Create());
            c.SetIsAnimating(false);
            return c;
        },
    };

    public static TheoryData<string, KitLook> ControlsAndLooks
    {
        get
        {
            var data = new TheoryData<string, KitLook>();
            foreach (string control in Controls.Keys)
                foreach (KitLook look in Enum.GetValues<KitLook>())
                    data.Add(control, look);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ControlsAndLooks))]
    public void A_reset_that_changes_nothing_starts_no_animation_dirties_no_graphic_and_lays_out_nothing(string control, KitLook look)
    {
        var stage = new KitStage(look);
        Controls[control](stage);
        stage.Kit.Host.RunFor(1f);
        // The first restyle after a state change may still bring a hidden part in line (the outline colour of an
        // outline-less track); from then on the control is at rest.
        stage.App.SetDarkMode(stage.App.GetDarkMode());
        stage.Kit.Host.RunFor(1f);
        Runtime runtime = stage.Kit.Runtime;
        var before = (runtime.Tweens.ActiveCount, runtime.Layout.Rounds, runtime.Ui.RenderListBuilds, runtime.Ui.RenderListPatches);

        // The broadcast a settings change sends: every control resets, this one with nothing to change.
        stage.App.SetDarkMode(stage.App.GetDarkMode());

        Assert.Equal(before.ActiveCount, runtime.Tweens.ActiveCount);
        Assert.Equal(before.Rounds, runtime.Layout.Rounds);
        stage.Kit.Host.Step();
        Assert.Equal(before, (runtime.Tweens.ActiveCount, runtime.Layout.Rounds, runtime.Ui.RenderListBuilds, runtime.Ui.RenderListPatches));
    }
}
