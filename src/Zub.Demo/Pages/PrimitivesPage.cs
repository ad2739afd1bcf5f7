using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub2;

namespace Zub.Demo.Pages;

/// <summary>
/// A drawing check of the kit's primitives in the current look: rounded rectangles in every fill style, square and
/// pill corners, thin and thick borders, a soft shadow, a ripple frozen mid-expansion inside its rounded clip, and
/// an iOS frosted surface over saturated stripes. Everything is static after the ripple freezes, so screenshots of
/// any later frame agree.
/// </summary>
internal static class PrimitivesPage
{
    /// <summary>Page name on the command line.</summary>
    public const string Name = "primitives";

    /// <summary>Size of every shape cell, in canvas units.</summary>
    public static readonly Vector2 CellSize = new(300f, 160f);

    /// <summary>Corner radius of the ordinary cells.</summary>
    public const float Radius = 40f;

    private const float Left = 60f, ColumnStep = 330f, Top = 220f, RowStep = 270f, CaptionSize = 34f;
    private const float FillAmount = 0.6f;

    /// <summary>Top-left corner of the backdrop behind the frosted surface, measured down from the canvas top.</summary>
    public static readonly Vector2 BackdropCorner = new(60f, 1320f);
    /// <summary>Size of the striped backdrop.</summary>
    public static readonly Vector2 BackdropSize = new(960f, 700f);
    /// <summary>Frosted surface inside the backdrop: top-left corner from the backdrop's top-left, and size.</summary>
    public static readonly RectF SurfaceArea = new(360f, 80f, 540f, 540f);

    private static readonly Color[] s_stripes =
    [
        new(0.95f, 0.15f, 0.15f), new(1f, 0.55f, 0f), new(1f, 0.9f, 0f), new(0.1f, 0.8f, 0.2f),
        new(0f, 0.8f, 0.9f), new(0.1f, 0.3f, 1f), new(0.55f, 0.15f, 0.95f), new(0.95f, 0.1f, 0.65f),
    ];

    /// <summary>Top-left corner of a cell, measured down from the canvas top.</summary>
    public static Vector2 CellCorner(int column, int row) => new(Left + column * ColumnStep, Top + row * RowStep);

    /// <summary>Builds the page's nodes in the kit's current look.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PageStyle style = PageStyle.Current();
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Image background = TemplateBuilder.Stretch(root, "Background").AddComponent<Image>();
        background.Color = style.Background;
        background.RaycastTarget = false;

        Node title = TemplateBuilder.Rect(root, "Title", new Vector2(960f, 80f), new Vector2(0f, 1f), new Vector2(60f, -100f));
        TemplateBuilder.AddLabel(title, $"Primitives · {style.Name}", style.Font, 60f, style.Text, HorizontalTextAlignment.Left);

        AddFilled(root, style, 0, 0, RoundedRect.FillStyle.None, "fill: none");
        AddFilled(root, style, 1, 0, RoundedRect.FillStyle.HorizontalForward, "horizontal fwd 0.6");
        AddFilled(root, style, 2, 0, RoundedRect.FillStyle.HorizontalBackwards, "horizontal back 0.6");
        AddFilled(root, style, 0, 1, RoundedRect.FillStyle.VerticalForward, "vertical fwd 0.6");
        AddFilled(root, style, 1, 1, RoundedRect.FillStyle.VerticalBackwards, "vertical back 0.6");
        Shape(root, style, 2, 1, "radius 0").SetBorderRadius(0f);
        Shape(root, style, 0, 2, "pill").SetBorderRadius(CellSize.Y);
        AddBorder(root, style, 1, 2, 1f);
        AddBorder(root, style, 2, 2, 3f);
        AddShadow(root, style, 0, 3);
        AddRipple(root, style, 1, 3);
        Shape(root, style, 2, 3, "radius 80").SetBorderRadius(80f);
        AddFrostedSurface(root, style);
        AddGrownShadow(root, style, 0, 7);
    }

    private static Node Cell(Node root, PageStyle style, int column, int row, string caption)
    {
        Vector2 corner = CellCorner(column, row);
        var topLeft = new Vector2(0f, 1f);
        Node cell = TemplateBuilder.Rect(root, caption, CellSize, topLeft, new Vector2(corner.X, -corner.Y));
        Node label = TemplateBuilder.Rect(root, caption + " caption", new Vector2(CellSize.X, 44f), topLeft,
            new Vector2(corner.X, -corner.Y - CellSize.Y - 6f));
        TemplateBuilder.AddLabel(label, caption, style.Font, CaptionSize, style.Text);
        return cell;
    }

    private static RoundedRect Shape(Node root, PageStyle style, int column, int row, string caption) =>
        AddRoundedRect(Cell(root, style, column, row, caption), style.Accent);

    private static RoundedRect AddRoundedRect(Node node, Color fill)
    {
        var shape = node.AddComponent<RoundedRect>();
        shape.fillColor = fill;
        shape.roundedValue = Radius;
        shape.enableBorder = false;
        shape.RaycastTarget = false;
        shape.Refresh();
        return shape;
    }

    private static void AddFilled(Node root, PageStyle style, int column, int row, RoundedRect.FillStyle fillStyle, string caption)
    {
        Node cell = Cell(root, style, column, row, caption);
        // A faint track shows the whole rectangle, so the cut of the partial fill can be judged against it.
        AddRoundedRect(cell, style.Track);
        RoundedRect fill = AddRoundedRect(TemplateBuilder.Stretch(cell, "Fill"), style.Accent);
        fill.fillStyle = fillStyle;
        fill.FillAmount = fillStyle == RoundedRect.FillStyle.None ? 1f : FillAmount;
    }

    private static void AddBorder(Node root, PageStyle style, int column, int row, float width)
    {
        RoundedRect shape = AddRoundedRect(Cell(root, style, column, row, $"border {width:0}"), style.Surface);
        shape.borderColor = style.Accent;
        shape.borderThickness = width;
        shape.ShowBorder();
    }

    private static void AddShadow(Node root, PageStyle style, int column, int row)
    {
        RoundedRect shape = AddRoundedRect(Cell(root, style, column, row, "shadow 40"), style.Surface);
        shape.shadowBlur = 40f;
        shape.shadowOffset = new Vector2(8f, -12f);
        shape.shadowColor = new Color(0f, 0f, 0f, 0.6f);
        shape.ShowShadow();
    }

    /// <summary>A narrow shadow on a quad grown far past it by a manual scale: the shape keeps its size.</summary>
    private static void AddGrownShadow(Node root, PageStyle style, int column, int row)
    {
        RoundedRect shape = AddRoundedRect(Cell(root, style, column, row, "shadow 10, grow 80"), style.Surface);
        shape.shadowBlur = 10f;
        shape.manualShadowScale = true;
        shape.shadowScale = 80f;
        shape.shadowOffset = Vector2.Zero;
        shape.shadowColor = new Color(0f, 0f, 0f, 0.6f);
        shape.ShowShadow();
    }

    private static void AddRipple(Node root, PageStyle style, int column, int row)
    {
        // The ripple drifts to its parent's pivot, so the clip is a centred child of the top-left pivoted cell.
        Node clip = TemplateBuilder.Stretch(Cell(root, style, column, row, "ripple"), "Clip");
        RoundedRect mask = AddRoundedRect(clip, style.Track);
        clip.AddComponent<Mask>();
        var circleNode = new Node("Ripple", clip);
        var circle = circleNode.AddComponent<Image>();
        circle.Sprite = Sprites.Circle;
        circle.RaycastTarget = false;
        var ripple = circleNode.AddComponent<ZubRippleEffect>();
        ripple.rippleParentMask = mask;
        ripple.rippleImage = circle;
        ripple.SetRippleColor(style.Accent.WithAlpha(0f), isSkipAnimation: true);
        ripple.newAlpha = 0.6f;
        // A press near the top-right corner: the circle crosses the top edge and the rounded corner mid-way.
        circleNode.AddComponent<FrozenRipple>().PressPoint = new Vector2(100f, 50f);
    }

    private static void AddFrostedSurface(Node root, PageStyle style)
    {
        var topLeft = new Vector2(0f, 1f);
        Node backdrop = TemplateBuilder.Rect(root, "Backdrop", BackdropSize, topLeft, new Vector2(BackdropCorner.X, -BackdropCorner.Y));
        float stripe = BackdropSize.X / s_stripes.Length;
        for (int i = 0; i < s_stripes.Length; i++)
        {
            Node bar = TemplateBuilder.Rect(backdrop, $"Stripe {i}", new Vector2(stripe, BackdropSize.Y), topLeft, new Vector2(i * stripe, 0f));
            Plain(bar, s_stripes[i]);
        }
        // A big white disc high up and a small black one low down: an upside-down blur would swap them.
        Disc(backdrop, new Vector2(300f, 300f), new Vector2(420f, -60f), Color.White);
        Disc(backdrop, new Vector2(140f, 140f), new Vector2(700f, -500f), Color.Black);

        RectF area = SurfaceArea;
        Node surfaceNode = TemplateBuilder.Rect(backdrop, "Frosted surface", new Vector2(area.Width, area.Height), topLeft, new Vector2(area.X, -area.Y));
        var surface = surfaceNode.AddComponent<Image>();
        surface.Material = UIBlurSurface.Material;
        surface.Color = style.Frost;
        surface.RaycastTarget = false;
        Node label = TemplateBuilder.Rect(surfaceNode, "Surface caption", new Vector2(area.Width, 60f));
        TemplateBuilder.AddLabel(label, "frosted surface", style.Font, 44f, style.Text);

        Node caption = TemplateBuilder.Rect(root, "Backdrop caption", new Vector2(BackdropSize.X, 44f), topLeft,
            new Vector2(BackdropCorner.X, -BackdropCorner.Y - BackdropSize.Y - 6f));
        TemplateBuilder.AddLabel(caption, "blur surface (blurred in iOS, plain tint elsewhere)", style.Font, CaptionSize, style.Text);
    }

    private static void Plain(Node node, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static void Disc(Node parent, Vector2 size, Vector2 topLeft, Color color)
    {
        Node node = TemplateBuilder.Rect(parent, "Disc", size, new Vector2(0f, 1f), topLeft);
        var image = node.AddComponent<Image>();
        image.Sprite = Sprites.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
