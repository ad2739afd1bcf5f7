/*
 * Covers the process-wide sharing of loaded faces and the trimming of their atlases. Families made
 * from the same shipped file hold one face, which outlives the disposal of any single holder. The
 * figures sum over live faces, and trimming empties atlases that labels may still be using, so a
 * label must recover its glyphs by the next frame.
 */
using Zub.Engine.Hosting;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using static Zub.Engine.Tests.Text.AtlasTexels;

namespace Zub.Engine.Tests.Text;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// cache is shared by the process.
/// </summary>
[Collection(ProcessFontCacheCollection.Name)]
public sealed class FontCacheTests
{
    [Fact]
    public void Families_built_from_one_shipped_file_share_its_face_until_the_last_one_lets_go()
    {
        FontAsset first = FontAsset.LoadRoboto(), second = FontAsset.LoadRoboto();

        Assert.Same(first.Regular, second.Regular);
        Assert.Same(first.Regular.Atlas, Label.DefaultFont.Regular.Atlas);

        first.Dispose();
        Assert.False(second.Regular.IsDisposed);
        Assert.Equal(second.Regular.LineHeight, FontAsset.LoadRoboto().Regular.LineHeight);
        second.Dispose();
    }

    [Fact]
    public void Figures_count_the_live_faces_glyphs_and_atlas_bytes_and_trimming_gives_the_bytes_back()
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf("Inter-Bold.otf"));
        for (int cp = 0x21; cp < 0x180; cp++) face.Atlas.GetGlyph(cp);

        FontCacheFigures full = FontCache.Figures;
        Assert.True(full.Faces >= 1);
        // Other live faces may add to the totals, so this face's own numbers are only a lower
        // bound.
        Assert.True(full.Glyphs >= face.Atlas.GlyphCount && full.Codepoints >= face.Atlas.CodepointCount);
        Assert.True(full.AtlasBytes >= face.Atlas.Bytes);

        long before = face.Atlas.Bytes;
        FontCache.Trim();
        Assert.True(face.Atlas.Bytes < before);
        Assert.Equal(0, face.Atlas.CodepointCount);
    }

    [Fact]
    public void A_label_draws_the_same_text_after_its_atlas_was_trimmed()
    {
        var host = new HeadlessHost();
        var canvas = new Zub.Engine.Core.Node("Canvas");
        canvas.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        var label = new Zub.Engine.Core.Node("text", canvas) { SizeDelta = new System.Numerics.Vector2(600, 100) }.AddComponent<Label>();
        using FontAsset font = FontAsset.Load("Inter", ShippedFonts.PathOf("Inter-Regular.otf"));
        label.Font = font;
        label.Text = "Trimmed atlases";
        host.RunFrames(2);
        byte[] before = Ink(label);

        // Nothing on the label changes between the two readings, so equal ink shows that the step
        // alone replaced the texel positions the trim made stale.
        font.Regular.Atlas.Trim();
        host.Step();

        Assert.Equal(before, Ink(label));
    }
}
