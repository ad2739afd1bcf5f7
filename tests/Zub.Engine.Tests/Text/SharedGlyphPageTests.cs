using Zub.Engine.Text;
using static Zub.Engine.Tests.Text.AtlasTexels;

namespace Zub.Engine.Tests.Text;

// The shipped and fallback faces draw into one process-wide texture; bounding or trimming it here would pull glyphs
// from under parallel tests, so these run alone.
[Collection(ProcessFontCacheCollection.Name)]
public sealed class SharedGlyphPageTests
{
    [Fact]
    public void Shipped_families_and_the_fallback_glyphs_they_ask_for_draw_from_one_texture()
    {
        using FontAsset inter = FontAsset.LoadInter(), roboto = FontAsset.LoadRoboto(), medium = FontAsset.LoadRobotoMedium(), icons = FontAsset.LoadMaterialIcons();
        var texture = inter.Regular.Atlas.Texture;
        foreach (FontFace face in new[] { inter.Bold!, roboto.Regular, roboto.BoldItalic!, medium.Regular, icons.Regular })
            Assert.Same(texture, face.Atlas.Texture);

        const int han = 0x4E2D;
        AtlasGlyph fromInter = inter.Regular.Atlas.GetGlyph(han), fromRoboto = roboto.Regular.Atlas.GetGlyph(han);

        Assert.NotNull(fromInter.Source);
        Assert.Same(fromInter.Source, fromRoboto.Source);
        Assert.Equal((fromInter.TexelX, fromInter.TexelY), (fromRoboto.TexelX, fromRoboto.TexelY));
        Assert.Null(roboto.Regular.Atlas.GetGlyph('R').Source);
    }

    // Faces on one bounded page take each other's room; every face's cached characters must learn what the page
    // emptied, or a face would draw from texels another face's glyph now holds.
    [Fact]
    public void Faces_sharing_a_bounded_page_make_room_for_each_other_and_every_glyph_keeps_its_field()
    {
        using FontAsset inter = FontAsset.LoadInter(), roboto = FontAsset.LoadRoboto();
        FontFace[] faces = [inter.Regular, roboto.Regular];
        GlyphAtlas shared = inter.Regular.Atlas;
        int bound = shared.MaxHeight;
        // The same faces on pages of their own render the reference fields.
        using FontFace interAlone = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        using FontFace robotoAlone = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        FontFace[] references = [interAlone, robotoAlone];
        var drawn = new List<int>();
        for (int cp = 0x21; cp < 0x3000 && drawn.Count < 400; cp++)
            if (inter.Regular.HasGlyph(cp) && roboto.Regular.HasGlyph(cp) && inter.Regular.GetMetrics(cp).Bounds.Width > 0) drawn.Add(cp);
        try
        {
            shared.Trim();
            shared.MaxHeight = GlyphAtlas.InitialHeight;
            int generation = shared.Generation;
            for (int start = 0; start < drawn.Count; start += 10)
            {
                // A line of ten characters in each face, shown together.
                var line = new List<(int Face, int Codepoint, AtlasGlyph Glyph)>();
                for (int f = 0; f < faces.Length; f++)
                    for (int i = start; i < Math.Min(start + 10, drawn.Count); i++)
                        line.Add((f, drawn[i], faces[f].Atlas.GetGlyph(drawn[i])));
                for (int round = 0; round < 3; round++)
                    for (int i = 0; i < line.Count; i++) line[i] = line[i] with { Glyph = faces[line[i].Face].Atlas.Refresh(line[i].Glyph) };

                Assert.True(shared.Texture.Height <= GlyphAtlas.InitialHeight, $"page at {shared.Texture.Height} rows");
                foreach ((int f, int cp, AtlasGlyph g) in line)
                {
                    Assert.False(g.IsFallback);
                    Assert.Equal(Field(references[f].Atlas, references[f].Atlas.GetGlyph(cp)), Field(shared, g));
                    // Asked again by character, the face's cache gives the glyph where it lies now.
                    Assert.Equal((g.TexelX, g.TexelY), (faces[f].Atlas.GetGlyph(cp).TexelX, faces[f].Atlas.GetGlyph(cp).TexelY));
                }
            }
            Assert.True(shared.Generation > generation, "the stream never filled the page");
        }
        finally
        {
            shared.MaxHeight = bound;
            shared.Trim();
        }
    }
}
