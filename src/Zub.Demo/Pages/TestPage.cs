/*
 * Builds a hand-testing page under one canvas node, laid out in canvas units from the top-left
 * corner. Build creates the canvas and background first, then calls one Add method per section
 * with a fixed top offset, and these place their nodes through Place, Caption and AddImage. The
 * button, toggle and slider each attach a listener that rewrites a status label beside them; the
 * input field and scroll view have no such label. Nothing is kept in static state beyond the
 * colours and the corner constant, so the listeners own what they need through captured locals.
 */
using System.Globalization;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;
using Zub2;

namespace Zub.Demo.Pages;

/// <summary>
/// The default page, for trying the engine's pieces by hand: labels in several sizes, images, and the engine's
/// widgets (clickable, toggle, slider, input field, scroll view) in plain looks, each wired to a caption that reports
/// what it did. The kit's own controls give these widgets their platform looks elsewhere.
/// </summary>
internal static class TestPage
{
    /// <summary>
    /// Text colour of the captions and typed text; at 0.4 alpha it also colours the placeholder.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.97f);
    private static readonly Color Blue = new(0.1f, 0.45f, 0.95f);
    private static readonly Color Grey = new(0.82f, 0.83f, 0.86f);
    /// <summary>
    /// Serves as anchor and pivot alike. Y grows upwards, so (0, 1) is the top-left corner, and
    /// offsets down the page are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the page's nodes.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // Created first among the root's children, since the page relies on later siblings drawing
        // over it.
        Image background = TemplateBuilder.Stretch(root, "Background").AddComponent<Image>();
        background.Color = Paper;
        background.RaycastTarget = false;

        // The tops are hand-stacked: 120 + 100 = 220, 220 + 70 = 290, 290 + 50 = 340. Changing one
        // height means moving the captions below it.
        Caption(root, "Title", "Engine test page", 72f, 120f, 100f);
        Caption(root, "Subtitle", "Labels at 72, 48, 32 and 24 units", 48f, 220f, 70f);
        Caption(root, "Body", "The quick brown fox jumps over the lazy dog.", 32f, 290f, 50f);
        Caption(root, "Small", "Small print: 0123456789 ÄÖÜ äöü ß €", 24f, 340f, 40f);

        // Section tops are fixed numbers too, not measured. The images end at 400 + 180 = 580 and
        // the button starts at 620, so a section that grows must push down the ones after it.
        AddImages(root, 400f);
        AddClickable(root, 620f);
        AddToggle(root, 780f);
        AddSlider(root, 920f);
        AddInputField(root, 1080f);
        AddScrollView(root, 1260f);
    }

    /// <summary>
    /// Takes the distance down from the parent's top as a positive number and negates it for the
    /// upward Y axis: top 400 becomes an offset of -400.
    /// </summary>
    private static Node Place(Node parent, string name, Vector2 size, float x, float top) =>
        TemplateBuilder.Rect(parent, name, size, TopLeft, new Vector2(x, -top));

    /// <summary>
    /// The defaults give a full-width line from 60 to 1020. Status labels override x and width to
    /// sit to the right of their widget.
    /// </summary>
    private static Label Caption(Node parent, string name, string text, float size, float top, float height, float x = 60f, float width = 960f) =>
        TemplateBuilder.AddLabel(Place(parent, name, new Vector2(width, height), x, top), text, Label.DefaultFont, size, Ink, HorizontalTextAlignment.Left);

    /// <summary>
    /// Returns the image so that callers can switch off RaycastTarget or hand it to a widget as its
    /// graphic. Without a sprite it is a plain coloured rectangle.
    /// </summary>
    private static Image AddImage(Node node, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    private static void AddImages(Node root, float top)
    {
        // These images are only for show, so they are kept out of pointer hits. Each starts 40
        // units after the one before: 60 + 180 + 40 = 280, then 280 + 180 + 40 = 500.
        AddImage(Place(root, "Square", new Vector2(180f, 180f), 60f, top), Blue).RaycastTarget = false;
        AddImage(Place(root, "Circle", new Vector2(180f, 180f), 280f, top), new Color(0.95f, 0.3f, 0.2f), Sprites.Circle).RaycastTarget = false;
        AddImage(Place(root, "Rounded", new Vector2(380f, 180f), 500f, top), new Color(0.2f, 0.75f, 0.4f), Sprites.RoundedRect, ImageType.Sliced)
            .RaycastTarget = false;
    }

    private static void AddClickable(Node root, float top)
    {
        Node button = Place(root, "Button", new Vector2(400f, 120f), 60f, top);
        // RaycastTarget is left alone here, unlike on the decorative images, because the button
        // needs a graphic the pointer can hit.
        Image face = AddImage(button, Blue, Sprites.RoundedRect, ImageType.Sliced);
        TemplateBuilder.AddLabel(TemplateBuilder.Stretch(button, "Text"), "Press me", Label.DefaultFont, 40f, Color.White);
        var clickable = button.AddComponent<Clickable>();
        clickable.TargetGraphic = face;
        // The widget paints its target in the state's colour, so the button's blue lives in its colour block.
        clickable.Colors = new ColorBlock(Blue, new Color(0.15f, 0.5f, 1f), new Color(0.05f, 0.3f, 0.7f), Blue, Blue.WithAlpha(0.4f), 1f, 0.1f);
        Label status = Caption(root, "Button status", "not clicked yet", 32f, top + 40f, 44f, 500f, 520f);
        int clicks = 0;
        // The count lives in the captured local, so each built page has its own. The increment
        // runs before the plural test in the same string, giving "clicked 1 time" and then
        // "clicked 2 times".
        clickable.OnClick.AddListener(() => status.Text = $"clicked {++clicks} time{(clicks == 1 ? "" : "s")}");
    }

    private static void AddToggle(Node root, float top)
    {
        Node box = Place(root, "Toggle", new Vector2(90f, 90f), 60f, top);
        AddImage(box, Grey, Sprites.RoundedRect, ImageType.Sliced);
        Image check = AddImage(TemplateBuilder.Stretch(box, "Check", 14f), Blue, Sprites.RoundedRect, ImageType.Sliced);
        // Leaves pointer hits to the box underneath, which carries the Toggle.
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = check;
        // The listener runs only on a change, so the starting text is written by hand. The offset
        // centres the label on the box: 20 + 50 / 2 = 90 / 2 = 45.
        Label status = Caption(root, "Toggle status", "toggle: off", 32f, top + 20f, 50f, 180f, 600f);
        toggle.OnValueChanged.AddListener(on => status.Text = on ? "toggle: on" : "toggle: off");
    }

    private static void AddSlider(Node root, float top)
    {
        Node track = Place(root, "Slider", new Vector2(640f, 24f), 60f, top + 28f);
        AddImage(track, Grey, Sprites.RoundedRect, ImageType.Sliced);
        Node fillArea = TemplateBuilder.Stretch(track, "Fill Area");
        Node fill = TemplateBuilder.Stretch(fillArea, "Fill");
        AddImage(fill, Blue, Sprites.RoundedRect, ImageType.Sliced).RaycastTarget = false;
        Node handleArea = TemplateBuilder.Stretch(track, "Handle Area");
        // At 72 units the handle is three times as tall as the 24-unit track, which gives a finger
        // more to grab.
        Node handle = TemplateBuilder.Rect(handleArea, "Handle", new Vector2(72f, 72f));
        AddImage(handle, Color.White, Sprites.Circle);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set before the listener is attached, so the label's "0.40" is typed in separately and
        // must be changed along with this value.
        slider.Value = 0.4f;
        Label status = Caption(root, "Slider value", "0.40", 32f, top + 10f, 50f, 760f, 260f);
        // The invariant culture keeps a decimal point whatever the system locale, matching the
        // starting text.
        slider.OnValueChanged.AddListener(v => status.Text = v.ToString("0.00", CultureInfo.InvariantCulture));
    }

    private static void AddInputField(Node root, float top)
    {
        Node field = Place(root, "Input field", new Vector2(960f, 120f), 60f, top);
        AddImage(field, Color.White, Sprites.RoundedRect, ImageType.Sliced);
        Node textNode = TemplateBuilder.Stretch(field, "Text", 24f);
        Label text = TemplateBuilder.AddLabel(textNode, "", Label.DefaultFont, 40f, Ink, HorizontalTextAlignment.Left);
        // Same margin, font size and alignment as the text node, so the hint sits where typed text
        // will appear.
        Node placeholderNode = TemplateBuilder.Stretch(field, "Placeholder", 24f);
        Label placeholder = TemplateBuilder.AddLabel(placeholderNode, "Type here", Label.DefaultFont, 40f, Ink.WithAlpha(0.4f), HorizontalTextAlignment.Left);
        var input = field.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CaretColor = Blue;
    }

    private static void AddScrollView(Node root, float top)
    {
        const int rows = 30;
        const float rowHeight = 100f;
        Node viewport = Place(root, "Scroll view", new Vector2(960f, 800f), 60f, top);
        AddImage(viewport, Color.White);
        // Clips the rows: the content is 30 * 100 = 3000 units tall in a viewport of 800.
        viewport.AddComponent<RectMask>();
        var content = new Node("Content", viewport)
        {
            AnchorMin = TopLeft,
            AnchorMax = TopLeft,
            Pivot = TopLeft,
            SizeDelta = new Vector2(960f, rows * rowHeight),
        };
        for (int i = 0; i < rows; i++)
        {
            // Each row is 4 units shorter than its step, leaving a thin gap. Row 1 starts at 100
            // and ends at 196.
            Node row = Place(content, $"Row {i}", new Vector2(960f, rowHeight - 4f), 0f, i * rowHeight);
            // Row images ignore the pointer, leaving hits to the viewport's own image on the node
            // that holds the ScrollView.
            AddImage(row, i % 2 == 0 ? Grey.WithAlpha(0.5f) : Color.White).RaycastTarget = false;
            Caption(row, "Text", $"Row {i + 1} of {rows}: drag or scroll", 36f, 0f, rowHeight - 4f, 30f, 900f);
        }
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = false;
    }
}
