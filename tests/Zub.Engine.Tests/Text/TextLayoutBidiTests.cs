/*
 * Checks how TextLayout places, hits and selects text that mixes left-to-right and right-to-left
 * runs. Characters are addressed by their index in the string, while their boxes give the order on
 * screen, and the tests compare the two. Short strings go through Laid, which yields one unwrapped
 * line; the cut, wrapped and allocation tests build their own layouts in a narrower box. The font
 * comes from the class fixture and is shared by the tests, so none of them disposes it.
 */
using System.Numerics;
using Zub.Engine.Diagnostics;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class TextLayoutBidiTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    /// <summary>
    /// Wide enough to hold the short strings whole; tests that need cutting or wrapping copy it
    /// with a width of 200 to 300.
    /// </summary>
    private static readonly RectF Box = new(10f, 20f, 800f, 200f);

    private TextLayout Laid(string text, HorizontalTextAlignment alignment = HorizontalTextAlignment.Left)
    {
        var layout = new TextLayout(fonts.Inter) { FontSize = 40f, Rect = Box, WordWrap = false, HorizontalAlignment = alignment };
        layout.Layout(text);
        return layout;
    }

    /// <summary>Indices of the text's characters from left to right, as their boxes stand.</summary>
    private static int[] VisualOrder(TextLayout layout) =>
        Enumerable.Range(0, layout.Length).OrderBy(i => layout.GetCharacterBounds(i).X).ToArray();

    // Hebrew letters: א ב ג ד are U+05D0..U+05D3; Arabic ا ب are U+0627, U+0628; Arabic-Indic digits U+0661, U+0662.
    [Theory]
    [InlineData("ab \u05D0\u05D1 cd", new[] { 0, 1, 2, 4, 3, 5, 6, 7 })]
    [InlineData("\u05D0\u05D1 ab \u05D2\u05D3", new[] { 7, 6, 5, 3, 4, 2, 1, 0 })]
    [InlineData("\u05D0\u05D1 12 \u05D2\u05D3", new[] { 7, 6, 5, 3, 4, 2, 1, 0 })]
    [InlineData("\u0627\u0628 \u0661\u0662", new[] { 3, 4, 2, 1, 0 })]
    [InlineData("a \u05D0(\u05D1)", new[] { 0, 1, 5, 4, 3, 2 })]
    [InlineData("abc", new[] { 0, 1, 2 })]
    [InlineData("\u2067ab\u2069 \u05D0", new[] { 5, 4, 3, 1, 2, 0 })]
    public void Characters_stand_in_the_visual_order_of_their_runs(string text, int[] expected)
    {
        // In the isolate case the first strong character outside the isolate is Hebrew, so the
        // paragraph runs from the right: index 5 stands leftmost, then the space at 4, then a and
        // b at 1 and 2. The controls at 0 and 3 drop out of both lists.
        TextLayout layout = Laid(text);
        // Zero-width controls share their neighbour's x: compare the characters that take room.
        int[] order = VisualOrder(layout).Where(i => layout.GetCharacterBounds(i).Width > 0f).ToArray();
        Assert.Equal(expected.Where(i => layout.GetCharacterBounds(i).Width > 0f).ToArray(), order);
    }

    [Fact]
    public void A_caret_crossing_into_a_right_to_left_run_stays_with_the_left_to_right_text_then_walks_leftwards_through_it()
    {
        // "ab אב cd": visually a b ␠ ב א ␠ c d.
        TextLayout layout = Laid("ab \u05D0\u05D1 cd");
        // Carets 3, 4 and 5 stand at the left end of the run, between its letters, and at its
        // right end. At both ends the caret takes the edge of the neighbouring space, not the
        // logical edge of the Hebrew letter.
        RectF space = layout.GetCharacterBounds(2), alef = layout.GetCharacterBounds(3), bet = layout.GetCharacterBounds(4);
        Assert.True(bet.X < alef.X);
        Assert.Equal(space.XMax, layout.GetCaretX(3), 3);   // before א: after the space, where the run begins
        Assert.Equal(alef.X, layout.GetCaretX(4), 3);       // before ב: between the two letters
        Assert.Equal(alef.XMax, layout.GetCaretX(5), 3);    // after the run: the space that follows it
        Assert.Equal(alef.XMax, layout.GetCharacterBounds(5).X, 3);
    }

    [Fact]
    public void A_point_on_a_right_to_left_letter_gives_the_index_of_its_nearer_edge()
    {
        TextLayout layout = Laid("ab \u05D0\u05D1 cd");
        RectF alef = layout.GetCharacterBounds(3);
        float y = alef.Center.Y;
        // A right-to-left letter starts at its right edge: a point near the right of א gives its
        // own index 3, one near the left gives 4. The left edge of ב gives 5, although caret 5 is
        // drawn at the other end of the run.
        Assert.Equal(3, layout.GetIndexAtPoint(new Vector2(alef.XMax - 1f, y)));
        Assert.Equal(4, layout.GetIndexAtPoint(new Vector2(alef.X + 1f, y)));
        RectF bet = layout.GetCharacterBounds(4);
        Assert.Equal(5, layout.GetIndexAtPoint(new Vector2(bet.X + 1f, y)));
    }

    [Fact]
    public void A_right_to_left_paragraph_starts_at_the_right_ends_at_the_left_and_hangs_its_trailing_space_past_the_left()
    {
        // The line's X matches the left edge of ב, so the trailing space is not counted in the
        // line's extent, yet the caret after it still moves out to the space's left edge.
        TextLayout layout = Laid("\u05D0\u05D1 ");
        TextLine line = layout.GetLine(0);
        RectF alef = layout.GetCharacterBounds(0), bet = layout.GetCharacterBounds(1), space = layout.GetCharacterBounds(2);
        Assert.Equal(alef.XMax, layout.GetCaretX(0), 3);
        Assert.Equal(line.X, bet.X, 3);
        Assert.True(space.XMax <= bet.X + 0.01f);
        Assert.Equal(space.X, layout.GetCaretX(3), 3);
    }

    [Fact]
    public void A_range_across_a_direction_boundary_covers_two_stretches()
    {
        TextLayout layout = Laid("ab \u05D0\u05D1 cd");
        // The end index is exclusive, so 1 to 4 takes b, the space and א. On screen ב stands
        // between the space and א but is not in the range, which leaves a hole; X and Y of a span
        // are its left and right edges.
        Vector2[] spans = layout.GetRangeSpans(0, 1, 4).ToArray();
        RectF b = layout.GetCharacterBounds(1), space = layout.GetCharacterBounds(2), alef = layout.GetCharacterBounds(3);
        Assert.Equal(2, spans.Length);
        Assert.Equal(b.X, spans[0].X, 3);
        Assert.Equal(space.XMax, spans[0].Y, 3);
        Assert.Equal(alef.X, spans[1].X, 3);
        Assert.Equal(alef.XMax, spans[1].Y, 3);
        // With all 8 characters in the range the hole is gone and the stretches merge into one.
        Assert.Single(layout.GetRangeSpans(0, 0, 8).ToArray());
    }

    [Fact]
    public void A_right_to_left_line_cut_short_keeps_its_first_words_at_the_right_and_ends_in_an_ellipsis_at_the_left()
    {
        var layout = new TextLayout(fonts.Inter)
        {
            FontSize = 40f, Rect = Box with { Width = 200f }, WordWrap = false, Overflow = TextOverflowMode.Ellipsis,
        };
        layout.Layout("\u05D0\u05D1\u05D2 \u05D3\u05D4\u05D5 \u05D6\u05D7\u05D8 \u05D9\u05DA\u05DB");
        Assert.True(layout.IsTruncated);
        TextLine line = layout.GetLine(0);
        RectF first = layout.GetCharacterBounds(0);
        Assert.Equal(line.X + line.Width, first.XMax, 2);
        var mesh = new Zub.Engine.Rendering.MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        // The ellipsis has no index in the text and so no character bounds; its place can only be
        // read from the leftmost vertex of the mesh.
        float inkLeft = mesh.Vertices.ToArray().Min(v => v.Position.X);
        // Characters without width or left of the line are left out, so the minimum is taken over
        // letters inside the line.
        float shownLeft = Enumerable.Range(0, layout.Length).Select(layout.GetCharacterBounds)
            .Where(b => b.Width > 0f && b.X >= line.X - 0.01f).Min(b => b.X);
        // The ellipsis stands left of every character still shown, inside the line.
        Assert.True(inkLeft < shownLeft - 5f, $"ink from {inkLeft}, characters from {shownLeft}");
        Assert.True(inkLeft >= line.X - 5f);
    }

    [Fact]
    public void A_wrapped_right_to_left_paragraph_reads_from_the_right_of_its_first_line_down()
    {
        var layout = new TextLayout(fonts.Inter) { FontSize = 40f, Rect = Box with { Width = 260f }, WordWrap = true };
        string word = "\u05D0\u05D1\u05D2\u05D3";
        layout.Layout(string.Join(' ', Enumerable.Repeat(word, 6)));
        Assert.True(layout.LineCount > 1);
        for (int l = 0; l < layout.LineCount; l++)
        {
            TextLine line = layout.GetLine(l);
            // The first character by index is the rightmost one of its line, so its right edge is
            // both the line's right edge and the caret position there.
            RectF start = layout.GetCharacterBounds(line.StartIndex);
            // Each line begins at its right edge; the trailing space of a wrapped line hangs past its left.
            Assert.Equal(line.X + line.Width, start.XMax, 2);
            Assert.Equal(start.XMax, layout.GetCaretX(line.StartIndex), 2);
        }
        Assert.Equal(0, layout.GetLineOfIndex(0));
        // Length is one past the last character and belongs to the last line. No space follows the
        // last word, so the caret there stands exactly at the line's left edge.
        Assert.Equal(layout.LineCount - 1, layout.GetLineOfIndex(layout.Length));
        Assert.Equal(layout.GetLine(layout.LineCount - 1).X, layout.GetCaretX(layout.Length), 2);
    }

    [Fact]
    public void Relayout_of_mixed_direction_text_allocates_nothing_after_warm_up()
    {
        var layout = new TextLayout(fonts.Inter) { FontSize = 40f, Rect = Box with { Width = 300f }, WordWrap = true };
        var mesh = new Zub.Engine.Rendering.MeshBuilder();
        string[] texts = new string[50];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"Order {i} \u05D0\u05D1\u05D2 ({i * 13}) \u0627\u0644\u0633\u0644\u0627\u0645 \u2067x{i}\u2069 end";
        // Lays out each text once before measuring, so buffers and glyphs these texts need are
        // already in place. The strings are built beforehand because formatting them would
        // allocate too.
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
                // 7 and 50 share no factor, so the steps visit all 50 texts once in a new order,
                // and each layout gets a different text from the one before.
                layout.Layout(texts[(i * 7) % texts.Length]);
                mesh.Clear();
                layout.AppendMesh(mesh, Color32.White);
                _ = layout.GetCaretX(5) + layout.GetIndexAtPoint(Box.Center) + layout.GetRangeSpans(0, 2, 12).Length;
            }
        }));
    }
}
