/*
 * Checks the glyph atlas, a one-byte-per-texel texture holding a distance field for each glyph
 * drawn through a face. Lookups go by character or by face and glyph index, and both must end at
 * the same entry. An entry carries texel positions, which hold while the atlas grows but go stale
 * when it is emptied to make room or trimmed; Generation rises then, and Refresh turns an old
 * entry into a current one. The tests read alpha straight from the texture, where 128 and above
 * counts as inside the outline.
 */
using Zub.Engine.Diagnostics;
using Zub.Engine.Rendering;
using Zub.Engine.Text;
using static Zub.Engine.Tests.Text.AtlasTexels;

namespace Zub.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    /// <summary>
    /// Alpha carries the distance: values from 128 up are inside the outline, lower ones outside.
    /// </summary>
    private static byte AlphaAt(GlyphAtlas atlas, int x, int y) => atlas.Texture.GetTexel(x, y).A;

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
        int midRow = l.TexelY + l.TexelHeight / 2;
        Assert.Equal(255, face.Atlas.Texture.GetTexel(l.TexelX, midRow).R);
        Assert.True(AlphaAt(face.Atlas, l.TexelX, midRow) < 40, "padding outside the ink is far outside");
        int crossings = 0;
        // Starts one texel in, since each texel is compared with its left neighbour. A crossing is
        // a change of side: 'l' goes out, in, out for 2, and 'o' does that once per wall for 4.
        for (int x = l.TexelX + 1; x < l.TexelX + l.TexelWidth; x++)
            if ((AlphaAt(face.Atlas, x - 1, midRow) >= 128) != (AlphaAt(face.Atlas, x, midRow) >= 128)) crossings++;
        Assert.Equal(expectedCrossings, crossings);
        // The plane rect is the ink box grown by the padding.
        float pad = GlyphAtlas.Padding / (float)GlyphAtlas.BaseSize;
        // Padding is counted in texels and the metrics in em, so the padding was divided by
        // BaseSize before being compared here.
        Assert.Equal(l.Metrics.Bounds.XMin - pad, l.Plane.XMin, 1);
        Assert.Equal(l.Metrics.Bounds.YMax + pad, l.Plane.YMax, 1);
    }

    [Fact]
    public void Character_the_face_lacks_draws_a_hollow_box()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        // Without this, a system font could supply the character and no box would be drawn.
        face.Fallback = FallbackFonts.None;
        const int cjk = 0x4E00;
        Assert.False(face.HasGlyph(cjk));
        AtlasGlyph box = face.Atlas.GetGlyph(cjk);
        Assert.True(box.IsFallback && box.HasQuad);
        Assert.True(box.Metrics.Advance > box.Metrics.Bounds.Width);
        int cx = box.TexelX + box.TexelWidth / 2, cy = box.TexelY + box.TexelHeight / 2;
        Assert.True(AlphaAt(face.Atlas, cx, cy) < 128, "the box is hollow");
        // Skipping the padding reaches the left edge of the ink, and one more texel lands within
        // the stroke.
        int strokeX = box.TexelX + GlyphAtlas.Padding + 1;
        Assert.True(AlphaAt(face.Atlas, strokeX, cy) > 128, "its left side is inked");
        // A second missing character reuses the same box, so any number of them costs one entry.
        Assert.Equal(box.TexelX, face.Atlas.GetGlyph(0x4E01).TexelX);
        Assert.Equal(1, face.Atlas.GlyphCount);
    }

    [Fact]
    public void Known_glyph_is_rendered_once()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        AtlasGlyph first = face.Atlas.GetGlyph('g');
        // The version changes when the texture is written, so an unchanged version proves that the
        // second lookup rendered nothing.
        int version = face.Atlas.Texture.Version;
        AtlasGlyph again = face.Atlas.GetGlyph('g');
        Assert.Equal(version, face.Atlas.Texture.Version);
        Assert.Equal((first.TexelX, first.TexelY), (again.TexelX, again.TexelY));
        // A space has an advance but no ink, so there is nothing to draw.
        Assert.False(face.Atlas.GetGlyph(' ').HasQuad);
    }

    [Fact]
    public void Full_atlas_grows_keeping_earlier_glyphs_in_place_and_bumps_version()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        GlyphAtlas atlas = face.Atlas;
        AtlasGlyph a = atlas.GetGlyph('A');
        // Samples the middle column of the 'A' on the last row before the padding; the same spot
        // is read again after growth.
        byte before = AlphaAt(atlas, a.TexelX + a.TexelWidth / 2, a.TexelY + a.TexelHeight - GlyphAtlas.Padding - 1);
        int height = atlas.Texture.Height, version = atlas.Texture.Version;

        // These 559 code points are more than the starting height can hold, which forces the
        // texture to grow.
        for (int cp = 0x21; cp < 0x250; cp++) atlas.GetGlyph(cp);

        Assert.True(atlas.Texture.Height > height);
        Assert.True(atlas.Generation > 0);
        Assert.True(atlas.Texture.Version > version);
        // Uses the entry fetched before the growth on purpose: its texel position must still point
        // at the same field.
        Assert.Equal(before, AlphaAt(atlas, a.TexelX + a.TexelWidth / 2, a.TexelY + a.TexelHeight - GlyphAtlas.Padding - 1));
        AtlasGlyph last = atlas.GetGlyph(0x24F);
        Assert.True(last.TexelY + last.TexelHeight <= atlas.Texture.Height);
    }

    [Fact]
    public void The_field_takes_one_byte_a_texel()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        face.Atlas.GetGlyph('a');
        Assert.Equal(TextureFormat.Alpha8, face.Atlas.Texture.Format);
        // The cast makes the multiplication run in 64 bits, matching the type of Bytes.
        Assert.Equal((long)face.Atlas.Texture.Width * face.Atlas.Texture.Height, face.Atlas.Bytes);
    }

    [Theory]
    [InlineData("Roboto-Regular.ttf")]
    [InlineData("Inter-Regular.otf")]
    public void A_stream_of_distinct_characters_stays_within_the_bound_and_every_glyph_still_draws(string file)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        GlyphAtlas atlas = face.Atlas;
        // With the maximum at the starting height the atlas cannot grow, so it has to give up old
        // glyphs to take new ones.
        atlas.MaxHeight = GlyphAtlas.InitialHeight;
        var drawn = new List<int>();
        // Characters without ink are left out because they take no room and would fail the
        // inked-texel check below.
        for (int cp = 0x21; cp < 0x3000 && drawn.Count < 700; cp++)
            if (face.HasGlyph(cp) && face.GetMetrics(cp).Bounds.Width > 0) drawn.Add(cp);
        Assert.True(drawn.Count > 400, $"{drawn.Count} inked glyphs are too few to overflow the atlas");
        int generation = atlas.Generation;

        for (int start = 0; start < drawn.Count; start += 20)
        {
            // A line of 20 new characters, as a label would show it: every one of them present at once.
            var line = new List<AtlasGlyph>();
            for (int i = start; i < Math.Min(start + 20, drawn.Count); i++) line.Add(atlas.GetGlyph(drawn[i]));
            // A lookup late in the line can empty the full atlas and leave earlier entries stale,
            // so the whole line is refreshed, in repeated passes, before any field is read.
            for (int round = 0; round < 3; round++)
                for (int i = 0; i < line.Count; i++) line[i] = atlas.Refresh(line[i]);

            Assert.True(atlas.Texture.Height <= GlyphAtlas.InitialHeight && atlas.Bytes <= GlyphAtlas.TextureWidth * GlyphAtlas.InitialHeight, $"atlas at {atlas.Texture.Height} rows");
            foreach (AtlasGlyph g in line)
            {
                Assert.False(g.IsFallback);
                Assert.True(InkedTexels(atlas, g) > 0, $"glyph {g.GlyphIndex} lost its field");
            }
        }
        // Guards the test itself: if the generation had not moved, the atlas never overflowed and
        // the bound was not put to the test.
        Assert.True(atlas.Generation > generation, "the stream never filled the atlas");
        Assert.True(atlas.CodepointCount < drawn.Count);
    }

    [Fact]
    public void Trimming_empties_the_atlas_and_looked_up_glyphs_come_back_the_same()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        GlyphAtlas atlas = face.Atlas;
        for (int cp = 0x21; cp < 0x250; cp++) atlas.GetGlyph(cp);
        AtlasGlyph g = atlas.GetGlyph('g');
        // The field is copied out before the trim, since afterwards the texels at this position no
        // longer belong to the glyph.
        byte[] field = Field(atlas, g);
        int generation = atlas.Generation;

        atlas.Trim();

        Assert.Equal(GlyphAtlas.InitialHeight, atlas.Texture.Height);
        Assert.Equal(0, atlas.GlyphCount);
        // The raised generation is what tells holders of old entries that their positions are no
        // longer valid.
        Assert.True(atlas.Generation > generation);
        Assert.Equal(field, Field(atlas, atlas.Refresh(g)));
    }

    // A glyph first shown by a label is rendered in its frame (the stepped clock's way), so rendering one must not
    // allocate: cubic (CFF .otf) and quadratic (TrueType) outlines take different paths.
    [Theory]
    [InlineData("Inter-Regular.otf")]
    [InlineData("Roboto-Regular.ttf")]
    public void Rendering_a_new_glyph_in_the_frame_allocates_nothing_and_draws_the_same_field(string file)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        GlyphAtlas atlas = face.Atlas;
        int[] digits = Enumerable.Range('0', 10).Select(face.FindGlyphIndex).ToArray();
        // This first pass also does the one-time work, such as growing tables, that would
        // otherwise count against the measured pass.
        byte[][] first = digits.Select(i => Field(atlas, atlas.GetGlyph(face, i))).ToArray();
        // Emptied, the page keeps its room: the same glyphs are new again and need no bigger texture or table.
        atlas.Trim();

        // Allocated outside the measured delegate so that the array itself is not counted.
        var again = new AtlasGlyph[digits.Length];
        // A single attempt, because on a second one the glyphs would already be in the atlas and
        // nothing would be rendered.
        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < digits.Length; i++) again[i] = atlas.GetGlyph(face, digits[i]);
        }, attempts: 1);

        Assert.Equal(digits.Length, atlas.GlyphCount);
        // Reading the fields allocates arrays, so the comparison waits until the measurement is
        // over.
        Assert.Equal(first, again.Select(g => Field(atlas, g)).ToArray());
        Assert.Equal(0, bytes);
    }

    // A shaper names glyphs by face and index; the atlas must hand back the very entry the character path made,
    // not render a second copy.
    [Theory]
    [InlineData("Inter-Regular.otf", 'g')]
    [InlineData("Roboto-Regular.ttf", 'Ж')]
    public void A_glyph_asked_for_by_index_is_the_one_its_character_draws(string file, char c)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        AtlasGlyph byCharacter = face.Atlas.GetGlyph(c);
        int glyphs = face.Atlas.GlyphCount, version = face.Atlas.Texture.Version;

        FaceGlyph resolved = face.Resolve(c);
        AtlasGlyph byIndex = face.Atlas.GetGlyph(resolved.Face, resolved.GlyphIndex);

        Assert.Same(face, resolved.Face);
        Assert.Equal(byCharacter.GlyphIndex, resolved.GlyphIndex);
        Assert.Equal((byCharacter.TexelX, byCharacter.TexelY, byCharacter.TexelWidth), (byIndex.TexelX, byIndex.TexelY, byIndex.TexelWidth));
        Assert.Equal(glyphs, face.Atlas.GlyphCount);
        Assert.Equal(version, face.Atlas.Texture.Version);
    }

    [Fact]
    public void A_glyph_no_character_maps_to_draws_by_its_index()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        var mapped = new HashSet<int>();
        // Collects the glyph index of each code point below 0x30000; an index left out of this
        // set, from 1 up, is one that no such character reaches directly.
        for (int cp = 0; cp < 0x30000; cp++) mapped.Add(face.FindGlyphIndex(cp));
        // Ligatures, alternates and small figures are reached only through the face's substitutions.
        int unmapped = Enumerable.Range(1, face.GlyphCount - 1)
            .First(i => !mapped.Contains(i) && face.GetGlyphMetrics(i).Bounds.Width > 0);

        AtlasGlyph glyph = face.Atlas.GetGlyph(face, unmapped);

        Assert.False(glyph.IsFallback);
        Assert.Equal(unmapped, glyph.GlyphIndex);
        Assert.True(InkedTexels(face.Atlas, glyph) > 0);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_glyph_index_outside_the_face_is_refused(int offset)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        // The int.MaxValue case only selects the upper side: the index used is GlyphCount, the
        // first one past the end, while -1 is passed as it is.
        int index = offset < 0 ? offset : face.GlyphCount;
        Assert.Throws<ArgumentOutOfRangeException>(() => face.Atlas.GetGlyph(face, index));
        // Index 0 is within range and must not throw, but it gives the missing-character box.
        Assert.True(face.Atlas.GetGlyph(face, 0).IsFallback);
    }

    /// <summary>
    /// Counts the texels inside the outline over the glyph's whole rectangle, padding included;
    /// zero means its field was overwritten or never rendered.
    /// </summary>
    private static int InkedTexels(GlyphAtlas atlas, AtlasGlyph g)
    {
        int inked = 0;
        for (int y = g.TexelY; y < g.TexelY + g.TexelHeight; y++)
            for (int x = g.TexelX; x < g.TexelX + g.TexelWidth; x++)
                if (AlphaAt(atlas, x, y) >= 128) inked++;
        return inked;
    }
}
