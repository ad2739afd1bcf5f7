using Zub.Engine.Mathematics;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class TextShapingTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    private const string Noto = "/usr/share/fonts/truetype/noto/";

    private static TextLayout Laid(FontAsset font, string text, bool shaped = true)
    {
        var layout = new TextLayout(font) { FontSize = 40f, Rect = new RectF(0f, 0f, 2000f, 100f), WordWrap = false, ShapesText = shaped };
        layout.Layout(text);
        return layout;
    }

    // Glyph indices of the faces as Debian ships them (fonts-noto-core, the engine's Roboto).
    [Theory]
    [InlineData("NotoSansArabic-Regular.ttf", "\u0633\u0644\u0627\u0645", new[] { 769, 705, 1077 })] // سلام: isolated م, the lam-alef ligature, initial س
    [InlineData("NotoSansDevanagari-Regular.ttf", "\u0928\u092E\u0938\u094D\u0924\u0947", new[] { 44, 50, 215, 40, 75 })] // नमस्ते: the half स and the vowel sign
    [InlineData("Roboto-Regular.ttf", "fi", new[] { 1831 })]
    public void Words_are_drawn_with_the_glyphs_their_face_shapes_them_into(string file, string text, int[] expected)
    {
        string path = file.StartsWith("Roboto", StringComparison.Ordinal) ? ShippedFonts.PathOf(file) : Noto + file;
        using var face = FontFace.Load(path);
        face.Fallback = FallbackFonts.None;
        using var font = new FontAsset(file, face);
        TextLayout layout = Laid(font, text);
        Assert.Equal(expected, layout.GlyphsOfLine(0).Select(g => g.GlyphIndex).ToArray());
        // The letters' own forms, which shaping replaced, were never rendered, and HarfBuzz's kerning was not looked up again.
        Assert.Equal(expected.Distinct().Count(), face.Atlas.GlyphCount);
        Assert.Equal(0, face.KerningLookups);
    }

    [Fact]
    public void Arabic_letters_drawn_from_a_fallback_face_join_inside_left_to_right_text()
    {
        TextLayout layout = Laid(fonts.Inter, "ok \u0633\u0644\u0627\u0645");
        List<FaceGlyph> glyphs = layout.GlyphsOfLine(0);
        // o, k, the space, then the word right to left in three glyphs: lam and alef join into one.
        Assert.Equal(6, glyphs.Count);
        FontFace arabic = glyphs[3].Face;
        Assert.NotSame(fonts.Inter.Regular, arabic);
        Assert.NotEqual(arabic.Resolve(0x0633).GlyphIndex, glyphs[5].GlyphIndex);
        Assert.True(layout.GetCharacterBounds(3).X > layout.GetCharacterBounds(6).X);
    }

    // Shaped by HarfBuzz, or glyph by glyph from the face's own kerning where HarfBuzz cannot be loaded.
    [Theory]
    [InlineData("AV", true)]
    [InlineData("To", true)]
    [InlineData("AV", false)]
    [InlineData("To", false)]
    public void Latin_pairs_take_the_face_kerning(string pair, bool shaped)
    {
        float kerned = Laid(fonts.Inter, pair, shaped).GetCaretX(1);
        float alone = Laid(fonts.Inter, pair[..1], shaped).GetCaretX(1);
        Assert.True(kerned < alone - 0.5f, $"{pair}: {kerned} against {alone}");
    }

    [Theory]
    [InlineData("Roboto-Regular.ttf", "fi", 1)]
    [InlineData("NotoSansArabic-Regular.ttf", "\u0633\u0644\u0627\u0645", 2)]
    public void A_caret_inside_a_ligature_stands_between_its_edges_and_a_point_there_finds_it(string file, string text, int inside)
    {
        string path = file.StartsWith("Roboto", StringComparison.Ordinal) ? ShippedFonts.PathOf(file) : Noto + file;
        using var face = FontFace.Load(path);
        face.Fallback = FallbackFonts.None;
        using var font = new FontAsset(file, face);
        TextLayout layout = Laid(font, text);
        float before = layout.GetCaretX(inside - 1), within = layout.GetCaretX(inside), after = layout.GetCaretX(inside + 1);
        Assert.InRange(within, MathF.Min(before, after) + 2f, MathF.Max(before, after) - 2f);
        float y = layout.GetLine(0).Baseline + 5f;
        Assert.Equal(inside, layout.GetIndexAtPoint(new System.Numerics.Vector2(within + 0.5f, y)));
        // One of the ligature's letters selected covers part of its glyph.
        System.Numerics.Vector2 span = Assert.Single(layout.GetRangeSpans(0, inside - 1, inside).ToArray());
        Assert.Equal(MathF.Abs(within - before), span.Y - span.X, 2);
        var mesh = new Zub.Engine.Rendering.MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        Assert.Equal(text.Length - 1, mesh.VertexCount / 4);
        // The ligature's glyph is drawn over both its letters: centred between the carets around them.
        float middle = (before + after) / 2f, room = MathF.Abs(after - before) / 4f;
        var quads = mesh.Vertices.ToArray().Chunk(4).Select(q => (q.Min(v => v.Position.X) + q.Max(v => v.Position.X)) / 2f);
        Assert.Contains(quads, c => MathF.Abs(c - middle) < room);
    }
}
