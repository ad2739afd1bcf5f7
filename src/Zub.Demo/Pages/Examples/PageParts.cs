using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>Pieces the demo pages are built from, each restyling itself with the kit's settings.</summary>
internal static class PageParts
{
    /// <summary>Height of one settings row.</summary>
    public const float RowHeight = 150f;
    /// <summary>Inset of row content from the screen edges.</summary>
    public const float SideInset = 60f;

    /// <summary>A full-screen page background in the look's background colour.</summary>
    public static ZubBackground Background(Node container) => Instantiate(container, Registry().background).GetComponent<ZubBackground>()!;

    /// <summary>A thin line across <paramref name="parent"/> at <paramref name="y"/> below its top, in the look's separator colour.</summary>
    public static void Separator(Node parent, float y)
    {
        Node node = Instantiate(parent, Registry().background);
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.OffsetMin = new Vector2(SideInset, 0f);
        node.OffsetMax = new Vector2(0f, 0f);
        node.SizeDelta = new Vector2(-SideInset, 2f);
        node.AnchoredPosition = new Vector2(SideInset * 0.5f, -y);
        node.GetComponent<ZubBackground>()!.backgroundColor = new OverrideColorProperty(IOS_THEME_COLORS.popupSeperatorColor, MATERIAL_THEME_COLORS.disableColor);
    }

    /// <summary>A left-aligned line of text in the look's font and text colour, centred on <paramref name="y"/> below the top of <paramref name="parent"/>.</summary>
    public static Label Text(Node parent, string text, float y, float size = 44f, float width = 700f)
    {
        Node node = TemplateBuilder.Rect(parent, text, new Vector2(width, 80f), new Vector2(0f, 1f), new Vector2(SideInset, -y), new Vector2(0f, 0.5f));
        Label label = TemplateBuilder.AddLabel(node, text, ZubFonts.Roboto, size, Color.Black, HorizontalTextAlignment.Left);
        var zubText = node.AddComponent<ZubText>();
        zubText.overrideFontSise = true;
        return label;
    }

    /// <summary>
    /// A switch at the right end of the row centred on <paramref name="y"/>; it turns to <paramref name="on"/> once
    /// the page is awake (<see cref="ZubSwitchToggle.SetIsToggleOn"/> on a woken switch, which reports no change).
    /// </summary>
    public static ZubSwitchToggle Switch(Node parent, float y, bool on, List<(ZubSwitchToggle, bool)> startStates)
    {
        Node node = Instantiate(parent, Registry().switchToggle);
        Place(node, new Vector2(1f, 1f), new Vector2(-SideInset - ZubSwitchToggleTemplate.Size.X * 0.5f, -y));
        var toggle = node.GetComponent<ZubSwitchToggle>()!;
        startStates.Add((toggle, on));
        return toggle;
    }

    /// <summary>Turns the switches collected while building to their starting states.</summary>
    public static void ApplyStartStates(List<(ZubSwitchToggle Toggle, bool On)> startStates)
    {
        foreach ((ZubSwitchToggle toggle, bool on) in startStates) toggle.SetIsToggleOn(on);
    }

    /// <summary>A button of <paramref name="size"/> centred on <paramref name="x"/>, <paramref name="y"/> from the top centre of <paramref name="parent"/>.</summary>
    public static ZubButton Button(Node parent, string text, Vector2 size, float x, float y, Action onClick)
    {
        Node node = Instantiate(parent, Registry().button);
        node.SizeDelta = size;
        Place(node, new Vector2(0.5f, 1f), new Vector2(x, -y));
        var button = node.GetComponent<ZubButton>()!;
        button.text = text;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Places a node's centre at <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public static void Place(Node node, Vector2 anchor, Vector2 position)
    {
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = position;
    }

    /// <summary>A column for page content below the navigation bar and above the bottom bar, filled in from the top.</summary>
    public static Node Content(Node container, float top, float bottom)
    {
        Node content = TemplateBuilder.Stretch(container, "Content");
        content.OffsetMax = new Vector2(0f, -top);
        content.OffsetMin = new Vector2(0f, bottom);
        return content;
    }

    /// <summary>The height of the unsafe band at the top of the screen, in canvas units of a 1080-wide canvas.</summary>
    public static float StatusBarHeight(Runtime runtime)
    {
        var screen = runtime.Screen;
        float scale = screen.Width / 1080f;
        return (screen.Height - screen.SafeArea.Height - screen.SafeArea.Y) / scale;
    }

    /// <summary>The height of the unsafe band at the bottom of the screen, in canvas units of a 1080-wide canvas.</summary>
    public static float HomeIndicatorHeight(Runtime runtime) => runtime.Screen.SafeArea.Y / (runtime.Screen.Width / 1080f);

    /// <summary>An icon sprite from the Material icon font.</summary>
    public static Sprite Icon(int codepoint) => ZubIconSprites.Get(codepoint);

    private static Node Instantiate(Node parent, Zub.Engine.Resources.Template? template) =>
        parent.Runtime.Instantiate(template ?? throw new InvalidOperationException("The kit's registry lacks a template the demo pages use."), parent);

    private static ZubPrefebManager Registry() =>
        ZubPrefebManager.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");
}
