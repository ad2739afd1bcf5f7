using StbTrueTypeSharp;
using Zub.Engine.Rendering;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// White sprites of icon glyphs (alpha coverage from a shipped icon font), for the controls whose icon is an image: a
/// button's icon takes a sprite and is tinted by its image colour. <see cref="Get"/> draws Material Icons (the Material
/// looks), <see cref="GetIos"/> Ionicons' iOS glyphs (the iOS look, codepoints in <see cref="ZubIosIcons"/>). A glyph
/// is rasterised onto the shared sprite page when first asked for and handed out again while anything holds its sprite;
/// once nothing does, its room on the page goes to other images and the next request rasterises it anew.
/// </summary>
/// <remarks>
/// Every sprite is the font's em square: the glyph keeps the margin its font draws it with, centred on its advance
/// and standing on the font's baseline, so icons of one font line up and a sprite box sized for a font shows its
/// glyphs at that font's design size (a Material icon fills about 5/6 of its box, an Ionicons glyph about 3/4).
/// </remarks>
public static unsafe class ZubIconSprites
{
    /// <summary>Texels across each icon sprite (the font's em square).</summary>
    public const int Size = 96;

    private const string MaterialFile = "MaterialIcons/MaterialIcons-Regular.ttf";
    private const string IosFile = "Ionicons/ionicons.ttf";

    // Parsed once and kept for the process, like the shipped fonts themselves.
    private static readonly Lazy<StbTrueType.stbtt_fontinfo> s_material = new(() => Open(MaterialFile));
    private static readonly Lazy<StbTrueType.stbtt_fontinfo> s_ios = new(() => Open(IosFile));
    // Weak, so that icons no control shows any more leave the page room for others.
    private static readonly Dictionary<(bool Ios, int Codepoint), WeakReference<Sprite>> s_cache = new();
    private static readonly Lock s_lock = new();

    /// <summary>The Material icon at <paramref name="codepoint"/> (for example U+E145, "add"); a codepoint the font lacks gives a blank sprite.</summary>
    public static Sprite Get(int codepoint) => Find(false, codepoint);

    /// <summary>The iOS-style icon at <paramref name="codepoint"/> (one of <see cref="ZubIosIcons"/>); a codepoint the font lacks gives a blank sprite.</summary>
    public static Sprite GetIos(int codepoint) => Find(true, codepoint);

    private static Sprite Find(bool ios, int codepoint)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue((ios, codepoint), out WeakReference<Sprite>? cached) && cached.TryGetTarget(out Sprite? held)) return held;
            Sprite sprite = Rasterise(ios ? s_ios.Value : s_material.Value, codepoint);
            if (cached != null) cached.SetTarget(sprite);
            else s_cache[(ios, codepoint)] = new WeakReference<Sprite>(sprite);
            return sprite;
        }
    }

    private static StbTrueType.stbtt_fontinfo Open(string file) =>
        StbTrueType.CreateFont(ShippedFontFiles.Read(file), 0) ?? throw new InvalidDataException($"The shipped icon font {file} cannot be read.");

    /// <summary>Draws the glyph into a square texture with the em square's layout kept (see the remarks above).</summary>
    private static Sprite Rasterise(StbTrueType.stbtt_fontinfo font, int codepoint)
    {
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(font, Size);
        int ascent, descent, lineGap, advance, bearing;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        StbTrueType.stbtt_GetCodepointHMetrics(font, codepoint, &advance, &bearing);
        // The baseline sits the font's descent above the bottom edge; the advance is centred across.
        int baseline = Size + (int)MathF.Round(descent * scale);
        int left = (int)MathF.Round((Size - advance * scale) * 0.5f);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(font, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w > 0 && h > 0 && StbTrueType.stbtt_FindGlyphIndex(font, codepoint) != 0)
        {
            var coverage = new byte[w * h];
            fixed (byte* output = coverage)
                StbTrueType.stbtt_MakeCodepointBitmap(font, output, w, h, w, scale, scale, codepoint);
            for (int row = 0; row < h; row++)
            {
                int ty = baseline + y0 + row; // y0 is negative: rows above the baseline
                if (ty < 0 || ty >= Size) continue;
                for (int col = 0; col < w; col++)
                {
                    int tx = left + x0 + col;
                    if (tx < 0 || tx >= Size) continue;
                    pixels[(ty * Size + tx) * 4 + 3] = coverage[row * w + col];
                }
            }
        }
        return SpritePage.Shared.Add(Size, Size, pixels, name: $"Icon U+{codepoint:X4}");
    }
}
