using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

public sealed partial class TextLayout
{
    private LineRange[] _ranges = new LineRange[8];
    private LineRange[] _measureRanges = new LineRange[8];
    private TextLine[] _lines = new TextLine[8];
    private float[] _lineEndX = new float[8];
    private int _lineCount;
    private LayoutItem _ellipsis;
    private bool _hasEllipsis;

    /// <summary>Number of lines drawn; at least 1, since even empty text has a line for the caret.</summary>
    public int LineCount => _lineCount;
    /// <summary>True when overflow dropped lines or ended the last line with an ellipsis.</summary>
    public bool IsTruncated { get; private set; }
    /// <summary>Advance width of the widest line drawn (the ellipsis included).</summary>
    public float RenderedWidth { get; private set; }
    /// <summary>Height from the top of the first line box to the bottom of the last.</summary>
    public float RenderedHeight { get; private set; }
    /// <summary>Union of the ink boxes of every drawn glyph; empty (zero size) when nothing is drawn.</summary>
    public RectF InkBounds { get; private set; }

    /// <summary>Width the text needs without wrapping, margins included.</summary>
    public float PreferredWidth
    {
        get
        {
            if (float.IsNaN(_preferredWidth))
            {
                int count = BreakLines(ref _measureRanges, float.PositiveInfinity, wrap: false);
                float widest = 0f;
                for (int i = 0; i < count; i++) widest = MathF.Max(widest, _measureRanges[i].Width);
                _preferredWidth = widest + Margins.Left + Margins.Right;
            }
            return _preferredWidth;
        }
    }

    /// <summary>
    /// Height the last laid-out text needs when its rect is <paramref name="width"/> wide, margins included, with
    /// every line kept whatever <see cref="Overflow"/> says.
    /// </summary>
    public float GetPreferredHeight(float width)
    {
        int count = BreakLines(ref _measureRanges, width - Margins.Left - Margins.Right, WordWrap);
        return _lineBox + (count - 1) * _lineAdvance + Margins.Top + Margins.Bottom;
    }

    /// <summary>
    /// Greedy line breaking: a line takes characters until the next one would cross <paramref name="maxWidth"/>, then
    /// breaks after the last space, or before that character when the line has no space. White space never causes a
    /// break (it hangs past the margin) and a line always takes at least one character (an emoji picture whole), so
    /// breaking ends.
    /// </summary>
    private int BreakLines(ref LineRange[] ranges, float maxWidth, bool wrap)
    {
        int count = 0, start = 0, n = _itemCount;
        while (true)
        {
            float pen = 0f, visible = 0f, visibleAtBreak = 0f;
            int breakAfter = -1, j = start;
            bool overflowed = false;
            for (; j < n; j++)
            {
                ref LayoutItem item = ref _items[j];
                if (item.Kind == LayoutItemKind.Newline) break;
                float next = pen + (j > start ? item.Kern : 0f) + item.Advance;
                if (item.Kind == LayoutItemKind.Space)
                {
                    breakAfter = j;
                    visibleAtBreak = visible;
                    pen = next;
                    continue;
                }
                // The characters an emoji picture takes in stay with it, even on a line narrower than the picture.
                if (wrap && next > maxWidth && j > start && item.Kind == LayoutItemKind.Glyph && !item.InPicture)
                {
                    overflowed = true;
                    break;
                }
                pen = next;
                visible = pen;
            }

            Grow(ref ranges, count + 1);
            ref LineRange line = ref ranges[count++];
            if (!overflowed)
            {
                line = new LineRange { First = start, End = j, Width = visible, EndsParagraph = true };
                if (j >= n) return count;
                start = j + 1;
            }
            else if (breakAfter >= 0)
            {
                line = new LineRange { First = start, End = breakAfter + 1, Width = visibleAtBreak };
                start = breakAfter + 1;
            }
            else
            {
                line = new LineRange { First = start, End = j, Width = visible };
                start = j;
            }
        }
    }

    private void ApplyOverflow()
    {
        IsTruncated = false;
        _hasEllipsis = false;
        if (Overflow == TextOverflowMode.Overflow) return;
        int total = _lineCount;
        int fit = total;
        if (_lineAdvance > 0f)
        {
            float room = (InnerHeight - _lineBox) / _lineAdvance;
            // Room is NaN for a degenerate rect; keep the first line then, as for any rect too small for it.
            fit = room >= 0f ? (int)MathF.Min(total, 1f + MathF.Floor(room + 1e-4f)) : 1;
        }
        _lineCount = fit;
        IsTruncated = fit < total;
        if (Overflow == TextOverflowMode.Ellipsis && (fit < total || _ranges[fit - 1].Width > InnerWidth))
            FitEllipsis(ref _ranges[fit - 1]);
    }

    /// <summary>Shortens the line until its visible part plus "…" fits the inner width, then records the ellipsis.</summary>
    private void FitEllipsis(ref LineRange line)
    {
        AtlasGlyph glyph = _styled.Face.Atlas.GetGlyph(EllipsisCodepoint);
        // A face without "…" takes it from a fallback face, which may still be being read.
        _awaitsFaces |= glyph.AwaitsFace;
        float advance = glyph.Metrics.Advance * _fontSize + _spacingPx + _boldPx;
        float limit = InnerWidth - advance;
        float pen = 0f, visible = 0f;
        int keep = line.First;
        for (int j = line.First; j < line.End; j++)
        {
            ref LayoutItem item = ref _items[j];
            float next = pen + (j > line.First ? item.Kern : 0f) + item.Advance;
            if (item.Kind == LayoutItemKind.Space || item.Kind == LayoutItemKind.Invisible)
            {
                pen = next;
                continue;
            }
            if (next > limit) break;
            pen = next;
            visible = pen;
            keep = j + 1;
        }
        line.End = keep;
        line.Width = visible + advance;
        line.EndsParagraph = true;
        _ellipsis = new LayoutItem { CharIndex = -1, Kind = LayoutItemKind.Glyph, Glyph = glyph, Advance = advance, X = visible };
        _hasEllipsis = true;
        IsTruncated = true;
    }

    /// <summary>Positions lines and characters, then measures what is drawn.</summary>
    private void Place()
    {
        Grow(ref _lines, _lineCount);
        Grow(ref _lineEndX, _lineCount);
        float innerLeft = Rect.X + Margins.Left, innerWidth = InnerWidth;
        float innerTop = Rect.YMax - Margins.Top, innerBottom = Rect.Y + Margins.Bottom;
        float block = _lineBox + (_lineCount - 1) * _lineAdvance;
        float top = VerticalAlignment switch
        {
            VerticalTextAlignment.Top => innerTop,
            VerticalTextAlignment.Bottom => innerBottom + block,
            _ => (innerTop + innerBottom + block) * 0.5f,
        };

        for (int i = 0; i < _itemCount; i++) _items[i].Line = -1;
        float widest = 0f;
        int last = _lineCount - 1;
        for (int l = 0; l < _lineCount; l++)
        {
            ref LineRange range = ref _ranges[l];
            float width = range.Width;
            float extraPerSpace = JustifyExtra(range, innerWidth);
            if (extraPerSpace > 0f) width = innerWidth;
            float x = innerLeft + HorizontalAlignment switch
            {
                HorizontalTextAlignment.Center => (innerWidth - width) * 0.5f,
                HorizontalTextAlignment.Right => innerWidth - width,
                _ => 0f,
            };
            bool ellipsis = _hasEllipsis && l == last;
            float pen = PlaceLine(l, range, x, width, extraPerSpace, ellipsis);
            float baseline = top - _ascentPx - l * _lineAdvance;
            _lines[l] = new TextLine(CharIndexOf(range.First), CharIndexOf(range.End), x, width, baseline,
                baseline + _ascentPx, baseline + _descentPx);
            _lineEndX[l] = pen;
            widest = MathF.Max(widest, width);
        }
        RenderedWidth = widest;
        RenderedHeight = block;
        InkBounds = MeasureInk();

        if (VerticalAlignment == VerticalTextAlignment.Midline && InkBounds.Height > 0f)
        {
            float shift = (innerTop + innerBottom) * 0.5f - InkBounds.Center.Y;
            for (int l = 0; l < _lineCount; l++)
            {
                TextLine line = _lines[l];
                _lines[l] = line with { Baseline = line.Baseline + shift, Top = line.Top + shift, Bottom = line.Bottom + shift };
            }
            InkBounds = InkBounds with { Y = InkBounds.Y + shift };
        }
    }

    /// <summary>
    /// Places the items of line <paramref name="l"/> from left to right in visual order, from the line's start
    /// <paramref name="x"/>, and returns the x of a caret at the line's end. Kerning applies between characters next
    /// to each other in both orders. In a right-to-left paragraph the line's end, its trailing white space and the
    /// ellipsis stand at its left, and the white space hangs past the left margin.
    /// </summary>
    private float PlaceLine(int l, in LineRange range, float x, float width, float extraPerSpace, bool ellipsis)
    {
        OrderLine(range);
        bool rtl = IsRightToLeftParagraph(range.First < range.End ? range.First : range.End);
        float pen = rtl && ellipsis ? _ellipsis.Advance : 0f;
        int previous = -1;
        for (int k = range.First; k < range.End; k++)
        {
            int j = _visual[k];
            ref LayoutItem item = ref _items[j];
            if (previous == j - 1 && previous >= range.First) pen += item.Kern;
            item.X = pen;
            item.Line = l;
            pen += item.Advance + (item.Kind == LayoutItemKind.Space ? extraPerSpace : 0f);
            previous = j;
        }
        // Everything past the drawn width is trailing white space; in a right-to-left line it leads visually.
        float shift = rtl ? x - MathF.Max(0f, pen - width) : x;
        for (int k = range.First; k < range.End; k++) _items[k].X += shift;
        float start = shift, end = pen + shift;
        if (range.End < _itemCount && _items[range.End].Kind == LayoutItemKind.Newline && !ellipsis)
        {
            ref LayoutItem newline = ref _items[range.End];
            newline.X = rtl ? start : end;
            newline.Line = l;
            newline.Level = (byte)(rtl ? 1 : 0);
        }
        if (ellipsis)
        {
            _ellipsis.X = rtl ? x : _ellipsis.X + x;
            _ellipsis.Line = l;
            return rtl ? x : _ellipsis.X + _ellipsis.Advance;
        }
        return rtl ? start : end;
    }

    /// <summary>Width added to each inner space of a wrapped line so it reaches both margins; 0 when not justified.</summary>
    private float JustifyExtra(in LineRange range, float innerWidth)
    {
        if (HorizontalAlignment != HorizontalTextAlignment.Justified || range.EndsParagraph || range.Width >= innerWidth) return 0f;
        int lastInk = range.End - 1;
        while (lastInk >= range.First && _items[lastInk].Kind == LayoutItemKind.Space) lastInk--;
        int spaces = 0;
        for (int j = range.First; j < lastInk; j++)
            if (_items[j].Kind == LayoutItemKind.Space) spaces++;
        return spaces == 0 ? 0f : (innerWidth - range.Width) / spaces;
    }

    private RectF MeasureInk()
    {
        var ink = new InkBox();
        for (int i = 0; i < _itemCount; i++)
        {
            ref LayoutItem item = ref _items[i];
            if (item.Line < 0) continue;
            float baseline = _lines[item.Line].Baseline;
            float origin = GlyphOriginX(item);
            for (int g = item.FirstGlyph; g < item.FirstGlyph + item.GlyphCount; g++)
                AddInk(ref ink, _glyphs[g].Glyph, origin + _glyphs[g].X, baseline + _glyphs[g].Y);
        }
        if (_hasEllipsis && _ellipsis.Line >= 0) AddInk(ref ink, _ellipsis.Glyph, _ellipsis.X, _lines[_ellipsis.Line].Baseline);
        return ink.X0 > ink.X1 ? default : new RectF(ink.X0, ink.Y0, ink.X1 - ink.X0, ink.Y1 - ink.Y0);
    }

    private struct InkBox()
    {
        public float X0 = float.PositiveInfinity, Y0 = float.PositiveInfinity, X1 = float.NegativeInfinity, Y1 = float.NegativeInfinity;
    }

    private void AddInk(ref InkBox ink, in AtlasGlyph glyph, float x, float baseline)
    {
        RectF b = glyph.Metrics.Bounds;
        if (b.Width <= 0f && b.Height <= 0f) return;
        float s = _fontSize;
        float slantLow = _styled.Shear * b.YMin * s, slantHigh = _styled.Shear * b.YMax * s;
        ink.X0 = MathF.Min(ink.X0, x + b.XMin * s + MathF.Min(slantLow, slantHigh));
        ink.X1 = MathF.Max(ink.X1, x + b.XMax * s + MathF.Max(slantLow, slantHigh));
        ink.Y0 = MathF.Min(ink.Y0, baseline + b.YMin * s);
        ink.Y1 = MathF.Max(ink.Y1, baseline + b.YMax * s);
    }

    private int CharIndexOf(int item) => item < _itemCount ? _items[item].CharIndex : _length;
}
