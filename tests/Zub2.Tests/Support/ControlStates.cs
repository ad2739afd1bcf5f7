/*
 * Maps a readable state name to a delegate that builds that control on a KitStage, so a test row
 * can carry plain names and looks instead of live controls. InEveryLook crosses the names it is
 * given with the KitLook values. It doesn't check them against the table, so a misspelt name
 * surfaces only when a caller looks it up in All.
 */
using Zub.Engine.Core;

namespace Zub2.Tests.Support;

/// <summary>Kit controls, each in one of the states that draw differently, by name: the rows of tables that run one
/// check over every control and look.</summary>
public static class ControlStates
{
    /// <summary>Builds a control on the stage.</summary>
    public delegate ZubUIComponentBase Build(KitStage stage);

    public static readonly IReadOnlyDictionary<string, Build> All = new Dictionary<string, Build>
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
            // Add has already played a frame, so this changes a started switch. No frame follows,
            // and a caller that needs one must step the host.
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
            // Add would play a frame before the items were set, so the bar is instantiated by hand
            // under an inactive holder and stays inactive until bottomBarItems is filled.
            holder.SetActive(false);
            var bar = s.Kit.Runtime.Instantiate(ZubBottomBarTemplate.Create(), holder).GetComponent<ZubBottomBar>()!;
            bar.bottomBarItems = Enumerable.Range(0, 3)
                .Select(i => new ButtomBarItemData { title = $"Tab {i}", iosIcon = ZubIconSprites.Get(0xE88A), materialIcon = ZubIconSprites.Get(0xE8B6) })
                .ToArray();
            // Activates the bar with its three items, Tab 0 to Tab 2, in place. Unlike Add, this
            // entry plays no frame afterwards.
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

    /// <summary>Every named control in every look.</summary>
    public static TheoryData<string, KitLook> InEveryLook(IEnumerable<string> controls)
    {
        // Rows are grouped by control: two names give 12 rows, the first six for the first name.
        // An empty sequence gives no rows.
        var data = new TheoryData<string, KitLook>();
        foreach (string control in controls)
            foreach (KitLook look in Enum.GetValues<KitLook>())
                data.Add(control, look);
        return data;
    }
}
