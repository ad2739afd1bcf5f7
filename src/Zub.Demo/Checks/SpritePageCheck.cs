using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Checks;

/// <summary>
/// A stack of real graphics that overlap one another, so none can be reordered: white, a page sprite, white again, a
/// sliced page sprite, a label and the kit's rounded rectangles (one filled with a sprite of four colours, which shows
/// which way up it is read). Untextured graphics read the page's white texels, the label its glyph sampler and the
/// rounded rectangles are a mode of the default shader, so everything draws in one call; the pixels show each layer
/// over the one before.
/// </summary>
internal static class SpritePageCheck
{
    /// <summary>Where each layer lies, device pixels from the bottom-left, in drawing order.</summary>
    public static class Regions
    {
        public static readonly RectF RedWhite = new(100, 100, 600, 600);
        public static readonly RectF GreenCircle = new(200, 200, 400, 400);
        public static readonly RectF BlueWhite = new(350, 350, 100, 100);
        public static readonly RectF YellowRounded = new(400, 150, 500, 200);
        public static readonly RectF Label = new(120, 620, 500, 70);
        public static readonly RectF CyanRoundedBordered = new(150, 420, 200, 120);
        public static readonly RectF PurpleRoundedCircle = new(700, 900, 300, 300);
        public static readonly RectF LateOrange = new(700, 1400, 200, 100);
        public static readonly RectF RoundedQuadrants = new(100, 1600, 400, 400);
    }

    /// <summary>Builds the stack on a fresh canvas of <paramref name="runtime"/>; its next frame draws it.</summary>
    public static void Build(Runtime runtime)
    {
        var root = new Node("sprite page check", runtime.Scenes.CreationScene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Add(root, Regions.RedWhite, new Color(1f, 0f, 0f), null);
        Add(root, Regions.GreenCircle, new Color(0f, 1f, 0f), Sprites.Circle);
        Add(root, Regions.BlueWhite, new Color(0f, 0f, 1f), null);
        Add(root, Regions.YellowRounded, new Color(1f, 1f, 0f), Sprites.RoundedRect).Type = ImageType.Sliced;
        var text = Place(new Node("label", root), Regions.Label).AddComponent<Label>();
        text.Text = "Sprite page";
        text.FontSize = 48f;
        text.Color = Color.Black;
        // The kit's rounded rectangle, which the default shader draws too: one with a border over the circle, and
        // one filled with the page's circle, which it reads through the region it is given, not the whole page.
        RoundedRect bordered = Rounded(root, Regions.CyanRoundedBordered, new Color(0f, 1f, 1f));
        bordered.SetBorderColor(Color.Black);
        bordered.SetBorderThickness(8f);
        RoundedRect filled = Rounded(root, Regions.PurpleRoundedCircle, new Color(0.5f, 0f, 1f));
        filled.enableBorder = false;
        filled.SetSprite(Sprites.Circle);
        // A sprite that reads differently turned over or mirrored: red, green over blue, yellow.
        RoundedRect quadrants = Rounded(root, Regions.RoundedQuadrants, Color.White);
        quadrants.enableBorder = false;
        quadrants.SetSprite(Quadrants());
    }

    /// <summary>An 8 × 8 image whose quarters are red (top left), green (top right), blue and yellow (bottom).</summary>
    private static Sprite Quadrants()
    {
        const int n = 8;
        var pixels = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool top = y < n / 2, left = x < n / 2;
            int i = (y * n + x) * 4;
            pixels[i] = (byte)(top == left ? 255 : 0);
            pixels[i + 1] = (byte)(!left ? 255 : 0);
            pixels[i + 2] = (byte)(!top && left ? 255 : 0);
            pixels[i + 3] = 255;
        }
        return SpritePage.Shared.Add(n, n, pixels, name: "quadrants");
    }

    /// <summary>
    /// Puts a new image on the shared page after the page was drawn (so the renderer replaces only its rows) and
    /// shows it: an orange block with three blue middle rows, 20 × 10 texels, stretched over <see cref="Regions.LateOrange"/>.
    /// </summary>
    public static void AddLate(Runtime runtime)
    {
        const int w = 20, h = 10;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            bool middle = y is >= 4 and <= 6;
            int i = (y * w + x) * 4;
            pixels[i] = middle ? (byte)0 : (byte)255;
            pixels[i + 1] = middle ? (byte)0 : (byte)128;
            pixels[i + 2] = middle ? (byte)255 : (byte)0;
            pixels[i + 3] = 255;
        }
        Sprite late = SpritePage.Shared.Add(w, h, pixels, name: "late");
        var root = new Node("late image", runtime.Scenes.CreationScene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Add(root, Regions.LateOrange, Color.White, late);
    }

    private static RoundedRect Rounded(Node root, RectF region, Color fill)
    {
        var rounded = Place(new Node("rounded", root), region).AddComponent<RoundedRect>();
        rounded.Material = new Zub.Engine.Rendering.Material(RoundedRect.MaterialName);
        rounded.roundedValue = 20f;
        rounded.SetColor(fill);
        return rounded;
    }

    private static Image Add(Node root, RectF region, Color color, Sprite? sprite)
    {
        Image image = Place(new Node("image", root), region).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    private static Node Place(Node node, RectF region)
    {
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = region.Min;
        node.SizeDelta = region.Size;
        return node;
    }
}
