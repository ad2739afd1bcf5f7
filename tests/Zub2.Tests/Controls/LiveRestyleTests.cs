using System.Text;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>
/// Whatever sequence of live setting changes led to a look, every control must end up drawn as a control built in
/// that look from the start.
/// </summary>
public class LiveRestyleTests
{
    /// <summary>Long enough for every colour fade and state animation to finish.</summary>
    private const float Settle = 0.5f;

    public static TheoryData<KitLook, KitLook> Pairs => new()
    {
        { KitLook.Material3Dark, KitLook.IosDark },
        { KitLook.Material3Light, KitLook.Material3Dark },
        { KitLook.IosLight, KitLook.Material3Dark },
        { KitLook.IosDark, KitLook.Material2Light },
        { KitLook.Material2Dark, KitLook.Material3Light },
        { KitLook.Material3Dark, KitLook.IosLight },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Controls_switched_live_look_like_controls_built_in_the_final_look(KitLook start, KitLook final)
    {
        var live = new KitStage(start);
        BuildSample(live);
        live.Kit.Host.RunFor(Settle);
        live.Apply(final);
        live.Kit.Host.RunFor(Settle);

        var fresh = new KitStage(final);
        BuildSample(fresh);
        fresh.Kit.Host.RunFor(2 * Settle);

        string[] expected = Snapshot(fresh.Canvas), actual = Snapshot(live.Canvas);
        Assert.Equal(expected.Length, actual.Length);
        var differences = new List<string>();
        for (int i = 0; i < expected.Length; i++)
            if (expected[i] != actual[i]) differences.Add($"built: {expected[i]}\n live: {actual[i]}");
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>One of each control, in the states that draw differently.</summary>
    private static void BuildSample(KitStage stage)
    {
        AddButton(stage, enabled: true);
        AddButton(stage, enabled: false);
        AddSwitch(stage, on: true, enabled: true);
        AddSwitch(stage, on: false, enabled: true);
        AddSwitch(stage, on: true, enabled: false);
        AddSwitch(stage, on: false, enabled: false);
        stage.Add<ZubSlider>(ZubSliderTemplate.Create());
        stage.Add<ZubTextField>(ZubTextFieldTemplate.Create()).SetTitleText("Title");
        stage.Add<ZubCircularIndicator>(ZubCircularIndicatorTemplate.Create()).SetIsAnimating(false);
        stage.Add<ZubCard>(ZubCardTemplate.Create());
    }

    private static void AddButton(KitStage stage, bool enabled)
    {
        var button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        button.SetButtonText("Continue");
        button.isInteractable = enabled;
        button.Reset();
    }

    private static void AddSwitch(KitStage stage, bool on, bool enabled)
    {
        var toggle = stage.Add<ZubSwitchToggle>(ZubSwitchToggleTemplate.Create());
        toggle.SetIsToggleOn(on);
        toggle.SetToggleEnable(enabled);
    }

    /// <summary>
    /// What is drawn, node by node in tree order: whether the node is shown, the colours of its graphic (fill, border
    /// and shadow of a rounded rectangle), fill amounts, fonts and group opacity. Colours are rounded to a thousandth so
    /// fades that ended on the same colour compare equal.
    /// </summary>
    private static string[] Snapshot(Node canvas)
    {
        var text = new StringBuilder();
        IReadOnlyList<Node> controls = canvas.Children;
        for (int i = 0; i < controls.Count; i++) Describe(controls[i], $"{i}", text);
        return text.ToString().Split('\n');
    }

    private static void Describe(Node node, string path, StringBuilder text)
    {
        // Nothing under a hidden node is drawn, whatever it holds.
        if (!node.ActiveInHierarchy)
        {
            text.Append(path).Append(" hidden\n");
            return;
        }
        text.Append(path).Append(" shown");
        if (node.GetComponent<Graphic>() is { } graphic) text.Append(" colour ").Append(Format(graphic.Color));
        if (node.GetComponent<RoundedRect>() is { } rect)
        {
            text.Append(" fill ").Append(Format(rect.fillColor));
            if (rect.enableBorder) text.Append(" border ").Append(Format(rect.borderColor));
            if (rect.enableShadow) text.Append(" shadow ").Append(Format(rect.shadowColor));
        }
        if (node.GetComponent<Image>() is { Type: ImageType.Filled } filled) text.Append(" filled ").Append(filled.FillAmount.ToString("0.000"));
        if (node.GetComponent<Label>() is { } label) text.Append(" font ").Append(label.Font.Name);
        if (node.GetComponent<CanvasGroup>() is { } group) text.Append(" group ").Append(group.Alpha.ToString("0.000"));
        text.Append('\n');
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) Describe(children[i], $"{path}/{children[i].Name}", text);
    }

    private static string Format(Zub.Engine.Mathematics.Color c) => $"({c.R:0.000} {c.G:0.000} {c.B:0.000} {c.A:0.000})";
}
