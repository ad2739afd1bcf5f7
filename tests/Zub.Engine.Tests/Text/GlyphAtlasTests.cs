using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    private static byte AlphaAt(GlyphAtlas atlas, int x, int y) => atlas.Texture.Pixels[(y * atlas.Texture.Width + x) * 4 + 3];

    // Across the middle row an 'l' is one stem (two outline crossings) and an 'o' a ring (four); checked for cubic
    // (CFF .otf) and quadratic (TrueType) outlines alike.
    [Theory]
    [InlineData("Inter-Regular.otf", 'l', 2)]
    [InlineData("Inter-Regular.otf", 'o', 4)]
    [InlineData("Inter-Bold.otf", '0', 4)]
    [InlineData("Roboto-Regular.ttf", 'l', 2)]
    [InlineData("Roboto-Regular.ttf", 'o', 4)]
    public void Glyph_field_is_white_with_distance_in_alpha_crossing_half_at_the_outline(string file, char c, int expectedCrossings)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        AtlasGlyph l = face.Atlas.GetGlyph(c);
        Assert.True(l.HasQuad);
        byte[] px = face.Atlas.Texture.Pixels;
        int w = face.Atlas.Texture.Width;
        int midRow = l.TexelY + l.TexelHeight / 2;
        Assert.Equal(255, px[(midRow * w + l.TexelX) * 4]);
        Assert.True(AlphaAt(face.Atlas, l.TexelX, midRow) < 40, "padding outside the ink is far outside");
        int crossings = 0;
        for (int x = l.TexelX + 1; x < l.TexelX + l.TexelWidth; x++)
            if ((AlphaAt(face.Atlas, x - 1, midRow) >= 128) != (AlphaAt(face.Atlas, x, midRow) >= 128)) crossings++;
        Assert.Equal(expectedCrossings, crossings);
        // The plane rect is the ink box grown by the padding.
        float pad = GlyphAtlas.Padding / (float)GlyphAtlas.BaseSize;
        Assert.Equal(l.Metrics.Bounds.XMin - pad, l.Plane.XMin, 1);
        Assert.Equal(l.Metrics.Bounds.YMax + pad, l.Plane.YMax, 1);
    }

    [Fact]
    public void Character_the_face_lacks_draws_a_hollow_box()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        const int cjk = 0x4E00;
        Assert.False(face.HasGlyph(cjk));
        AtlasGlyph box = face.Atlas.GetGlyph(cjk);
        Assert.True(box.IsFallback && box.HasQuad);
        Assert.True(box.Metrics.Advance > box.Metrics.Bounds.Width);
        int cx = box.TexelX + box.TexelWidth / 2, cy = box.TexelY + box.TexelHeight / 2;
        Assert.True(AlphaAt(face.Atlas, cx, cy) < 128, "the box is hollow");
        int strokeX = box.TexelX + GlyphAtlas.Padding + 1;
        Assert.True(AlphaAt(face.Atlas, strokeX, cy) > 128, "its left side is inked");
        Assert.Equal(box.TexelX, face.Atlas.GetGlyph(0x4E01).TexelX);
        Assert.Equal(1, face.Atlas.GlyphCount);
    }

    [Fact]
    public void Known_glyph_is_rendered_once()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        AtlasGlyph first = face.Atlas.GetGlyph('g');
        int version = face.Atlas.Texture.Version;
        AtlasGlyph again = face.Atlas.GetGlyph('g');
        Assert.Equal(version, face.Atlas.Texture.Version);
        Assert.Equal((first.TexelX, first.TexelY), (again.TexelX, again.TexelY));
        Assert.False(face.Atlas.GetGlyph(' ').HasQuad);
    }

    [Fact]
    public void Full_atlas_grows_keeping_earlier_glyphs_in_place_and_bumps_version()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        GlyphAtlas atlas = face.Atlas;
        AtlasGlyph a = atlas.GetGlyph('A');
        byte before = AlphaAt(atlas, a.TexelX + a.TexelWidth / 2, a.TexelY + a.TexelHeight - GlyphAtlas.Padding - 1);
        int height = atlas.Texture.Height, version = atlas.Texture.Version;

        for (int cp = 0x21; cp < 0x250; cp++) atlas.GetGlyph(cp);

        Assert.True(atlas.Texture.Height > height);
        Assert.True(atlas.Generation > 0);
        Assert.True(atlas.Texture.Version > version);
        Assert.Equal(before, AlphaAt(atlas, a.TexelX + a.TexelWidth / 2, a.TexelY + a.TexelHeight - GlyphAtlas.Padding - 1));
        AtlasGlyph last = atlas.GetGlyph(0x24F);
        Assert.True(last.TexelY + last.TexelHeight <= atlas.Texture.Height);
    }
}
