/*
 * Takes parts or templates away from snack bars, sheets and alerts and checks that they then stay
 * unbound and ignore calls instead of failing. Trees with gaps come from hand-made templates, from
 * the kit's alert template with a part removed, or from a finished sheet whose part fields are
 * cleared one at a time. The calls are made both before and after a look switch, so that more than
 * one look's controllers are exercised. A last test checks the blur material of a complete iOS
 * snack bar.
 */
using System.Reflection;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Rendering;
using Zub.Engine.Resources;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

/// <summary>Snack bars and bottom sheets built without their parts, or without the kit's templates, do nothing and do not fail.</summary>
public class OverlayPartsTests
{
    /// <summary>
    /// The child nodes carry controllers whose part references are never filled in, so the root
    /// component finds looks but nothing to draw with.
    /// </summary>
    private static readonly Template BareSnackBar = new("Bare Snack Bar", parent =>
    {
        var root = new Node("Bare Snack Bar", parent);
        new Node("iOS", root).AddComponent<IosSnackBarController>();
        new Node("Material", root).AddComponent<MaterialSnackBarController>();
        root.AddComponent<ZubSnackBar>();
        return root;
    });

    /// <summary>
    /// Both Material controllers share one node, unlike the snack bar, which has a single Material
    /// controller.
    /// </summary>
    private static readonly Template BareSheet = new("Bare Sheet", parent =>
    {
        var root = new Node("Bare Sheet", parent);
        new Node("iOS", root).AddComponent<IosBottomSheetController>();
        var material = new Node("Material", root);
        material.AddComponent<Material2BottomSheetController>();
        material.AddComponent<Material3BottomSheetController>();
        root.AddComponent<ZbuBottomSheet>();
        return root;
    });

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Controllers_without_their_parts_are_inert(KitLook look)
    {
        var stage = new KitStage(look);
        var bar = stage.Add<ZubSnackBar>(BareSnackBar);
        var sheet = stage.Add<ZbuBottomSheet>(BareSheet);
        Assert.False(bar.Node.Find("iOS")!.GetComponent<IosSnackBarController>()!.IsBound);
        Assert.False(sheet.Node.Find("Material")!.GetComponent<Material3BottomSheetController>()!.IsBound);
        bar.SetTitle("Message");
        bar.Show();
        sheet.ShowBottomSheet();
        // Switching between the iOS and Material families hands control to another unbound
        // controller while a show has already been requested.
        stage.Apply(look.IsIos() ? KitLook.Material2Dark : KitLook.IosLight);
        stage.Kit.Host.RunFor(5f);
        bar.Hide();
        sheet.HideBottomSheet();
        Assert.False(bar.IsShowing);
        Assert.Null(sheet.Active);
        Assert.Null(sheet.List);
    }

    /// <summary>
    /// Build is not public, so it is looked up by name. If it is renamed, the lookup gives null and
    /// the alert tests fail when they run, not when they compile.
    /// </summary>
    private static readonly MethodInfo BuildTree = typeof(Template).GetMethod("Build", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>The kit's alert as its template builds it, with one part taken away before the tree loads.</summary>
    private static Template AlertWithout(Action<Node> takeAway) => new("Alert without a part", parent =>
    {
        // An exception thrown inside the template's build arrives wrapped in a
        // TargetInvocationException, so look at the inner exception when this call fails.
        var root = (Node)BuildTree.Invoke(ZubAlertTemplate.Create(), [parent])!;
        takeAway(root);
        return root;
    });

    /// <summary>
    /// The separator case is paired only with an iOS look, because the Material controllers lose
    /// nothing in that case and stay bound.
    /// </summary>
    public static TheoryData<KitLook, string> AlertParts() => new()
    {
        { KitLook.IosLight, "slot" }, { KitLook.IosDark, "separator" }, { KitLook.Material2Light, "slot" }, { KitLook.Material3Dark, "slot" },
    };

    /// <summary>A look binds only with every button slot and separator: its steps use them all without asking.</summary>
    [Theory]
    [MemberData(nameof(AlertParts))]
    public void An_alert_look_missing_a_button_slot_or_a_separator_is_inert_and_the_alert_ignores_calls(KitLook look, string part)
    {
        var stage = new KitStage(look);
        ZubAlert alert = stage.Add<ZubAlert>(AlertWithout(root =>
        {
            // Inactive nodes are searched too, so the part is removed from every look and not just
            // from the one showing.
            foreach (IosAlertController ios in root.GetComponentsInChildren<IosAlertController>(includeInactive: true))
            {
                if (part == "slot") ios.buttonList[3] = null;
                else ios.seperatorImages[1] = null;
            }
            foreach (MaterialAlertController material in root.GetComponentsInChildren<MaterialAlertController>(includeInactive: true))
                if (part == "slot") material.buttonList[3] = null;
        }));
        ZubUIControllerBase[] looks = alert.Node.GetComponentsInChildren<ZubUIControllerBase>(includeInactive: true).Where(c => c is IAlertLook).ToArray();
        Assert.Equal(3, looks.Length);
        // Without a slot none of the three looks may bind. Without a separator only the iOS one
        // stays unbound, and both Material looks must still bind.
        Assert.All(looks, c => Assert.Equal(part == "separator" && c is MaterialAlertController, c.IsBound));

        alert.SetTitle("Title");
        // Four buttons are needed to reach index 3, the slot that was removed; with fewer, the gap
        // might go unnoticed.
        alert.SetButtons([new AlertButton("One", null), new AlertButton("Two", null), new AlertButton("Three", null), new AlertButton("Four", null)]);
        alert.ShowAlert();
        // In the separator case this moves from an unbound iOS look to a bound Material one while
        // the alert has been asked to show, so the mixed state is covered as well.
        stage.Apply(look.IsIos() ? KitLook.Material3Light : KitLook.IosDark);
        stage.Kit.Host.RunFor(1f);
        alert.HideAlert();
        stage.Kit.Host.RunFor(1f);
        Assert.DoesNotContain(stage.Kit.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The names come from reflection over the public fields, so a part added to BottomSheetParts
    /// gets its own case without a change here, and fails until IsComplete checks it.
    /// </summary>
    public static TheoryData<string> SheetParts()
    {
        var names = new TheoryData<string>();
        foreach (FieldInfo field in typeof(BottomSheetParts).GetFields(BindingFlags.Public | BindingFlags.Instance)) names.Add(field.Name);
        return names;
    }

    /// <summary>The sheet's controllers bind only to a complete tree: its behaviour drives every part without asking.</summary>
    [Theory]
    [MemberData(nameof(SheetParts))]
    public void A_sheet_tree_without_any_one_of_its_parts_is_not_complete(string part)
    {
        var s = new BottomSheetStage(KitLook.Material3Light);
        BottomSheetParts parts = s.Parts;
        // Shows that the tree was complete to begin with, so the later false can only come from
        // the one cleared field.
        Assert.True(parts.IsComplete);
        typeof(BottomSheetParts).GetField(part)!.SetValue(parts, null);
        Assert.False(parts.IsComplete);
    }

    [Fact]
    public void Without_a_snack_bar_template_the_manager_builds_nothing_and_ignores_calls()
    {
        var kit = new KitFixture();
        // The template is removed after the fixture is built and before the manager is first used
        // in this test, so the manager meets the gap when it tries to build its bar.
        ZubPrefebManager.Instance!.zubSnackBar = null;
        ZubSnackBarManager manager = ZubSnackBarManager.Instance;
        // The setters must go on returning the manager even with no bar behind them, or this chain
        // would break before Show.
        manager.SetTitle("Message").SetActionButtonTitle("OK").SetActionButtonOnClick(manager.Hide).Show();
        kit.Host.RunFor(1f);
        manager.Hide();
        Assert.False(manager.isInit);
        Assert.Null(manager.zubSnackBar);
        Assert.False(manager.isDarkMode());
        Assert.Empty(kit.Runtime.FindObjects<ZubSnackBar>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ios_banner_is_frosted_while_the_app_blurs(bool blur)
    {
        var s = new SnackBarStage(KitLook.IosLight);
        // The setting is made before the banner is shown, so this covers the material chosen on
        // showing and not a live change.
        s.Kit.AppData.SetIsShowIOSBlur(blur);
        s.ShowDemo();
        var image = s.Bar.iosController!.backgroundImage!.iosController!.backgroundImage!;
        Assert.Equal(blur ? UIBlurSurface.Material : Material.Default, image.Material);
    }
}
