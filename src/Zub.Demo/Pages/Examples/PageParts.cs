using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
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
    /// <summary>Width at the right end of a list row kept free of its title for the accessory.</summary>
    public const float AccessoryRoom = 300f;
    /// <summary>Space between a section header's text and the first row below it.</summary>
    public const float HeaderTextLift = 18f;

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

    /// <summary>A section header of the page's list: text in the look's secondary colour, resting on the header's bottom.</summary>
    public static Label Header(Node content, PageLayout layout, string text)
    {
        Node node = TemplateBuilder.Rect(content, "Header " + text, new Vector2(0f, 80f));
        Node band = TemplateBuilder.Stretch(node, "Text");
        band.OffsetMin = new Vector2(0f, HeaderTextLift);
        Label label = TemplateBuilder.AddLabel(band, text, ZubFonts.Roboto, 40f, Color.Black, HorizontalTextAlignment.Left, VerticalTextAlignment.Bottom);
        var zubText = band.AddComponent<ZubText>();
        zubText.overrideFontSise = true;
        zubText.textColor = new OverrideColorProperty(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.mainColor);
        layout.Add(node, PageRowKind.HEADER, label);
        return label;
    }

    /// <summary>A line of small explanatory text in the look's secondary colour under a group of rows.</summary>
    public static Label Note(Node content, PageLayout layout, string text)
    {
        Node node = TemplateBuilder.Rect(content, "Note", new Vector2(0f, 80f));
        Label label = TemplateBuilder.AddLabel(node, text, ZubFonts.Roboto, 40f, Color.Black, HorizontalTextAlignment.Left);
        var zubText = node.AddComponent<ZubText>();
        zubText.overrideFontSise = true;
        zubText.textColor = new OverrideColorProperty(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.secondTextColor);
        layout.Add(node, PageRowKind.NOTE, label);
        return label;
    }

    /// <summary>
    /// A list row named <paramref name="name"/>: <paramref name="title"/> on the left, room for an accessory on the
    /// right (see <see cref="Accessory"/>) and a separator along its bottom.
    /// </summary>
    public static Node Row(Node content, PageLayout layout, string name, string title, out Label label)
    {
        Node row = TemplateBuilder.Rect(content, name, new Vector2(0f, RowHeight));
        Node text = TemplateBuilder.Stretch(row, "Title");
        text.OffsetMax = new Vector2(-AccessoryRoom, 0f);
        label = TemplateBuilder.AddLabel(text, title, ZubFonts.Roboto, 44f, Color.Black, HorizontalTextAlignment.Left);
        var zubText = text.AddComponent<ZubText>();
        zubText.overrideFontSise = true;
        Node line = Instantiate(row, Registry().background);
        line.Name = "Separator";
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.SizeDelta = new Vector2(0f, 2f);
        line.AnchoredPosition = Vector2.Zero;
        line.GetComponent<ZubBackground>()!.backgroundColor = new OverrideColorProperty(IOS_THEME_COLORS.popupSeperatorColor, MATERIAL_THEME_COLORS.disableColor);
        layout.Add(row, PageRowKind.ROW, label);
        return row;
    }

    /// <summary>Puts <paramref name="node"/> at the right end of a row, centred on the row's height.</summary>
    public static T Accessory<T>(Node row, Node node, T part)
    {
        node.AnchorMin = new Vector2(1f, 0.5f);
        node.AnchorMax = new Vector2(1f, 0.5f);
        node.Pivot = new Vector2(1f, 0.5f);
        node.AnchoredPosition = Vector2.Zero;
        return part;
    }

    /// <summary>A switch at the right end of a row; it turns to <paramref name="on"/> once the page is awake.</summary>
    public static ZubSwitchToggle RowSwitch(Node row, bool on, List<(ZubSwitchToggle, bool)> startStates)
    {
        Node node = Instantiate(row, Registry().switchToggle);
        var toggle = node.GetComponent<ZubSwitchToggle>()!;
        startStates.Add((toggle, on));
        return Accessory(row, node, toggle);
    }

    /// <summary>
    /// A compact button at the right end of a row, its surface ending at the content margin: on iOS a grey bordered
    /// button, or a filled one with <paramref name="filled"/> (Material's are filled either way).
    /// </summary>
    public static ZubButton RowButton(Node row, string text, Action onClick, bool filled = false)
    {
        ZubButton button = Button(row, text, new Vector2(ZubMetrics.Material(88f), ZubMetrics.Material(40f)), 0f, 0f, onClick);
        return Accessory(row, button.Node, FormButton(button, filled));
    }

    /// <summary>
    /// Gives a button the form look of iOS, whose kit button is a bare link by default: filled (the tint colour under a
    /// white label) or bordered (the system's grey fill under the tint-coloured label). Material keeps the kit's
    /// filled button and its theme colours.
    /// </summary>
    public static ZubButton FormButton(ZubButton button, bool filled)
    {
        button.backgroundColor = new OverrideColorProperty(filled ? IOS_THEME_COLORS.secondaryColor : IOS_THEME_COLORS.iOStoggleOffColor, MATERIAL_THEME_COLORS.mainColor);
        if (filled) button.textColor = new OverrideColorProperty(IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.white);
        return button;
    }

    /// <summary>A control across the list at its own height (a slider, a text field).</summary>
    public static T Block<T>(Node content, PageLayout layout, Zub.Engine.Resources.Template? template) where T : Component
    {
        Node node = Instantiate(content, template);
        layout.Add(node, PageRowKind.BLOCK);
        return node.GetComponent<T>()!;
    }

    /// <summary>Sort order of the frame-rate counter's canvas: above the pages and the overlays.</summary>
    public const int FpsCounterSortOrder = 2000;
    /// <summary>
    /// Where the middle of the frame-rate counter stands across the screen, as a share of its width: in the middle of
    /// the gap between an iPhone's clock (ending near 21 %) and its island (starting near 34 %). On an Android status
    /// bar, whose clock ends near 11 % and whose icons start past 80 %, the same place is free.
    /// </summary>
    public const float FpsCounterCentre = 0.27f;

    /// <summary>
    /// The frame-rate counter in the status bar's row, in a place where the phone draws nothing, on its own canvas
    /// above everything, unless one is already running (it survives page changes, so the first page that makes it
    /// keeps it for the others). The pages never draw there, so it covers nothing of theirs either.
    /// </summary>
    public static void FpsCounter(Scene scene)
    {
        if (scene.Runtime.FindObjects<PrintFPS>().Count > 0) return;
        var root = new Node("FPS Counter", scene);
        root.SetActive(false); // the text wakes with its colour slot set
        root.AddComponent<Canvas>().SortOrder = FpsCounterSortOrder;
        root.AddComponent<CanvasScaler>();
        // On the middle line of the top inset, where the status bar's time and icons stand.
        var centre = new Vector2(0f, -0.5f * StatusBarHeight(scene.Runtime));
        Node node = TemplateBuilder.Rect(root, "FPS", new Vector2(200f, 50f), new Vector2(FpsCounterCentre, 1f), centre, new Vector2(0.5f, 0.5f));
        // Until the first refresh a placeholder as long as a two-digit rate: the refresh then changes the text's
        // glyphs without growing its buffers.
        TemplateBuilder.AddLabel(node, "FPS: --", ZubFonts.Roboto, 30f, Color.Black, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle);
        var text = node.AddComponent<ZubText>();
        text.overrideFontSise = true;
        text.textColor = new OverrideColorProperty(IOS_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.navBarTitleColor);
        root.AddComponent<PrintFPS>().zubText = text;
        root.SetActive(true);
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
