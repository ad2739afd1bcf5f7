using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;
using Color = Zub.Engine.Mathematics.Color;

namespace Zub2;

/// <summary>
/// Builds the text field: the component on a root <see cref="Height"/> units high, an iOS node and one Material node
/// carrying both Material variants over shared graphics. Each look's node holds its input field; the box is the
/// field's hit area, and the icons' containers are clickables of their own in a row around the text.
/// </summary>
public static class ZubTextFieldTemplate
{
    /// <summary>Default width.</summary>
    public const float Width = 960f;

    /// <summary>Default height: a Material filled field is 56 dp.</summary>
    public static readonly float Height = ZubMetrics.Material(56f);

    /// <summary>Left and right inset of the Material title and text.</summary>
    public const float MaterialPadding = 30f;

    /// <summary>Height of the band along the Material field's top whose middle is the resting title's place.</summary>
    public const float TitleBandHeight = 116f;

    /// <summary>Font size of the entered text and placeholder in the Material look.</summary>
    public const float MaterialTextSize = 40f;

    /// <summary>Material Icons codepoint shown on the left by default (search); iOS shows <see cref="ZubIosIcons.Search"/>.</summary>
    public const int PrefixIcon = 0xE8B6;

    /// <summary>Material Icons codepoint shown on the right by default (close); iOS shows <see cref="ZubIosIcons.Clear"/>.</summary>
    public const int SuffixIcon = 0xE5CD;

    /// <summary>The template.</summary>
    public static Template Create() => new("Zub Text Field", Build);

    private static Node Build(Node parent)
    {
        Node root = TemplateBuilder.Rect(parent, "Zub Text Field", new Vector2(Width, Height));
        var component = root.AddComponent<ZubTextField>();
        BuildIos(root);
        BuildMaterial(root, component);
        return root;
    }

    private static void BuildIos(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "iOS");
        InputField field = AddField(node);
        var c = node.AddComponent<IOSTextFieldController>();
        c.textField = field;
        float radius = ZubMetrics.Ios(5f);

        var box = TemplateBuilder.Stretch(node, "Box").AddComponent<RoundedRect>();
        box.roundedValue = radius;
        box.enableBorder = false;
        box.RaycastTarget = false;
        c.backgroundImage = box;
        var stroke = TemplateBuilder.Stretch(node, "Stroke").AddComponent<RoundedRect>();
        stroke.roundedValue = radius;
        stroke.fillColor = Color.Clear;
        stroke.borderColor = Color.White;
        stroke.borderThickness = ZubMetrics.Ios(0.5f);
        stroke.RaycastTarget = false;
        c.strokeImage = stroke;

        Node row = Row(node);
        float iconBox = ZubMetrics.Ios(36f), iconSize = ZubMetrics.Ios(22f);
        IconSlot(row, "Prefix", iconBox, ZubIconSprites.GetIos(ZubIosIcons.Search), iconSize, out Image prefixIcon);
        Node content = Content(row);
        IconSlot(row, "Suffix", iconBox, ZubIconSprites.GetIos(ZubIosIcons.Clear), iconSize, out Image suffixIcon);
        c.prefixImage = prefixIcon;
        c.suffixImage = suffixIcon;

        float inset = ZubMetrics.Ios(12f), size = ZubMetrics.Ios(17f);
        Node area = TextArea(content, new Vector2(inset, 0f), new Vector2(-inset, 0f));
        c.placeholderText = TextLabel(area, "Placeholder", ZubFonts.Inter, size);
        c.text = TextLabel(area, "Text", ZubFonts.Inter, size);
        field.Placeholder = c.placeholderText;
        field.TextComponent = c.text;
    }

    private static void BuildMaterial(Node root, ZubTextField component)
    {
        Node node = TemplateBuilder.Stretch(root, "Material");
        InputField field = AddField(node);
        var m2 = node.AddComponent<Material2TextFieldController>();
        m2.materialVersion = MATERIAL_VERSION.MATERIAL_2;
        var m3 = node.AddComponent<Material3TextFieldController>();
        m3.materialVersion = MATERIAL_VERSION.MATERIAL_3;

        Node boxNode = TemplateBuilder.Stretch(node, "Box");
        var box = boxNode.AddComponent<Image>();
        box.Sprite = ZubSlicedSprites.Round;
        box.Type = ImageType.Sliced;
        box.PixelsPerUnitMultiplier = Material3TextFieldController.Material2BoxPixelsPerUnit;
        box.RaycastTarget = false;
        Image bottomCorner = BottomBand(node, "Bottom Corner", 20f, Color.White);
        bottomCorner.Node.SetActive(false);
        Image stroke = BottomBand(node, "Stroke", ZubMetrics.Material(1f), Color.White);
        Image underline = BottomBand(node, "Underline", ZubMetrics.Material(2f), TextFieldColors.MaterialUnderline);
        underline.Node.LocalScale = Vector2.Zero;

        Node row = Row(node);
        float iconBox = 110f, iconSize = ZubMetrics.Material(24f);
        IconSlot(row, "Prefix", iconBox, ZubIconSprites.Get(PrefixIcon), iconSize, out Image prefixIcon);
        Node content = Content(row);
        IconSlot(row, "Suffix", iconBox, ZubIconSprites.Get(SuffixIcon), iconSize, out Image suffixIcon);

        // The title lives in a band along the top, so it stays at the top of a taller multi-line field too; the band
        // is short enough that the floating title clears the first line of multi-line text.
        var titleBand = new Node("Title Area", content) { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f) };
        titleBand.SizeDelta = new Vector2(0f, TitleBandHeight);
        var titleNode = new Node("Title", titleBand) { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(1f, 0.5f) };
        titleNode.OffsetMin = new Vector2(MaterialPadding, -25f);
        titleNode.OffsetMax = new Vector2(-MaterialPadding, 25f);
        Label title = TemplateBuilder.AddLabel(titleNode, "Title", ZubFonts.Roboto, MaterialTextFieldController.TitleRestingSize, Color.White,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Midline);

        Node area = TextArea(content, new Vector2(MaterialPadding, 0f), new Vector2(-MaterialPadding, -29f));
        Label placeholder = TextLabel(area, "Placeholder", ZubFonts.Roboto, MaterialTextSize);
        placeholder.Node.SetActive(false);
        Label text = TextLabel(area, "Text", ZubFonts.Roboto, MaterialTextSize);
        field.Placeholder = placeholder;
        field.TextComponent = text;

        foreach (MaterialTextFieldController c in new MaterialTextFieldController[] { m2, m3 })
        {
            c.textField = field;
            c.text = text;
            c.placeholderText = placeholder;
            c.strokeImage = stroke;
            c.backgroundImage = box;
            c.background = box;
            c.prefixImage = prefixIcon;
            c.suffixImage = suffixIcon;
            c.textArea = area;
            c.titleText = title;
            c.underline = underline;
            c.zubTextField = component;
        }
        m3.bgBottomCorner = bottomCorner;
    }

    /// <summary>The input field, with an invisible graphic over the whole control as its hit area.</summary>
    private static InputField AddField(Node node)
    {
        node.AddComponent<Image>().Color = Color.Clear;
        var field = node.AddComponent<InputField>();
        field.Transition = Transition.None;
        field.CaretWidth = 3f;
        return field;
    }

    /// <summary>A band along the bottom edge, pivoted at its bottom centre so a scale grows it from the middle.</summary>
    private static Image BottomBand(Node parent, string name, float height, Color color)
    {
        var band = new Node(name, parent) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f) };
        band.SizeDelta = new Vector2(0f, height);
        var image = band.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Node Row(Node parent)
    {
        Node row = TemplateBuilder.Stretch(parent, "Row");
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = true;
        return row;
    }

    private static Node Content(Node row)
    {
        var content = new Node("Content", row);
        content.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        return content;
    }

    /// <summary>
    /// An icon container of fixed width, hidden until the component shows it, with the clickable its controller listens
    /// to. The icon is an image (so an app's sprite can replace it), a <paramref name="size"/> square in the middle
    /// holding the look's glyph until then.
    /// </summary>
    private static void IconSlot(Node row, string name, float width, Sprite glyph, float size, out Image icon)
    {
        var slot = new Node(name, row);
        slot.AddComponent<LayoutElement>().PreferredWidth = width;
        slot.AddComponent<Image>().Color = Color.Clear;
        slot.AddComponent<Clickable>().Transition = Transition.None;
        icon = TemplateBuilder.Rect(slot, "Icon", new Vector2(size, size)).AddComponent<Image>();
        icon.Sprite = glyph;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        slot.SetActive(false);
    }

    /// <summary>The clipped node the text and placeholder sit in.</summary>
    private static Node TextArea(Node content, Vector2 offsetMin, Vector2 offsetMax)
    {
        Node area = TemplateBuilder.Stretch(content, "Text Area");
        area.OffsetMin = offsetMin;
        area.OffsetMax = offsetMax;
        area.AddComponent<RectMask>();
        return area;
    }

    private static Label TextLabel(Node area, string name, FontAsset font, float size) =>
        TemplateBuilder.AddLabel(TemplateBuilder.Stretch(area, name), "", font, size, Color.White,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Midline);
}
