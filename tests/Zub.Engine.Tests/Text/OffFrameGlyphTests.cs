using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using static Zub.Engine.Tests.Text.AtlasTexels;

namespace Zub.Engine.Tests.Text;

// Glyphs rendered on worker threads arrive at a time the test cannot choose, so every assertion here holds for any
// arrival order; the tests wait for the workers (never for the clock) before they count what a frame placed. Every
// runtime's frame places finished glyphs, so these run alone: frames of parallel tests would place them too.
[Collection(ProcessFontCacheCollection.Name)]
public sealed class OffFrameGlyphTests
{
    // 79 distinct Cyrillic letters: a first showing that needs 79 new glyphs at once.
    private static readonly string s_cyrillic = new(Enumerable.Range(0x0410, 64).Concat(Enumerable.Range(0x0400, 15)).Select(c => (char)c).ToArray());

    [Fact]
    public void A_label_keeps_its_layout_while_its_glyphs_arrive_within_the_upload_budget_and_ends_as_drawn_at_once()
    {
        (HeadlessHost syncHost, Label reference, FontAsset syncFont) = Show(offFrame: false);
        (HeadlessHost host, Label label, FontAsset font) = Show(offFrame: true);
        using (syncFont)
        using (font)
        {
            GlyphAtlas atlas = font.Regular.Atlas;
            atlas.UploadsPerFrame = 10;
            float width = label.RenderedWidth;
            Assert.Equal(reference.RenderedWidth, width);
            int drawn = Quads(label);
            Assert.InRange(drawn, 0, 10);

            atlas.WaitForRendering();
            for (int frame = 0; frame < 10 && drawn < s_cyrillic.Length; frame++)
            {
                host.Step();
                int now = Quads(label);
                Assert.Equal(Math.Min(10, s_cyrillic.Length - drawn), now - drawn);
                Assert.Equal(width, label.RenderedWidth);
                drawn = now;
            }

            Assert.Equal(s_cyrillic.Length, drawn);
            Assert.Equal(Ink(reference), Ink(label));
            Assert.Equal(0, AllocationProbe.BytesAllocatedBy(() => host.RunFrames(5)));
            GC.KeepAlive(syncHost);
        }
    }

    [Fact]
    public void Glyphs_still_queued_when_their_face_is_released_are_dropped_safely()
    {
        FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Regular.otf"));
        face.Fallback = FallbackFonts.None;
        GlyphAtlas atlas = face.Atlas;
        atlas.RendersOffFrame = true;
        foreach (char c in s_cyrillic) Assert.True(atlas.GetGlyph(c).IsPending);
        int generation = atlas.Generation;

        face.Dispose();
        atlas.WaitForRendering();
        GlyphAtlas.UploadRendered();

        Assert.Equal(generation, atlas.Generation);
        Assert.Equal(0, atlas.GlyphCount);
    }

    [Fact]
    public void A_pending_glyph_has_its_final_metrics_and_refreshes_to_the_field_rendered_at_once()
    {
        using FontFace sync = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        face.Atlas.RendersOffFrame = true;
        AtlasGlyph expected = sync.Atlas.GetGlyph('Ж');

        AtlasGlyph pending = face.Atlas.GetGlyph('Ж');
        Assert.True(pending.IsPending && !pending.HasQuad);
        Assert.Equal(expected.Metrics, pending.Metrics);
        Assert.True(face.Atlas.GetGlyph('Ж').IsPending);

        face.Atlas.WaitForRendering();
        GlyphAtlas.UploadRendered();
        AtlasGlyph arrived = face.Atlas.Refresh(pending);

        Assert.False(arrived.IsPending);
        Assert.Equal(expected.Plane, arrived.Plane);
        Assert.Equal(Field(sync.Atlas, expected), Field(face.Atlas, arrived));
        Assert.Equal((arrived.TexelX, arrived.TexelY), (face.Atlas.GetGlyph('Ж').TexelX, face.Atlas.GetGlyph('Ж').TexelY));
    }

    // Faux bold widens every inked glyph; a mirrored bracket of right-to-left text that is still being rendered must
    // take that width too, or the line widens when it arrives. Unshaped is how a machine without HarfBuzz lays it out.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Faux_bold_right_to_left_text_with_pending_mirrored_brackets_keeps_its_width_when_they_arrive(bool shaped)
    {
        const string text = "\u05D0(\u05D1)\u05D2 [\u05D3]";
        using FontAsset sync = LoneInter(), offFrame = LoneInter();
        offFrame.Regular.Atlas.RendersOffFrame = true;
        float expected = FauxBold(sync, shaped, text).PreferredWidth;

        TextLayout pending = FauxBold(offFrame, shaped, text);
        Assert.True(offFrame.Regular.Atlas.GetGlyph(')').IsPending);
        float whilePending = pending.PreferredWidth;
        offFrame.Regular.Atlas.WaitForRendering();
        GlyphAtlas.UploadRendered();
        pending.Layout(text);

        Assert.False(offFrame.Regular.Atlas.GetGlyph(')').IsPending);
        Assert.Equal(expected, whilePending);
        Assert.Equal(expected, pending.PreferredWidth);
    }

    // A fallback face (a CJK collection takes over 100 ms to read) is read on a worker: the frame that first shows its
    // characters draws the rest of the text and stand-ins for them, and the text is laid out again once it is in.
    [Theory]
    [InlineData("ok \u4E2D\u6587 ok", 4, false)]
    [InlineData("ok \u0633\u0644\u0627\u0645 ok", 4, false)]
    [InlineData("ok \u2764\uFE0F ok", 4, true)] // the heart asked for as emoji: the colour face
    public void Characters_whose_fallback_face_is_still_being_read_show_once_it_arrives_as_if_it_had_been_there(string text, int ownGlyphs, bool colour)
    {
        FallbackFonts fonts = FallbackFonts.FromSystem(null);
        using FontAsset font = LoneInter();
        font.Regular.Fallback = fonts;
        FontCache.RendersOffFrame = true;
        try
        {
            (HeadlessHost host, Label label) = ShowLabel(font, text);
            Assert.Equal(ownGlyphs, Quads(label));
            Assert.All(label.TextLayout.GlyphsOfLine(0), g => Assert.Same(font.Regular, g.Face));

            // A colour face takes two rounds: which files hold colour bitmaps, then the face itself.
            for (int round = 0; round < 3; round++)
            {
                fonts.WaitForReading();
                host.Step();
            }
            // Then the colour image is decoded off the frame too, and placed by the next frame.
            ColorGlyphPage.SharedIfMade?.WaitForRendering();
            host.Step();

            var reference = new TextLayout(font) { FontSize = label.FontSize, Rect = label.Node.Rect };
            reference.Layout(text);
            Assert.Equal(reference.GlyphsOfLine(0), label.TextLayout.GlyphsOfLine(0));
            Assert.Contains(label.TextLayout.GlyphsOfLine(0), g => !ReferenceEquals(g.Face, font.Regular));
            Assert.Equal(reference.RenderedWidth, label.RenderedWidth);
            var mesh = new MeshBuilder();
            reference.AppendMesh(mesh, default);
            Assert.Equal(mesh.VertexCount / 4, Quads(label));
            // Colour quads sample the colour page (mode 2): the picture itself is drawn, not only room left for it.
            Assert.Equal(colour, ColourQuads(label) > 0);
        }
        finally
        {
            FontCache.RendersOffFrame = false;
        }
    }

    // Layout looks some glyphs up by character after the text's own characters: the mirror image of a character in
    // right-to-left text (Inter has U+27EF but not its mirror U+27EE) and the ellipsis of cut text (the icon font has
    // none). A fallback face such a glyph waits for must bring the text back when it arrives, as for the text's own.
    [Theory]
    [InlineData("Inter-Regular.otf", "\u202Ea\u27EFb\u202C", false)]
    [InlineData("MaterialIcons-Regular.ttf", "\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145\uE145", true)]
    public void Glyphs_a_layout_adds_to_its_text_show_once_the_fallback_face_they_wait_for_arrives(string file, string text, bool cut)
    {
        FallbackFonts fonts = FallbackFonts.FromSystem(null);
        using var font = FontAsset.Load("lone", ShippedFonts.PathOf(file));
        font.Regular.Fallback = fonts;
        FontCache.RendersOffFrame = true;
        try
        {
            (HeadlessHost host, Label label) = ShowLabel(font, text, cut);
            for (int round = 0; round < 3; round++)
            {
                fonts.WaitForReading();
                font.Regular.Atlas.WaitForRendering();
                host.Step();
            }

            // Drawn at once, the way the label should show it by now.
            FontCache.RendersOffFrame = false;
            var reference = new TextLayout(font)
            {
                FontSize = label.FontSize, Rect = label.Node.Rect, WordWrap = label.WordWrap, Overflow = label.Overflow,
            };
            reference.Layout(text);
            Assert.Equal(reference.GlyphsOfLine(0), label.TextLayout.GlyphsOfLine(0));
            var mesh = new MeshBuilder();
            reference.AppendMesh(mesh, default);
            Assert.Equal(mesh.VertexCount / 4, Quads(label));
        }
        finally
        {
            FontCache.RendersOffFrame = false;
        }
    }

    private static (HeadlessHost, Label) ShowLabel(FontAsset font, string text, bool cut = false)
    {
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Node("text", canvas) { SizeDelta = new Vector2(1000, 600) }.AddComponent<Label>();
        label.Font = font;
        label.FontSize = 40;
        label.Text = text;
        if (cut)
        {
            label.WordWrap = false;
            label.Overflow = TextOverflowMode.Ellipsis;
        }
        host.Step();
        return (host, label);
    }

    private static FontAsset LoneInter()
    {
        var font = FontAsset.Load("Inter", ShippedFonts.PathOf("Inter-Regular.otf"));
        font.Regular.Fallback = FallbackFonts.None;
        return font;
    }

    private static TextLayout FauxBold(FontAsset font, bool shaped, string text)
    {
        var layout = new TextLayout(font) { FontSize = 40f, Style = FontStyles.Bold, WordWrap = false, ShapesText = shaped };
        layout.Layout(text);
        return layout;
    }

    private static (HeadlessHost, Label, FontAsset) Show(bool offFrame)
    {
        FontAsset font = LoneInter();
        font.Regular.Atlas.RendersOffFrame = offFrame;
        (HeadlessHost host, Label label) = ShowLabel(font, s_cyrillic);
        return (host, label, font);
    }

    private static int Quads(Label label) => label.GetMesh().VertexCount / 4;

    private static int ColourQuads(Label label)
    {
        int count = 0;
        foreach (UIVertex vertex in label.GetMesh().Vertices) if (vertex.Uv0.Z == 2f) count++;
        return count / 4;
    }
}
