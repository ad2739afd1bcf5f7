/*
 * Compares controls reset by a settings change with controls reset directly, and checks that
 * controllers added later are still found. `SetDarkMode` on the stage's app settings acts as the
 * broadcast, while `component.Reset()` is the direct path. `Picture` turns a control's node tree
 * into text so two states can be compared as strings. The other tests change nodes or controllers
 * between two resets, which is where a skipped fetch or check would show up.
 */
using System.Text;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

/// <summary>
/// The settings broadcast resets every control through a path that checks the controllers once per reset and skips
/// controller fetches that cannot find anything new; these tests hold it to what a reset of the control alone does.
/// </summary>
public class BroadcastResetTests
{
    /// <summary>
    /// One case per control and look, so a control added to `ControlStates.All` is covered without
    /// touching this class.
    /// </summary>
    public static TheoryData<string, KitLook> Controls => ControlStates.InEveryLook(ControlStates.All.Keys);

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_reset_by_a_mode_switch_shows_what_a_reset_of_the_control_alone_then_shows(string control, KitLook look)
    {
        var stage = new KitStage(look);
        ZubUIComponentBase component = ControlStates.All[control](stage);
        stage.Kit.Host.RunFor(0.5f);

        // Switches to the opposite mode, so the broadcast has colours to change whichever look the
        // case starts in.
        stage.App.SetDarkMode(stage.App.isDarkMode() ? DARK_MODE.LIGHT : DARK_MODE.DARK);
        // Colour changes may fade, so time runs on before each picture; one taken halfway would
        // differ for timing alone.
        stage.Kit.Host.RunFor(0.5f);
        string afterBroadcast = Picture(component.Node);
        component.Reset();
        stage.Kit.Host.RunFor(0.5f);

        // The picture after the direct reset is the expected value, so a failure means the
        // broadcast left something undone.
        Assert.Equal(Picture(component.Node), afterBroadcast);
    }

    /// <summary>
    /// Covers both ways a controller can appear: on a child that was already there, where the tree
    /// of nodes stays the same, and on a new child node, where it grows. Skipping fetches must not
    /// miss either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_control_without_controllers_finds_one_added_after_a_broadcast_at_the_next_one(bool toExistingChild)
    {
        var stage = new KitStage(KitLook.Material3Light);
        var node = new Node("Bare", stage.Canvas);
        var child = new Node("Child", node);
        var component = node.AddComponent<ZubUIComponentBase>();
        stage.App.SetDarkMode(DARK_MODE.DARK);
        stage.Kit.Host.Step();
        // The list may still be null when nothing was found, so null counts as empty here.
        Assert.Empty(component.zubUiIosControllerList ?? []);

        Node holder = toExistingChild ? child : new Node("Ios", node);
        var ios = holder.AddComponent<IosButtonController>();
        stage.App.SetDarkMode(DARK_MODE.LIGHT);

        Assert.Equal(new IosObjectController[] { ios }, component.zubUiIosControllerList!);
        Assert.Empty(component.zubUiMaterialControllerList!);
    }

    /// <summary>
    /// Unlike the bare component above, the card already has a Material controller, so having found
    /// one kind must not stop the search for the other.
    /// </summary>
    [Fact]
    public void A_card_finds_a_controller_of_the_kind_it_lacks_added_after_a_broadcast_at_the_next_one()
    {
        var stage = new KitStage(KitLook.Material3Light);
        var card = stage.Add<ZubCard>(ZubCardTemplate.Create());
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Empty(card.zubUiIosControllerList!);

        var ios = new Node("Ios", card.Node).AddComponent<IosButtonController>();
        stage.App.SetDarkMode(DARK_MODE.LIGHT);

        Assert.Equal(new IosObjectController[] { ios }, card.zubUiIosControllerList!);
        // Finding the iOS controller does not change the look: the app is still Material, so that
        // side stays shown.
        Assert.True(card.materialController!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(KitLook.Material3Light, false)]
    [InlineData(KitLook.Material3Light, true)]
    [InlineData(KitLook.IosDark, false)]
    [InlineData(KitLook.IosDark, true)]
    public void A_reset_hides_the_other_look_again_after_its_node_was_shown_directly(KitLook look, bool whileHolderHidden)
    {
        var stage = new KitStage(look);
        var holder = new Node("Holder", stage.Canvas);
        var button = stage.Kit.Runtime.Instantiate(ZubButtonTemplate.Create(), holder).GetComponent<ZubButton>()!;
        stage.Kit.Host.Step();
        stage.App.SetDarkMode(DARK_MODE.DARK);
        // `hidden` belongs to the look that is not in use and `shown` to the one that is; both are
        // read after a broadcast, when the controllers have been fetched.
        Node hidden = stage.IsIos ? button.materialController!.Node : button.iosController!.Node;
        Node shown = stage.IsIos ? button.iosController!.Node : button.materialController!.Node;

        if (whileHolderHidden)
        {
            // Under a hidden holder, switching a node changes nothing that is active.
            holder.SetActive(false);
            stage.App.SetDarkMode(DARK_MODE.LIGHT);
        }
        hidden.SetActive(true);
        // The mode set here differs from the one before only in the hidden-holder case; otherwise
        // DARK is repeated, and the reset must still put the nodes right.
        stage.App.SetDarkMode(DARK_MODE.DARK);
        holder.SetActive(true);
        Assert.False(hidden.ActiveSelf);
        // `ActiveInHierarchy` also depends on the parents, so the holder has to be switched on
        // before this check.
        Assert.True(shown.ActiveInHierarchy);

        // The same without a broadcast, while nothing else in the hierarchy moves.
        stage.Kit.Host.Step();
        // Brings the button to rest first, so the second reset has only the two hand-made switches
        // to undo.
        button.Reset();
        hidden.SetActive(true);
        shown.SetActive(false);
        button.Reset();
        Assert.False(hidden.ActiveSelf);
        Assert.True(shown.ActiveSelf);
    }

    /// <summary>What the control shows: every node's own activity and every graphic's switch and colour, in tree order.</summary>
    private static string Picture(Node root)
    {
        // Equal strings mean equal states, and a failed comparison shows the node that differs.
        var text = new StringBuilder();
        Describe(root, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line per node, parent before children, and descends into inactive nodes too.
    /// Controllers are listed with `+` or `-` for their enabled state, so a wrongly enabled
    /// generation shows even when the colours agree.
    /// </summary>
    private static void Describe(Node node, StringBuilder text)
    {
        text.Append(node.Path).Append(node.ActiveSelf ? " on" : " off");
        foreach (Component c in node.Components)
        {
            if (c is Graphic g) text.Append(' ').Append(g.GetType().Name).Append(g.Enabled ? '+' : '-').Append(g.Color);
            else if (c is ZubUIControllerBase controller) text.Append(' ').Append(controller.GetType().Name).Append(controller.Enabled ? '+' : '-');
        }
        text.AppendLine();
        foreach (Node child in node.Children) Describe(child, text);
    }
}
