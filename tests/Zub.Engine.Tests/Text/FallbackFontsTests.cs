/*
 * Checks where a face's atlas gets a glyph its own font lacks. Each test loads a shipped face,
 * assigns a FallbackFonts built from the system or from folders, then asks the atlas or the face
 * for characters and inspects which face supplied them. A glyph's Source is null when the asking
 * face drew it and names the fallback face otherwise, while IsFallback marks the box drawn when no
 * font has the character. The system tests and the collection test depend on the fonts installed
 * on the machine.
 */
using Zub.Engine.Diagnostics;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class FallbackFontsTests
{
    // The system fonts the build machine installs (Debian's fonts-noto-core and fonts-noto-cjk), found through fontconfig.
    [Theory]
    [InlineData(0x4E2D, "NotoSansCJK")]     // 中
    [InlineData(0x3042, "NotoSansCJK")]     // あ
    [InlineData(0xAC00, "NotoSansCJK")]     // 가
    [InlineData(0x0628, "Sans")]            // ب
    [InlineData(0x05D0, "Sans")]            // א
    [InlineData(0x0915, "Devanagari")]      // क
    [InlineData(0x0E01, "Thai")]            // ก
    public void A_character_the_shipped_faces_lack_is_drawn_from_a_system_font_that_has_it(int codepoint, string fontName)
    {
        using FontFace inter = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        inter.Fallback = FallbackFonts.FromSystem(null);

        AtlasGlyph glyph = inter.Atlas.GetGlyph(codepoint);

        // IsFallback means the box for a missing character, so it stays false here even though the
        // glyph comes from a fallback face; Source tells that.
        Assert.False(glyph.IsFallback);
        Assert.True(glyph.HasQuad);
        Assert.NotNull(glyph.Source);
        Assert.Contains(fontName, glyph.Source!.Name, StringComparison.Ordinal);
        Assert.True(glyph.Source.HasGlyph(codepoint));
        // The advance has to be the supplying face's, or text would be spaced by the metrics of a
        // font that lacks the character.
        Assert.Equal(glyph.Source.GetMetrics(codepoint).Advance, glyph.Metrics.Advance);
        Assert.Same(glyph.Source, inter.Fallback.FaceFor(codepoint));
    }

    [Fact]
    public void A_character_resolves_to_the_fallback_face_and_its_glyph_by_index_is_drawn_into_the_asking_atlas()
    {
        using FontFace inter = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        inter.Fallback = FallbackFonts.FromSystem(null);
        const int han = 0x4E2D;

        FaceGlyph resolved = inter.Resolve(han);
        // The glyph index belongs to the resolved face, not to Inter, so both are passed together
        // while the atlas asked is still Inter's.
        AtlasGlyph byIndex = inter.Atlas.GetGlyph(resolved.Face, resolved.GlyphIndex);
        AtlasGlyph byCharacter = inter.Atlas.GetGlyph(han);

        Assert.Same(inter.Fallback.FaceFor(han), resolved.Face);
        Assert.Equal(resolved, inter.Resolve(han));
        Assert.Same(resolved.Face, byIndex.Source);
        // Equal texel positions and a glyph count of one show that both lookups reached a single
        // entry, rather than one copy per path.
        Assert.Equal((byIndex.TexelX, byIndex.TexelY), (byCharacter.TexelX, byCharacter.TexelY));
        Assert.Equal(1, inter.Atlas.GlyphCount);
        // Dropping the fallback takes effect at once, although the same character was resolved
        // twice before, so an earlier answer must not outlive the fallback it came from.
        inter.Fallback = FallbackFonts.None;
        Assert.True(inter.Resolve(han).IsMissing);
    }

    [Fact]
    public void Characters_of_the_face_itself_never_go_to_the_fallback()
    {
        using FontFace inter = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        inter.Fallback = FallbackFonts.FromSystem(null);
        // The sample mixes Latin, an accented letter, a space, Cyrillic and Greek, and a null
        // Source for each means Inter answered by itself.
        foreach (char c in "Aé Жλ")
            Assert.Null(inter.Atlas.GetGlyph(c).Source);
    }

    [Fact]
    public void Without_any_font_the_characters_draw_as_boxes_and_one_line_says_so()
    {
        string empty = Directory.CreateTempSubdirectory("zub-no-fonts").FullName;
        try
        {
            var log = new Log();
            // One folder exists but holds nothing and the other does not exist; neither may throw.
            FallbackFonts none = FallbackFonts.FromFolders([empty, Path.Combine(empty, "missing")], log);
            using FontFace inter = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
            inter.Fallback = none;

            Assert.Equal(0, none.SourceCount);
            Assert.Null(none.FaceFor(0x4E2D));
            Assert.True(inter.Atlas.GetGlyph(0x4E2D).IsFallback);
            Assert.True(inter.Atlas.GetGlyph(0x0628).IsFallback);
            // Three lookups of two characters failed by now, yet the log holds one warning in
            // total, not one per folder or per character.
            Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void Font_folders_are_searched_per_character_and_the_choice_is_kept()
    {
        string folder = Directory.CreateTempSubdirectory("zub-fonts").FullName;
        try
        {
            File.Copy(ShippedFonts.PathOf("Roboto-Regular.ttf"), Path.Combine(folder, "Roboto-Regular.ttf"));
            // A file with a font's extension but no font inside must not stop the search from
            // reaching Roboto beside it.
            File.WriteAllText(Path.Combine(folder, "Broken-Regular.ttf"), "not a font");
            FallbackFonts folders = FallbackFonts.FromFolders([folder], null);
            using FontFace icons = FontFace.Load(ShippedFonts.PathOf("MaterialIcons-Regular.ttf"));
            icons.Fallback = folders;

            AtlasGlyph zhe = icons.Atlas.GetGlyph('Ж');
            Assert.Equal("Roboto-Regular", zhe.Source?.Name);
            // The second character gets the very same face object, so Roboto is not loaded again
            // for it.
            Assert.Same(zhe.Source, folders.FaceFor('λ'));
            Assert.Null(folders.FaceFor(0x4E2D));
            Assert.True(icons.Atlas.GetGlyph(0x4E2D).IsFallback);
            Assert.Null(icons.Atlas.GetGlyph(0xE88A).Source); // "home" is the icon font's own
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_face_of_a_collection_file_loads()
    {
        const string cjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
        using FontFace first = FontFace.Load(cjk, 0), second = FontFace.Load(cjk, 1);
        Assert.True(first.HasGlyph(0x4E2D) && second.HasGlyph(0x4E2D));
        Assert.True(first.HasOutlines);
        // Assert.Throws matches the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail this check.
        Assert.Throws<ArgumentException>(() => FontFace.Load(cjk, 99));
    }
}
