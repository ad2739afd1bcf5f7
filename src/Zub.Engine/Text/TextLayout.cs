using System.Text;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

/// <summary>
/// Lays text out in a rect and turns it into distance-field glyph quads: line breaking, alignment, spacing, overflow,
/// and the caret positions an input field needs. Set the properties, call <see cref="Layout(string)"/>, then read the
/// measurements and queries or append the quads with <see cref="AppendMesh(Rendering.MeshBuilder, Mathematics.Color32)"/>.
/// </summary>
/// <remarks>
/// <para>
/// Coordinates are in the rect's y-up space: <see cref="Rect"/>.Y is its bottom edge. Sizes are in the same units as
/// <see cref="FontSize"/> (pixels per em). <see cref="CharacterSpacing"/> and <see cref="LineSpacing"/> are in
/// hundredths of an em added to the font's own advances and line height.
/// </para>
/// <para>
/// An instance is meant to live with one text element and be laid out again whenever its text or settings change:
/// its buffers are kept, so once they have grown to the longest text seen and the glyphs are in the atlas, laying out
/// allocates nothing, even with a different text each frame. Any string is accepted: lone surrogates draw as U+FFFD,
/// the forced breaks (LF, VT, FF, CR, CR LF, NEL, U+2028, U+2029) end the line, '\t' advances four spaces, other control and format characters take no space.
/// </para>
/// </remarks>
public sealed partial class TextLayout
{
    private const int TabWidthInSpaces = 4;
    private const int EllipsisCodepoint = 0x2026;

    private FontAsset _font;
    private float _fontSize = 36f;

    private StyledFace _styled;
    private LayoutItem[] _items = new LayoutItem[64];
    private int _itemCount;
    private int _length;
    private float _ascentPx, _descentPx, _lineBox, _lineAdvance, _spacingPx, _boldPx;
    private float _preferredWidth = float.NaN;
    private bool _awaitsFaces;
    private int _arrivalsAtLayout;

    /// <summary>Creates a layout drawing with <paramref name="font"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="font"/> is null.</exception>
    public TextLayout(FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _font = font;
    }

    /// <summary>Family the text is drawn with.</summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public FontAsset Font
    {
        get => _font;
        set => _font = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pixels per em; 36 unless set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative, infinite or NaN value.</exception>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be a finite, non-negative number.");
            _fontSize = value;
        }
    }

    /// <summary>Bold and italic flags; the family draws them with its own faces or imitates them.</summary>
    public FontStyles Style { get; set; }
    /// <summary>Placement of each line between the left and right margins.</summary>
    public HorizontalTextAlignment HorizontalAlignment { get; set; }
    /// <summary>Placement of the block of lines between the top and bottom margins.</summary>
    public VerticalTextAlignment VerticalAlignment { get; set; }
    /// <summary>Hundredths of an em added to every character's advance; negative tightens.</summary>
    public float CharacterSpacing { get; set; }
    /// <summary>Hundredths of an em added to the distance between baselines.</summary>
    public float LineSpacing { get; set; }
    /// <summary>When true (the default), lines wrap at spaces, or inside a word too long for a line of its own.</summary>
    public bool WordWrap { get; set; } = true;
    /// <summary>Treatment of lines below the bottom margin.</summary>
    public TextOverflowMode Overflow { get; set; }
    /// <summary>Insets of the text area inside <see cref="Rect"/>.</summary>
    public TextMargins Margins { get; set; }
    /// <summary>Rect the text is laid out in, y up, <see cref="RectF.Y"/> the bottom edge.</summary>
    public RectF Rect { get; set; }

    /// <summary>UTF-16 length of the text last laid out.</summary>
    public int Length => _length;

    /// <summary>
    /// True when the last layout drew stand-ins for characters whose fallback face was still being read off the frame
    /// and a face has arrived since: laying the text out again draws them.
    /// </summary>
    internal bool FacesArrivedSinceLayout => _awaitsFaces && _arrivalsAtLayout != FallbackFonts.Arrivals;

    /// <summary>Lays out <paramref name="text"/> with the current settings.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="text"/> is null.</exception>
    /// <exception cref="ObjectDisposedException">The font has been disposed.</exception>
    public void Layout(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Layout(text.AsSpan());
    }

    /// <summary>
    /// Lays out <paramref name="text"/> with the current settings; lets a caller format numbers into a reused char
    /// buffer instead of building a string per frame.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The font has been disposed.</exception>
    public void Layout(ReadOnlySpan<char> text)
    {
        _styled = _font.Resolve(Style);
        FontFace face = _styled.Face;
        _glyphGeneration = face.Atlas.Generation;
        _meshOutdated = true;
        float size = _fontSize;
        _ascentPx = face.Ascent * size;
        _descentPx = face.Descent * size;
        _lineBox = _ascentPx - _descentPx;
        _lineAdvance = face.LineHeight * size + LineSpacing * 0.01f * size;
        _spacingPx = CharacterSpacing * 0.01f * size;
        _boldPx = _styled.Dilation > 0f ? 2f * GlyphAtlas.DilationToEm(_styled.Dilation) * size : 0f;
        _preferredWidth = float.NaN;
        // Read before decoding: a face arriving meanwhile still counts as new.
        _arrivalsAtLayout = FallbackFonts.Arrivals;
        _awaitsFaces = false;

        Decode(text);
        ResolveDirections();
        BuildGlyphs();
        _lineCount = BreakLines(ref _ranges, InnerWidth, WordWrap);
        ApplyOverflow();
        Place();
        BuildCarets();
    }

    private float InnerWidth => Rect.Width - Margins.Left - Margins.Right;
    private float InnerHeight => Rect.Height - Margins.Top - Margins.Bottom;

    /// <summary>
    /// Turns UTF-16 into items with their characters' glyphs and advances, known but not necessarily rendered: shaping
    /// may draw other glyphs for them, and <see cref="BuildGlyphs"/> renders what is drawn.
    /// </summary>
    private void Decode(ReadOnlySpan<char> text)
    {
        _length = text.Length;
        // A character takes at least one UTF-16 unit, so the text length bounds the item count.
        Grow(ref _items, text.Length);
        GlyphAtlas atlas = _styled.Face.Atlas;
        float size = _fontSize;
        int count = 0;
        // The colour face of the emoji before, which the marks and modifiers after it continue.
        FontFace? emojiFace = null;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int consumed);
            consumed = Math.Max(consumed, 1);
            ref LayoutItem item = ref _items[count++];
            item = default;
            item.CharIndex = i;
            item.CharLength = consumed;
            int cp = rune.Value;
            item.Codepoint = cp;
            if (ForcedLineBreaks.Is(cp))
            {
                // CR LF is one break: the caret never stands between its halves.
                item.CharLength = consumed = ForcedLineBreaks.LengthAt(text, i);
                item.Kind = LayoutItemKind.Newline;
                emojiFace = null;
            }
            else if (cp == '\t')
            {
                item.Kind = LayoutItemKind.Space;
                item.Advance = TabWidthInSpaces * atlas.GetGlyph(' ').Metrics.Advance * size + _spacingPx;
                emojiFace = null;
            }
            else if (IsInvisible(rune))
            {
                item.Kind = LayoutItemKind.Invisible;
            }
            else
            {
                Rune.DecodeFromUtf16(text[(i + consumed)..], out Rune next, out _);
                AtlasGlyph glyph = PresentedGlyph(atlas, cp, next.Value, emojiFace);
                emojiFace = glyph.IsColor ? glyph.Source : null;
                _awaitsFaces |= glyph.AwaitsFace;
                item.Kind = IsBreakingSpace(rune) ? LayoutItemKind.Space : LayoutItemKind.Glyph;
                item.Glyph = glyph;
                item.Advance = AdvanceOf(glyph);
            }
            i += consumed;
        }
        _itemCount = count;
    }

    /// <summary>Pen advance of a character drawn with its own glyph: the glyph's, the character spacing, and faux bold's ink.</summary>
    private float AdvanceOf(in AtlasGlyph glyph) => glyph.Metrics.Advance * _fontSize + _spacingPx + BoldWidening(glyph);

    /// <summary>
    /// Width faux bold adds to a glyph: a glyph that draws, or will once rendered off the frame (so the line keeps
    /// its width when it arrives); none for blank glyphs.
    /// </summary>
    private float BoldWidening(in AtlasGlyph glyph) => glyph.HasInk ? _boldPx : 0f;

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> as the text asks for it: a variation selector after it asks for the
    /// emoji (U+FE0F) or the text (U+FE0E) form, a skin tone after it the emoji form (☝ is text by default, but ☝🏽
    /// is one picture), and a combining mark after an emoji (the keycap's U+20E3) stays in the emoji's colour face, so
    /// the shaper can join them. <paramref name="next"/> is the character after.
    /// </summary>
    private static AtlasGlyph PresentedGlyph(GlyphAtlas atlas, int codepoint, int next, FontFace? emojiFace)
    {
        AtlasGlyph glyph = atlas.Peek(codepoint);
        FontFace face = atlas.Face;
        bool asEmoji = next is 0xFE0F or (>= 0x1F3FB and <= 0x1F3FF);
        if (asEmoji && !glyph.IsColor || next == 0xFE0E && glyph.IsColor)
        {
            // The face the selector asks for may still be being read off the frame: a stand-in until it is in.
            if (!face.TryResolvePresented(codepoint, asEmoji, out FaceGlyph chosen)) return atlas.Awaited();
            return atlas.GetGlyph(chosen.Face, chosen.GlyphIndex);
        }
        if (emojiFace is not null && !glyph.IsColor && IsMark(codepoint) && emojiFace.FindGlyphIndex(codepoint) is var index and not 0)
            return atlas.GetGlyph(emojiFace, index);
        return glyph;
    }

    private static bool IsInvisible(Rune rune)
    {
        var category = Rune.GetUnicodeCategory(rune);
        return category is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
            || IsVariationSelector(rune.Value);
    }

    // Marks by category, but they only pick the form of the character before them: no glyph, no width of their own.
    private static bool IsVariationSelector(int codepoint) => codepoint is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    // No-break spaces (U+00A0, U+2007, U+202F) keep their words together.
    private static bool IsBreakingSpace(Rune rune) =>
        Rune.IsWhiteSpace(rune) && rune.Value is not (0xA0 or 0x2007 or 0x202F);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
