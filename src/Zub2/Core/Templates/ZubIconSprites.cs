using StbTrueTypeSharp;
using Zub.Engine.Rendering;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// White sprites of Material icons (alpha coverage from the shipped icon font), for the controls whose icon is an
/// image: a button's icon takes a sprite and is tinted by its image colour. Each codepoint is rasterised once per
/// process and shared.
/// </summary>
public static unsafe class ZubIconSprites
{
    /// <summary>Texels across each icon sprite (the font's em square).</summary>
    public const int Size = 96;

    // Parsed once and kept for the process, like the shipped fonts themselves.
    private static readonly Lazy<StbTrueType.stbtt_fontinfo> s_font = new(() =>
        StbTrueType.CreateFont(ShippedFontFiles.Read("MaterialIcons/MaterialIcons-Regular.ttf"), 0)
        ?? throw new InvalidDataException("The shipped Material icon font cannot be read."));
    private static readonly Dictionary<int, Sprite> s_cache = new();
    private static readonly Lock s_lock = new();

    /// <summary>The icon at <paramref name="codepoint"/> (for example U+E145, "add"); a codepoint the font lacks gives a blank sprite.</summary>
    public static Sprite Get(int codepoint)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(codepoint, out Sprite? cached)) return cached;
            Sprite sprite = Rasterise(codepoint);
            s_cache[codepoint] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Draws the glyph into a square texture with the em square's layout kept: icon fonts place each icon, with its
    /// built-in margin, between the baseline and one em above it.
    /// </summary>
    private static Sprite Rasterise(int codepoint)
    {
        var texture = new Texture(Size, Size, $"Icon U+{codepoint:X4}");
        byte[] pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        StbTrueType.stbtt_fontinfo font = s_font.Value;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(font, Size);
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
                int ty = Size + y0 + row; // y0 is negative: rows above the baseline, which sits at the bottom edge
                if (ty < 0 || ty >= Size) continue;
                for (int col = 0; col < w; col++)
                {
                    int tx = x0 + col;
                    if (tx < 0 || tx >= Size) continue;
                    pixels[(ty * Size + tx) * 4 + 3] = coverage[row * w + col];
                }
            }
        }
        texture.MarkChanged();
        return new Sprite(texture, name: texture.Name);
    }
}
