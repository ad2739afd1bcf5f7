/*
 * Lays out strings with TextLayout and checks the outcome against font metrics, caret positions
 * and the vertices of the generated mesh. Most tests take a fresh layout from NewLayout, set its
 * properties, call Layout, and only then read lines, carets or bounds. After changing a property
 * they call Layout again before reading, since results describe the latest pass. AppendMesh
 * follows Layout and adds quads to a MeshBuilder, which a test clears before reusing. Y grows
 * upwards here: a rect's top is YMax, and later lines have smaller baselines. The fonts come from
 * a class fixture shared by the tests, so a test must not dispose or alter them.
 */
using System.Numerics;
using Zub.Engine.Diagnostics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class TextLayoutTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    /// <summary>
    /// One em is 40 units. Face metrics are in ems, so tests multiply them by this, and a spacing
    /// of 1, a hundredth of an em, comes to 0.4 units.
    /// </summary>
    private const float Size = 40f;
    /// <summary>
    /// Spans x 10 to 410 and y 20 to 220. The origin is off zero and differs per axis, so a layout
    /// that ignored the rect's position or swapped its axes would fail.
    /// </summary>
    private static readonly RectF Box = new(10f, 20f, 400f, 200f);

    /// <summary>
    /// Wrapping is off so that lines end only where the text says so; tests about wrapping turn it
    /// on themselves. Overflow, alignment and margins keep their defaults.
    /// </summary>
    private TextLayout NewLayout(FontAsset? font = null) => new(font ?? fonts.Inter)
    {
        FontSize = Size, Rect = Box, WordWrap = false,
    };

    /// <summary>
    /// Bounds of the quads, not of the ink: each quad also covers the padding around its glyph in
    /// the atlas. Callers must widen their expected edges by that amount.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) QuadBounds(MeshBuilder mesh)
    {
        // Starting from inverted extremes lets the first vertex replace both corners. An empty
        // mesh would return them unchanged, so callers need at least one quad.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (UIVertex v in mesh.Vertices)
        {
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Checks each horizontal and vertical pairing with four different margins, so a mixed-up side
    /// shows. With margins of 5, 6, 7 and 8 the content area runs from x 15 to 403 and from y 28 to
    /// 214, which puts its centre at (209, 121).
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Top)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Top)]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Middle)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Middle)]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Bottom)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Bottom)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom)]
    public void Alignment_places_the_text_block_against_the_rect(HorizontalTextAlignment h, VerticalTextAlignment v)
    {
        TextLayout layout = NewLayout();
        layout.HorizontalAlignment = h;
        layout.VerticalAlignment = v;
        layout.Margins = new TextMargins(5f, 6f, 7f, 8f);
        layout.Layout("Hello\nWorld");
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        (Vector2 min, Vector2 max) = QuadBounds(mesh);
        float left = Box.X + 5f, right = Box.XMax - 7f, top = Box.YMax - 6f, bottom = Box.Y + 8f;
        // Padding is measured in texels at the atlas's base size, so it is scaled to the font size
        // to get how far a quad reaches past its glyph.
        float pad = GlyphAtlas.Padding / (float)GlyphAtlas.BaseSize * Size;
        // A glyph need not start exactly at its line's edge, so a tenth of an em, 4 units, is
        // allowed for side bearing on top of the padding.
        float slack = pad + 0.1f * Size;

        TextLine first = layout.GetLine(0), last = layout.GetLine(1);
        switch (h)
        {
            case HorizontalTextAlignment.Left: Assert.InRange(min.X, left - pad, left - pad + slack); break;
            case HorizontalTextAlignment.Right: Assert.InRange(max.X, right + pad - slack, right + pad); break;
            // Centring is checked on the lines' own widths, because side bearings would skew the
            // quads. Both lines are tested, since "Hello" and "World" differ in width and each
            // must be centred separately rather than as one block.
            default:
                Assert.Equal((left + right) * 0.5f, first.X + first.Width * 0.5f, 3);
                Assert.Equal((left + right) * 0.5f, last.X + last.Width * 0.5f, 3);
                Assert.InRange(min.X, left, right);
                break;
        }
        switch (v)
        {
            case VerticalTextAlignment.Top: Assert.Equal(top, first.Top, 3); break;
            case VerticalTextAlignment.Bottom: Assert.Equal(bottom, last.Bottom, 3); break;
            default: Assert.Equal((top + bottom) * 0.5f, (first.Top + last.Bottom) * 0.5f, 3); break;
        }
        // Whatever the alignment, no quad may leave the content area vertically by more than its
        // padding.
        Assert.True(min.Y >= bottom - pad && max.Y <= top + pad);
        Assert.Equal(first.Top - last.Bottom, layout.RenderedHeight, 3);
    }

    /// <summary>
    /// The letters of "mmm" have neither ascenders nor descenders, so the centre of their ink lies
    /// below the centre of the line box. Midline must put the ink centre at y 120, while Middle
    /// centres the box and leaves the ink more than 2 units lower.
    /// </summary>
    [Fact]
    public void Midline_centres_the_ink_rather_than_the_line_box()
    {
        TextLayout layout = NewLayout();
        layout.VerticalAlignment = VerticalTextAlignment.Midline;
        layout.Layout("mmm");
        Assert.Equal(Box.Center.Y, layout.InkBounds.Center.Y, 3);
        layout.VerticalAlignment = VerticalTextAlignment.Middle;
        layout.Layout("mmm");
        Assert.True(layout.InkBounds.Center.Y < Box.Center.Y - 2f, "x-height ink sits below the line box centre");
    }

    /// <summary>
    /// Rebuilds the width from the face: four advances plus the kerning of the three neighbouring
    /// pairs, in ems, scaled once at the end. Without wrapping or overflow the preferred width must
    /// be the same.
    /// </summary>
    [Fact]
    public void Rendered_width_is_the_sum_of_advances_and_kerning()
    {
        TextLayout layout = NewLayout();
        layout.Layout("AVAH");
        FontFace face = fonts.Inter.Regular;
        float expected = 0f;
        const string text = "AVAH";
        for (int i = 0; i < text.Length; i++)
            expected += face.GetMetrics(text[i]).Advance + (i + 1 < text.Length ? face.GetKerning(text[i], text[i + 1]) : 0f);
        Assert.Equal(expected * Size, layout.RenderedWidth, 3);
        Assert.Equal(expected * Size + 0f, layout.PreferredWidth, 3);
        // If this pair had no kerning, the sums above would match even in a layout that ignored
        // kerning.
        Assert.True(face.GetKerning('A', 'V') < 0f, "the check above covers kerning");
    }

    /// <summary>
    /// A spacing of -3 is -0.03 em, or -1.2 units at size 40. Caret i has i characters before it
    /// and so moves by i times that: caret 0 stays put and caret 7 moves left by 8.4.
    /// </summary>
    [Fact]
    public void Character_spacing_shifts_each_character_by_its_share()
    {
        TextLayout layout = NewLayout();
        const string text = "spacing";
        layout.Layout(text);
        // A text of n characters has n + 1 caret positions, counting the one after the last
        // character.
        float[] plain = new float[text.Length + 1];
        for (int i = 0; i <= text.Length; i++) plain[i] = layout.GetCaretX(i);
        layout.CharacterSpacing = -3f;
        layout.Layout(text);
        for (int i = 0; i <= text.Length; i++) Assert.Equal(plain[i] - 1.2f * i, layout.GetCaretX(i), 3);
    }

    /// <summary>
    /// A spacing of 21 is 0.21 em, which adds 8.4 units at size 40 to the face's own line height.
    /// The second measurement uses the next pair of lines, so the extra must apply to later gaps
    /// too.
    /// </summary>
    [Fact]
    public void Line_spacing_adds_hundredths_of_an_em_between_baselines()
    {
        TextLayout layout = NewLayout();
        layout.Layout("one\ntwo\nthree");
        float gap = layout.GetLine(0).Baseline - layout.GetLine(1).Baseline;
        Assert.Equal(fonts.Inter.Regular.LineHeight * Size, gap, 3);
        layout.LineSpacing = 21f;
        layout.Layout("one\ntwo\nthree");
        Assert.Equal(gap + 8.4f, layout.GetLine(1).Baseline - layout.GetLine(2).Baseline, 3);
    }

    /// <summary>
    /// The first pass only measures "alpha beta"; the rect is then narrowed to that width plus 5
    /// units, so "gamma" has to move to a second line.
    /// </summary>
    [Fact]
    public void Wrapping_breaks_after_the_last_space_that_fits()
    {
        TextLayout layout = NewLayout();
        layout.WordWrap = true;
        layout.Layout("alpha beta gamma");
        float twoWords = layout.GetCaretX("alpha beta".Length) - layout.GetCaretX(0);
        layout.Rect = Box with { Width = twoWords + 5f };
        layout.Layout("alpha beta gamma");

        Assert.Equal(2, layout.LineCount);
        // The space at the break stays with the first line, so the second starts at index 11. The
        // width checked next leaves that space out, otherwise it would exceed the two words.
        Assert.Equal("alpha beta ".Length, layout.GetLine(1).StartIndex);
        Assert.Equal(twoWords, layout.GetLine(0).Width, 3);
        Assert.Equal(1, layout.GetLineOfIndex("alpha beta g".Length));
        // The index at a wrap belongs to both the end of one line and the start of the next; the
        // caret takes the start of the next.
        Assert.Equal(Box.X, layout.GetCaretX("alpha beta ".Length), 3);
        Assert.Equal(layout.GetPreferredHeight(layout.Rect.Width), layout.RenderedHeight, 3);
        // At 1000 units the whole text fits on one line, so the height asked for depends on the
        // width passed in and not on the current rect.
        Assert.True(layout.GetPreferredHeight(1000f) < layout.RenderedHeight);
    }

    /// <summary>
    /// With no space to break at, the word is split between characters. Each line must hold at
    /// least one character, or layout could loop without progress, and the next line must start
    /// exactly where the previous one ended so that no character is lost.
    /// </summary>
    [Fact]
    public void Word_longer_than_the_line_breaks_inside()
    {
        TextLayout layout = NewLayout();
        layout.WordWrap = true;
        layout.Rect = Box with { Width = 100f };
        layout.Layout("incomprehensibilities");
        Assert.True(layout.LineCount > 2);
        for (int l = 0; l < layout.LineCount; l++)
        {
            TextLine line = layout.GetLine(l);
            Assert.True(line.EndIndex > line.StartIndex);
            Assert.True(line.Width <= 100f);
        }
        Assert.Equal(layout.GetLine(0).EndIndex, layout.GetLine(1).StartIndex);
    }

    /// <summary>
    /// Wrapped lines are stretched to the full 230 units. The last line keeps its natural width, as
    /// it ends the paragraph.
    /// </summary>
    [Fact]
    public void Justified_lines_reach_both_margins_except_the_last()
    {
        TextLayout layout = NewLayout();
        layout.WordWrap = true;
        layout.HorizontalAlignment = HorizontalTextAlignment.Justified;
        layout.Rect = Box with { Width = 230f };
        layout.Layout("the quick brown fox jumps over the lazy dog");
        Assert.True(layout.LineCount >= 3);
        TextLine first = layout.GetLine(0);
        Assert.Equal(Box.X, first.X, 3);
        Assert.Equal(230f, first.Width, 3);
        Assert.True(layout.GetLine(layout.LineCount - 1).Width < 230f);
    }

    /// <summary>
    /// The rect is 2.5 lines high, so the third line would cross its bottom edge. By default all
    /// four lines are kept and nothing counts as truncated; Truncate keeps only the two that fit
    /// whole.
    /// </summary>
    [Fact]
    public void Truncate_drops_lines_below_the_rect_and_overflow_keeps_them()
    {
        TextLayout layout = NewLayout();
        float lineAdvance = fonts.Inter.Regular.LineHeight * Size;
        layout.Rect = Box with { Height = lineAdvance * 2.5f };
        layout.Layout("1\n2\n3\n4");
        Assert.Equal(4, layout.LineCount);
        Assert.False(layout.IsTruncated);

        layout.Overflow = TextOverflowMode.Truncate;
        layout.Layout("1\n2\n3\n4");
        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.IsTruncated);
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        // Two kept digits at four vertices each: the dropped lines must leave no quads behind.
        Assert.Equal(2 * 4, mesh.VertexCount);
        // The end index belongs to a dropped line, so it is clamped to the last kept one, which
        // keeps a caret there on a valid line.
        Assert.Equal(1, layout.GetLineOfIndex(layout.Length));

        // Even a rect too low for a single line keeps the first one, so there is a line for carets
        // to stand on.
        layout.Rect = Box with { Height = 1f };
        layout.Layout("1\n2");
        Assert.Equal(1, layout.LineCount);
    }

    /// <summary>
    /// With wrapping off, a text wider than 150 units is cut and closed with an ellipsis. The lower
    /// bound of 100 makes sure that the cut keeps as much text as fits rather than almost nothing.
    /// </summary>
    [Fact]
    public void Ellipsis_ends_the_last_fitting_line_within_the_width()
    {
        TextLayout layout = NewLayout();
        layout.Overflow = TextOverflowMode.Ellipsis;
        layout.Rect = Box with { Width = 150f };
        const string text = "one two three four five";
        layout.Layout(text);

        Assert.True(layout.IsTruncated);
        Assert.InRange(layout.RenderedWidth, 100f, 150f);
        float ellipsisAdvance = fonts.Inter.Regular.GetMetrics(0x2026).Advance * Size;
        // Characters that were cut have no place of their own, so their carets collapse onto the
        // left edge of the ellipsis. RenderedWidth includes the ellipsis, hence the subtraction of
        // its advance below.
        float ellipsisX = layout.GetCaretX(text.Length);
        Assert.Equal(layout.GetLine(0).X + layout.RenderedWidth - ellipsisAdvance, ellipsisX, 3);
        Assert.Equal(ellipsisX, layout.GetCaretX(text.Length - 1), 3);
        Assert.True(layout.InkBounds.XMax <= Box.X + 150f);

        // Once the same text fits, the flag from the previous pass must be reset.
        layout.Rect = Box with { Width = 1000f };
        layout.Layout(text);
        Assert.False(layout.IsTruncated);
    }

    /// <summary>
    /// Carets must increase strictly, even across a kerned pair and "fi", which a face may draw as
    /// one ligature. A point 30% of the way between two carets goes to the left one and a point at
    /// 70% to the right one, so the boundary lies between them.
    /// </summary>
    [Fact]
    public void Carets_advance_monotonically_and_hit_testing_finds_the_nearest_boundary()
    {
        TextLayout layout = NewLayout();
        const string text = "Caret AV, fi; 12";
        layout.Layout(text);
        float baseline = layout.GetLine(0).Baseline;
        for (int i = 1; i <= text.Length; i++)
            Assert.True(layout.GetCaretX(i) > layout.GetCaretX(i - 1), $"caret {i} moves right");
        for (int i = 0; i < text.Length; i++)
        {
            float a = layout.GetCaretX(i), b = layout.GetCaretX(i + 1);
            Assert.Equal(i, layout.GetIndexAtPoint(new Vector2(a + (b - a) * 0.3f, baseline)));
            Assert.Equal(i + 1, layout.GetIndexAtPoint(new Vector2(a + (b - a) * 0.7f, baseline)));
        }
        // Points outside the text are clamped to the first or last index, and a height far from
        // any line still resolves to the nearest one. An index past the end is a caller's error
        // and throws instead.
        Assert.Equal(0, layout.GetIndexAtPoint(new Vector2(-500f, baseline)));
        Assert.Equal(text.Length, layout.GetIndexAtPoint(new Vector2(5000f, baseline + 999f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.GetCaretX(text.Length + 1));
    }

    /// <summary>
    /// Indices run 0 to 4 for "first", 5 for its newline, 6 to 11 for "second", 12 for the second
    /// newline and 13 for the end of the text.
    /// </summary>
    [Fact]
    public void Hit_test_picks_the_line_under_the_point()
    {
        TextLayout layout = NewLayout();
        layout.Layout("first\nsecond\n");
        TextLine second = layout.GetLine(1);
        Assert.Equal(6, layout.GetIndexAtPoint(new Vector2(Box.X, second.Baseline)));
        // A point at the right end of a line lands before its newline. Returning 13 would put the
        // caret on the line below the one clicked.
        Assert.Equal(12, layout.GetIndexAtPoint(new Vector2(Box.XMax, second.Baseline)));
        // A trailing newline opens an empty third line, so the caret after it has somewhere to
        // stand.
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(13, layout.GetIndexAtPoint(new Vector2(Box.X, layout.GetLine(2).Baseline)));
        Assert.Equal(2, layout.GetLineOfIndex(13));
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, indices 1 and 2, with "b" at 3. Caret 2 falls inside the
    /// pair and shares the position of caret 1.
    /// </summary>
    [Fact]
    public void Surrogate_pair_is_one_character_for_carets_and_hit_tests()
    {
        TextLayout layout = NewLayout();
        layout.Layout("a\U0001F600b");
        Assert.Equal(layout.GetCaretX(1), layout.GetCaretX(2));
        Assert.True(layout.GetCaretX(3) > layout.GetCaretX(1));
        float baseline = layout.GetLine(0).Baseline;
        // Sweeps points along the baseline in steps of one unit. Index 2 must not come back, since
        // inserting or deleting there would split the pair.
        for (float x = Box.X; x < Box.X + 100f; x += 1f)
            Assert.NotEqual(2, layout.GetIndexAtPoint(new Vector2(x, baseline)));
    }

    /// <summary>
    /// Only "a", "b" and "c" are visible, so there are three quads of four vertices and six
    /// indices; the space, tab and newline affect positions but add no geometry.
    /// </summary>
    [Fact]
    public void Quads_carry_atlas_uvs_and_the_distance_field_flag_and_spaces_add_none()
    {
        TextLayout layout = NewLayout();
        layout.Layout("a b\tc\n");
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, new Color32(1, 2, 3, 4));
        Assert.Equal(3 * 4, mesh.VertexCount);
        Assert.Equal(3 * 6, mesh.IndexCount);
        Span<UIVertex> v = mesh.Vertices;
        for (int q = 0; q < 3; q++)
        {
            // Each quad starts with its bottom left corner, followed by its top left. Positions
            // grow upwards while atlas rows grow downwards, so the two Y comparisons go opposite
            // ways.
            UIVertex bl = v[q * 4], tl = v[q * 4 + 1];
            Assert.True(tl.Position.Y > bl.Position.Y);
            Assert.True(tl.Uv0.Y < bl.Uv0.Y, "the top of a glyph is the upper row in the atlas");
            Assert.Equal(1f, bl.Uv0.Z);
            Assert.Equal(0f, bl.Uv0.W);
            Assert.Equal(new Color32(1, 2, 3, 4), bl.Color);
            Assert.InRange(bl.Uv0.X, 0f, 1f);
            Assert.InRange(bl.Uv0.Y, 0f, 1f);
        }
        AtlasGlyph c = fonts.Inter.Regular.Atlas.GetGlyph('c');
        Texture atlas = layout.Texture;
        // Vertex 8 is the first corner of the third quad, the bottom left of "c", and 9 is its top
        // left. Between them they carry the glyph's left column and top row, scaled by the atlas
        // size.
        Assert.Equal(c.TexelX / (float)atlas.Width, v[8].Uv0.X, 5);
        Assert.Equal(c.TexelY / (float)atlas.Height, v[9].Uv0.Y, 5);
    }

    /// <summary>
    /// A family with only a regular face has to fake bold italic: the dilation travels in the W of
    /// the first UV, the top corners move right in proportion to the quad's height, and the text
    /// gets wider.
    /// </summary>
    [Fact]
    public void Missing_styles_are_imitated_with_dilation_and_shear()
    {
        using var family = new FontAsset("Roboto alone", FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf")));
        TextLayout layout = NewLayout(family);
        layout.Layout("I");
        float plainWidth = layout.RenderedWidth;
        layout.Style = FontStyles.Bold | FontStyles.Italic;
        layout.Layout("I");
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        UIVertex bl = mesh.Vertices[0], tl = mesh.Vertices[1];
        Assert.Equal(FontAsset.FauxBoldDilation, bl.Uv0.W);
        float height = tl.Position.Y - bl.Position.Y;
        Assert.Equal(FontAsset.FauxItalicShear * height, tl.Position.X - bl.Position.X, 3);
        Assert.True(layout.RenderedWidth > plainWidth);

        // The style is still bold italic, but this family has a face for it. The dilation must
        // therefore return to zero and the texture must be that face's own atlas.
        layout.Font = fonts.Roboto;
        layout.Layout("I");
        // AppendMesh adds to what is there, so without clearing, vertex 0 would still be the
        // dilated one.
        mesh.Clear();
        layout.AppendMesh(mesh, Color32.White);
        Assert.Equal(0f, mesh.Vertices[0].Uv0.W);
        Assert.Same(fonts.Roboto.BoldItalic!.Atlas.Texture, layout.Texture);
    }

    /// <summary>
    /// One quad and a positive width show that the character is drawn and takes up room instead of
    /// vanishing from the line.
    /// </summary>
    [Fact]
    public void Character_without_a_glyph_draws_the_fallback_box()
    {
        TextLayout layout = NewLayout();
        layout.Layout("\u4E00");
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        Assert.Equal(4, mesh.VertexCount);
        Assert.True(layout.RenderedWidth > 0f);
    }

    /// <summary>
    /// The units column is the separator's length in UTF-16 units. A carriage return followed by a
    /// line feed is two units but a single break, so there must be two lines and not three.
    /// </summary>
    [Theory]
    [InlineData("\n", 1)]
    [InlineData("\v", 1)]
    [InlineData("\f", 1)]
    [InlineData("\r", 1)]
    [InlineData("\r\n", 2)]
    [InlineData("\u0085", 1)]
    [InlineData("\u2028", 1)]
    [InlineData("\u2029", 1)]
    public void Forced_breaks_end_the_line_and_draw_nothing(string separator, int units)
    {
        TextLayout layout = NewLayout();
        layout.Layout("one" + separator + "two");
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        // Laying out the same letters without a separator gives the number of vertices they need
        // by themselves; any surplus would come from the separator.
        TextLayout joined = NewLayout();
        joined.Layout("onetwo");
        var joinedMesh = new MeshBuilder();
        joined.AppendMesh(joinedMesh, Color32.White);

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(3 + units, layout.GetLine(1).StartIndex);
        Assert.Equal(joinedMesh.Vertices.Length, mesh.Vertices.Length);
        // For the two-unit break this compares the carets before and inside it, which must
        // coincide. For the other rows both indices are 3.
        Assert.Equal(layout.GetCaretX(3), layout.GetCaretX(3 + units - 1));
    }

    /// <summary>
    /// Covers empty text, a lone break, unpaired surrogates, control and zero-width characters,
    /// characters beyond the basic plane and a long run without spaces. The last row steps through
    /// code units by 37, surrogates among them, and is the same on each run: 2,000 groups of four
    /// units.
    /// </summary>
    public static TheoryData<string> Awkward => new()
    {
        "",
        "\n",
        "\uD800",
        "x\uDC00y\uD83D",
        "\0\a\b\r\n\t\u0085\u200B\uFEFF\u00AD\u2028end",
        "\U0001F600\U0001F680 \U00010348",
        new string('W', 10_000),
        string.Concat(Enumerable.Range(0, 2_000).Select(i => (char)(i * 37 % 0xFFFF) + "\U0001F600 ")),
    };

    /// <summary>
    /// Asserts no exact positions, only what must hold for arbitrary input: at least one line,
    /// finite carets and vertices, and indices within range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Awkward))]
    public void Any_string_lays_out_with_valid_carets(string text)
    {
        foreach (TextOverflowMode overflow in Enum.GetValues<TextOverflowMode>())
        foreach (bool wrap in new[] { false, true })
        {
            // The face alone: from fallback fonts the random row's thousands of distinct CJK glyphs would overflow the
            // atlas and be rendered again by each of the twelve layouts.
            TextLayout layout = NewLayout(fonts.InterAlone);
            layout.WordWrap = wrap;
            layout.Overflow = overflow;
            layout.HorizontalAlignment = HorizontalTextAlignment.Justified;
            // A box of 60 by 60 units at font size 40 is small enough to make wrapping, cutting
            // and justification act on the longer rows.
            layout.Rect = Box with { Width = 60f, Height = 60f };
            layout.Layout(text);
            var mesh = new MeshBuilder();
            layout.AppendMesh(mesh, Color32.White);
            Assert.True(layout.LineCount >= 1);
            // Runs over each index including the end, so carets inside surrogate pairs and in
            // cut-off text are asked for as well.
            for (int i = 0; i <= text.Length; i++)
            {
                Assert.True(float.IsFinite(layout.GetCaretX(i)));
                Assert.InRange(layout.GetLineOfIndex(i), 0, layout.LineCount - 1);
            }
            Assert.InRange(layout.GetIndexAtPoint(Box.Center), 0, text.Length);
            foreach (UIVertex v in mesh.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y));
        }
    }

    /// <summary>
    /// An empty text still has a line of ascent minus descent in height, with no width and its
    /// caret at the left edge of the rect, so an empty input field can show a caret.
    /// </summary>
    [Fact]
    public void Empty_text_keeps_one_line_for_the_caret()
    {
        TextLayout layout = NewLayout();
        layout.Layout("");
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(0f, layout.RenderedWidth);
        Assert.Equal(fonts.Inter.Regular.Ascent * Size - fonts.Inter.Regular.Descent * Size, layout.RenderedHeight, 3);
        Assert.Equal(Box.X, layout.GetCaretX(0));
    }

    /// <summary>
    /// The string given to Assert.Throws is the parameter name the exception must carry; for
    /// property setters that is the implicit "value". NaN needs its own check because comparing it
    /// with any limit yields false.
    /// </summary>
    [Fact]
    public void Bad_arguments_are_rejected()
    {
        TextLayout layout = NewLayout();
        Assert.Throws<ArgumentNullException>("text", () => layout.Layout((string)null!));
        Assert.Throws<ArgumentNullException>("font", () => new TextLayout(null!));
        Assert.Throws<ArgumentNullException>("value", () => layout.Font = null!);
        Assert.Throws<ArgumentOutOfRangeException>("value", () => layout.FontSize = float.NaN);
        layout.Layout("x");
        Assert.Throws<ArgumentNullException>("mesh", () => layout.AppendMesh(null!, Color32.White));
    }

    /// <summary>
    /// Wrapping, ellipsis, tabs, emoji and a forced break are combined so that the layout's
    /// different paths run while allocations are measured.
    /// </summary>
    [Fact]
    public void Relayout_of_changing_text_allocates_nothing_after_warm_up()
    {
        TextLayout layout = NewLayout();
        layout.WordWrap = true;
        layout.Overflow = TextOverflowMode.Ellipsis;
        layout.Rect = Box with { Width = 200f, Height = 100f };
        var mesh = new MeshBuilder();
        string[] texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"Score {i * 7919} of {i}: AV Wa\tfi \U0001F600 line\nnext {i}";
        // The warm-up lays out the full set of texts once, so buffers reach their final size and
        // the glyphs are in the atlas before measuring starts.
        foreach (string t in texts)
        {
            layout.Layout(t);
            mesh.Clear();
            layout.AppendMesh(mesh, Color32.White);
        }

        Assert.Equal(0, AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < texts.Length; i++)
            {
                // As 31 and 100 share no factor, this visits each text once in the order 0, 31,
                // 62, 93, 24 and so on. Lengths then change differently from the warm-up, and
                // buffers must cope without growing.
                layout.Layout(texts[(i * 31) % texts.Length]);
                mesh.Clear();
                layout.AppendMesh(mesh, Color32.White);
                // Caret, hit test and preferred width are queried here too, so they must not
                // allocate either.
                _ = layout.GetCaretX(3) + layout.GetIndexAtPoint(Box.Center) + layout.PreferredWidth;
            }
        }));
    }
}
