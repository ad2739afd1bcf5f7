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
    public static TheoryData<string, KitLook> ControlsAndLooks => ControlStates.InEveryLook(ControlStates.All.Keys);

    [Theory]
    [MemberData(nameof(ControlsAndLooks))]
    public void A_reset_that_changes_nothing_starts_no_animation_dirties_no_graphic_and_lays_out_nothing(string control, KitLook look)
    {
        var stage = new KitStage(look);
        ControlStates.All[control](stage);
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
