/*
 * Follows colour emoji from choosing a font face, through shaping and caret placement, to texels
 * on the colour page and quads in a label's mesh. Most tests load the shipped text face with a
 * fallback list and lay text out directly. The page tests make their own small ColorGlyphPage to
 * control its bound, while the label tests go through a headless host and the process-wide page. A
 * test that changes the shared page's settings must put them back, because they outlive it.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.Text;

// The build machine installs Debian's fonts-noto-color-emoji (Noto Color Emoji, bitmaps only) beside DejaVu Sans,
// which has some emoji in monochrome. The colour page is shared by the process, so these run alone.
[Collection(ProcessFontCacheCollection.Name)]
public sealed class ColorEmojiTests
{
    private const string Fonts = "/usr/share/fonts/truetype/";
    private const string EmojiFont = Fonts + "noto/NotoColorEmoji.ttf";
    /// <summary>
    /// Built on first use and shared by the tests, so the system's fonts are looked up once; each
    /// test still loads and disposes its own text face.
    /// </summary>
    private static readonly Lazy<FallbackFonts> s_system = new(() => FallbackFonts.FromSystem(null));

    public static TheoryData<string> Sequences => new()
    {
        "\U0001F468\u200D\U0001F469\u200D\U0001F467", // family: man, woman, girl joined by ZWJ
        "\U0001F44D\U0001F3FD",                       // thumbs up, medium skin tone
        "\u2764\uFE0F",                               // red heart: a text character asked for as emoji
        "\U0001F1E9\U0001F1EA",                       // the flag of Germany: two regional indicators
        "1\uFE0F\u20E3",                              // keycap one
        "\u261D\U0001F3FD",                            // index pointing up, a text-default base, with a skin tone
        "\u26F9\U0001F3FD\u200D\u2640\uFE0F",          // woman bouncing ball: text-default base, tone, ZWJ, sign
    };

    private static FontFace Inter(FallbackFonts fallback)
    {
        FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        face.Fallback = fallback;
        return face;
    }

    private static TextLayout Laid(FontFace face, string text, float size = 40f)
    {
        var layout = new TextLayout(new FontAsset("test", face)) { FontSize = size, Rect = new RectF(0f, 0f, 2000f, 100f), WordWrap = false };
        layout.Layout(text);
        return layout;
    }

    [Theory]
    [InlineData(0x1F600, true)]  // 😀, which DejaVu Sans also has in monochrome
    [InlineData(0x1F44D, true)]  // 👍, likewise
    [InlineData(0x1F389, true)]  // 🎉, which only the colour face has
    [InlineData(0x1F30D, true)]  // 🌍, also in Noto Sans Symbols 2
    [InlineData(0x263A, false)]  // ☺ is text unless U+FE0F follows
    [InlineData(0x0041, false)]  // A, the face's own
    [InlineData(0x4E2D, false)]  // 中, a CJK fallback face's
    public void Emoji_characters_resolve_to_the_colour_face_and_other_characters_do_not(int codepoint, bool color)
    {
        using FontFace inter = Inter(s_system.Value);

        FaceGlyph resolved = inter.Resolve(codepoint);

        Assert.False(resolved.IsMissing);
        Assert.Equal(color, resolved.Face.IsColor);
        // The atlas must agree with Resolve, since it is asked by code point separately.
        Assert.Equal(color, inter.Atlas.GetGlyph(codepoint).IsColor);
        if (color) Assert.Equal("NotoColorEmoji", resolved.Face.Name);
    }

    [Fact]
    public void The_colour_face_is_read_without_outlines_with_its_character_map_advances_and_ink()
    {
        using FontFace emoji = FontFace.Load(EmojiFont);

        Assert.True(emoji.IsColor);
        Assert.False(emoji.HasOutlines);
        Assert.True(emoji.HasGlyph(0x1F600));
        Assert.False(emoji.HasGlyph('A'));
        GlyphMetrics grin = emoji.GetMetrics(0x1F600);
        // Metrics are in ems: the picture is somewhat wider than the font size, and its ink
        // reaches below the baseline.
        Assert.InRange(grin.Advance, 1.0f, 1.5f);
        Assert.InRange(grin.Bounds.Width, 0.9f, 1.5f);
        Assert.True(grin.Bounds.YMax > 0.5f && grin.Bounds.YMin < 0f, $"ink {grin.Bounds}");
        Assert.True(emoji.Ascent > 0f && emoji.Descent < 0f);
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void An_emoji_sequence_shapes_to_one_colour_glyph_and_carets_stand_only_around_it(string sequence)
    {
        using FontFace inter = Inter(s_system.Value);
        // A letter on each side gives known neighbours: three glyphs in all, with the sequence
        // from index 1 up to 1 plus its length in UTF-16 units. The family takes 8 units, so its
        // far edge is index 9.
        string text = "a" + sequence + "b";

        TextLayout layout = Laid(inter, text);

        List<FaceGlyph> glyphs = layout.GlyphsOfLine(0);
        // Fails first with the face and glyph of each entry, which tells more than a bare count
        // when a sequence falls apart.
        if (glyphs.Count != 3) Assert.Fail(string.Join(",", glyphs.Select(g => g.Face.Name + ":" + g.GlyphIndex)));
        Assert.Equal(3, glyphs.Count);
        Assert.True(glyphs[1].Face.IsColor);
        int after = 1 + sequence.Length;
        float left = layout.GetCaretX(1), right = layout.GetCaretX(after);
        // Half the font size of 40, enough to show that the two carets stand on opposite sides of
        // a picture.
        Assert.True(right > left + 20f, $"picture from {left} to {right}");
        float middle = layout.GetLine(0).Baseline + 10f;
        // Every point across the picture finds one of its two edges, never an index inside the sequence.
        for (float x = left + 1f; x < right; x += 2f)
        {
            int index = layout.GetIndexAtPoint(new Vector2(x, middle));
            Assert.True(index == 1 || index == after, $"x {x} found index {index}");
        }
        // Near the right edge the answer must be the far index; the loop alone would also accept a
        // result stuck at 1.
        Assert.Equal(after, layout.GetIndexAtPoint(new Vector2(right - 2f, middle)));
    }

    // A line narrower than one picture still takes the picture whole: breaking inside the sequence left its other
    // characters (drawn by the picture already) on a line of their own, blank, and a caret stop inside it.
    [Theory]
    [MemberData(nameof(Sequences))]
    public void An_emoji_sequence_wider_than_the_line_is_never_broken_across_lines(string sequence)
    {
        using FontFace inter = Inter(s_system.Value);
        string text = sequence + sequence + sequence;
        // Each picture is wider than the 10-unit line, so every sequence must take a line of its
        // own.
        var layout = new TextLayout(new FontAsset("test", inter)) { FontSize = 40f, Rect = new RectF(0f, 0f, 10f, 1000f) };

        layout.Layout(text);

        Assert.Equal(3, layout.LineCount);
        for (int line = 0; line < 3; line++)
        {
            // For the heart, two UTF-16 units long, the lines start at 0, 2 and 4.
            Assert.Equal(line * sequence.Length, layout.GetLine(line).StartIndex);
            Assert.Single(layout.GlyphsOfLine(line));
        }
    }

    [Fact]
    public void An_emoji_quad_samples_coloured_texels_of_the_colour_page_not_the_distance_field_page()
    {
        using FontFace inter = Inter(s_system.Value);
        TextLayout layout = Laid(inter, "a\U0001F600", 48f);
        var mesh = new MeshBuilder();

        layout.AppendMesh(mesh, new Color32(200, 0, 0, 128));

        // Four vertices per glyph, so the letter owns 0 to 3 and the emoji 4 to 7.
        Assert.Equal(8, mesh.VertexCount);
        ReadOnlySpan<UIVertex> v = mesh.Vertices;
        // The third texture coordinate tells the two kinds of quad apart: 1 for the distance
        // field, 2 for the colour page.
        Assert.Equal(1f, v[0].Uv0.Z);
        Assert.Equal(2f, v[4].Uv0.Z);
        // The emoji carries the text's alpha (fades apply) and is drawn from the colour page.
        Assert.Equal(128, v[4].Color.A);
        Texture page = GlyphAtlas.ColorTexture!;
        Assert.NotSame(inter.Atlas.Texture, page);
        Assert.Equal(TextureFormat.Rgba8, page.Format);
        // Vertices 4 and 6 are opposite corners of the emoji's quad. The top has the smaller
        // vertical coordinate, so the inner loop runs from the top corner to the bottom one.
        Vector4 bottomLeft = v[4].Uv0, topRight = v[6].Uv0;
        int yellow = 0, total = 0;
        for (float u = bottomLeft.X; u < topRight.X; u += 1f / page.Width)
            for (float t = topRight.Y; t < bottomLeft.Y; t += 1f / page.Height)
            {
                Color32 texel = page.GetTexel((int)(u * page.Width), (int)(t * page.Height));
                // Skips the transparent surroundings and soft edges, so that the yellow share is
                // taken of solid texels only.
                if (texel.A < 200) continue;
                total++;
                if (texel.R > 200 && texel.G > 140 && texel.B < 120) yellow++;
            }
        // Without a minimum count, a nearly empty quad could pass the share test below.
        Assert.True(total > 300, $"{total} opaque texels");
        Assert.True(yellow > total / 3, $"{yellow} of {total} opaque texels yellow");
        // Drawn at 48 pixels, not at the strike's 109.
        Assert.InRange(MathF.Round((topRight.X - bottomLeft.X) * page.Width), 48f, 72f);
    }

    [Fact]
    public void Without_a_colour_face_emoji_fall_back_to_monochrome_faces_or_the_box_and_the_log_says_so_once()
    {
        string folder = Directory.CreateTempSubdirectory("zub-fonts-").FullName;
        try
        {
            // A folder holding only this link hides the system's colour font from the fallback
            // search.
            File.CreateSymbolicLink(Path.Combine(folder, "DejaVuSans.ttf"), Fonts + "dejavu/DejaVuSans.ttf");
            var log = new Log();
            using FontFace inter = Inter(FallbackFonts.FromFolders([folder], log));

            // Several emoji are laid out, so a message logged per character would break the
            // single-entry check below.
            TextLayout layout = Laid(inter, "\U0001F600 \U0001F389 \u2764\uFE0F \U0001F44D");

            FaceGlyph grin = inter.Resolve(0x1F600);
            Assert.False(grin.Face.IsColor);
            Assert.Equal("DejaVuSans", grin.Face.Name);
            // DejaVu Sans lacks this character, so with no other face to try it ends as the
            // missing-glyph box.
            Assert.True(inter.Resolve(0x1F389).IsMissing);
            Assert.DoesNotContain(layout.GlyphsOfLine(0), g => g.Face.IsColor);
            Assert.Single(log.Entries, e => e.Message.Contains("colour emoji", StringComparison.Ordinal));
        }
        finally
        {
            // Removes the link and the folder; the font the link points to stays.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_colour_page_stays_within_its_bound_and_gives_an_evicted_glyph_the_same_texels_again()
    {
        using FontFace emoji = FontFace.Load(EmojiFont);
        // With the bound equal to the starting height the page cannot grow, so making room means
        // evicting.
        var page = new ColorGlyphPage("test colours") { MaxHeight = ColorGlyphPage.InitialHeight };
        long bytes = page.Bytes;
        int first = emoji.Resolve(0x1F600).GlyphIndex;
        Assert.True(page.TryGet(emoji, first, 48, out ColorGlyph placed));
        // Copied out now, because the flood of glyphs below may overwrite this place on the
        // texture.
        byte[] before = Texels(page, placed);

        // 120 emoji of 48 pixels cannot all fit in 128 rows of 512 texels.
        for (int cp = 0x1F601; cp < 0x1F601 + 120; cp++) page.TryGet(emoji, emoji.Resolve(cp).GlyphIndex, 48, out _);

        Assert.Equal(bytes, page.Bytes);
        Assert.Equal(ColorGlyphPage.InitialHeight, page.Texture.Height);
        Assert.True(page.Generation > 0, "nothing was evicted");
        // As a rough scale, 512 by 128 texels hold 28 squares of 48 by 48, so 40 leaves slack yet
        // stays far below the 120 requested.
        Assert.InRange(page.GlyphCount, 1, 40);
        Assert.True(page.TryGet(emoji, first, 48, out ColorGlyph again));
        Assert.Equal(before, Texels(page, again));
    }

    [Fact]
    public void An_image_taller_than_the_page_can_grow_leaves_the_page_alone_until_the_bound_is_raised()
    {
        using FontFace emoji = FontFace.Load(EmojiFont);
        // 200 rows allow no doubling of the 128-row texture, so the strike's full-size image (128 rows and a gap) can
        // never go in, though it is within the bound.
        var page = new ColorGlyphPage("test colours") { MaxHeight = 200 };
        int grin = emoji.Resolve(0x1F600).GlyphIndex, beam = emoji.Resolve(0x1F601).GlyphIndex;
        // A size beyond the strike's gives the class of the full-size image.
        int full = ColorGlyphPage.SizeClassOf(600f);
        // One small glyph goes in first, so that there is something a failed request could wrongly
        // evict.
        Assert.True(page.TryGet(emoji, grin, 48, out ColorGlyph placed));
        byte[] before = Texels(page, placed);
        int generation = page.Generation;

        Assert.False(page.TryGet(emoji, beam, full, out _));
        // Asked twice, since a repeated refusal must not disturb the page either.
        Assert.False(page.TryGet(emoji, beam, full, out _));

        Assert.Equal(generation, page.Generation);
        Assert.True(page.TryGet(emoji, grin, 48, out ColorGlyph again));
        // Equality of the whole placement shows the glyph was neither moved nor drawn again
        // elsewhere.
        Assert.Equal(placed, again);
        Assert.Equal(before, Texels(page, again));
        page.MaxHeight = ColorGlyphPage.DefaultMaxHeight;
        // The same request now succeeds on the same page, so the earlier refusals were not
        // remembered for good.
        Assert.True(page.TryGet(emoji, beam, full, out _));
    }

    [Fact]
    public void Emoji_shown_larger_than_the_strike_share_its_one_full_size_image()
    {
        using FontFace emoji = FontFace.Load(EmojiFont);
        var page = new ColorGlyphPage("test colours");
        int grin = emoji.Resolve(0x1F600).GlyphIndex;

        Assert.True(page.TryGet(emoji, grin, ColorGlyphPage.SizeClassOf(200f), out ColorGlyph large));
        Assert.True(page.TryGet(emoji, grin, ColorGlyphPage.SizeClassOf(600f), out ColorGlyph huge));

        // Both sizes exceed the strike, so they share one entry and the larger text stretches the
        // same texels.
        Assert.Equal(large, huge);
        Assert.Equal(1, page.GlyphCount);
        Assert.True(large.TexelWidth >= 128, $"{large.TexelWidth} texels wide: the strike's own image is about 136");
    }

    [Fact]
    public void Emoji_decoded_off_the_frame_arrive_within_the_upload_budget_and_end_as_drawn_at_once()
    {
        // Twenty consecutive emoji. Each lies outside the basic plane and takes two chars, hence
        // the conversion to strings.
        string text = string.Concat(Enumerable.Range(0x1F600, 20).Select(char.ConvertFromUtf32));
        using FontFace inter = Inter(s_system.Value);
        ColorGlyphPage page = ColorGlyphPage.Shared;
        page.Trim();
        (HeadlessHost syncHost, Label reference) = Show(inter, text);
        // Trimmed again after the reference label is drawn, so the second label cannot reuse its
        // images and must have them decoded anew.
        page.Trim();
        ColorGlyphPage.SharedRendersOffFrame = true;
        page.UploadsPerFrame = 6;
        try
        {
            (HeadlessHost host, Label label) = Show(inter, text);
            // The width is right before any picture has arrived, because layout needs the metrics
            // and not the images.
            Assert.Equal(reference.RenderedWidth, label.RenderedWidth);
            int drawn = label.GetMesh().VertexCount / 4;
            Assert.Equal(0, drawn);

            // Waits until decoding is over, which leaves the upload budget as the only limit and
            // makes the frame counts repeatable.
            page.WaitForRendering();
            for (int frame = 0; frame < 10 && drawn < 20; frame++)
            {
                host.Step();
                int now = label.GetMesh().VertexCount / 4;
                // With 20 glyphs and a budget of 6, the frames add 6, 6, 6 and 2.
                Assert.Equal(Math.Min(6, 20 - drawn), now - drawn);
                drawn = now;
            }

            Assert.Equal(20, drawn);
            Assert.Equal(Corners(reference), Corners(label));
            // Once every image is in, further frames must not allocate.
            Assert.Equal(0, AllocationProbe.BytesAllocatedBy(() => host.RunFrames(5)));
            // Keeps the reference label's host reachable up to here, so it cannot be collected
            // during the comparison.
            GC.KeepAlive(syncHost);
        }
        finally
        {
            // Both settings reach beyond this test, so they are restored even when an assertion
            // fails.
            ColorGlyphPage.SharedRendersOffFrame = false;
            page.UploadsPerFrame = ColorGlyphPage.DefaultUploadsPerFrame;
        }
    }

    [Fact]
    public void A_label_switching_between_emoji_texts_allocates_nothing_once_their_images_are_in()
    {
        using FontFace inter = Inter(s_system.Value);
        string[] texts = ["a\U0001F600 \u2764\uFE0F", "b\U0001F44D\U0001F3FD \U0001F1E9\U0001F1EA \U0001F468\u200D\U0001F469\u200D\U0001F467"];
        (HeadlessHost host, Label label) = Show(inter, texts[1]);
        int frame = 0;
        void Switch()
        {
            // Four switches per call, an even number, so each call ends on the second text and the
            // next begins with the first. Every assignment is therefore a real change, also when
            // the probe repeats the work.
            for (int i = 0; i < 4; i++)
            {
                label.Text = texts[frame++ & 1];
                host.Step();
            }
        }
        // A warm-up round brings in the images and lets buffers reach their size before anything
        // is measured.
        Switch();

        Assert.Equal(0, AllocationProbe.BytesAllocatedBy(Switch));
        // Confirms that colour quads are really drawn, as a label showing no emoji could also
        // allocate nothing.
        Assert.Contains(label.GetMesh().Vertices.ToArray(), v => v.Uv0.Z == 2f);
    }

    private static (HeadlessHost, Label) Show(FontFace face, string text)
    {
        // Created before the nodes, which are given no reference to a host. The caller gets it
        // back to step further frames.
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Node("text", canvas) { SizeDelta = new Vector2(1000, 600) }.AddComponent<Label>();
        label.Font = new FontAsset("emoji test", face);
        label.FontSize = 40;
        label.Text = text;
        host.Step();
        return (host, label);
    }

    /// <summary>
    /// Positions only: texture coordinates may differ, because the same glyph can land elsewhere on
    /// the page.
    /// </summary>
    private static Vector3[] Corners(Label label) => label.GetMesh().Vertices.ToArray().Select(v => v.Position).ToArray();

    /// <summary>
    /// Copies a glyph's RGBA bytes row by row, so contents can be compared wherever the glyph was
    /// placed.
    /// </summary>
    private static byte[] Texels(ColorGlyphPage page, ColorGlyph glyph)
    {
        var bytes = new List<byte>();
        for (int y = 0; y < glyph.TexelHeight; y++)
            for (int x = 0; x < glyph.TexelWidth; x++)
            {
                Color32 c = page.Texture.GetTexel(glyph.TexelX + x, glyph.TexelY + y);
                bytes.AddRange([c.R, c.G, c.B, c.A]);
            }
        return bytes.ToArray();
    }
}
