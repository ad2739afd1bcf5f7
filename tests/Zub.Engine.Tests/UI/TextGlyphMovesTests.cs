using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.UI;

/// <summary>
/// Glyphs placed, moved or arriving on a glyph page touch only the text that draws them: another runtime's list, and
/// labels whose glyphs stayed where they were, are neither rebuilt nor filled again.
/// </summary>
public sealed class TextGlyphMovesTests
{
    private static FontFace PrivateFace(string name) => new(ShippedFontFiles.Read("Inter/Inter-Regular.otf"), name) { Fallback = FallbackFonts.None };

    private static Label AddLabel(UiFixture ui, FontFace face, string text, float y)
    {
        var node = new Node("text", ui.Canvas.Node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            AnchoredPosition = new Vector2(540, y),
            SizeDelta = new Vector2(1000, 120),
        };
        var label = node.AddComponent<Label>();
        label.Font = new FontAsset(face.Name, face);
        label.FontSize = 40f;
        label.Text = text;
        return label;
    }

    /// <summary>Inked characters of the face, in order, to feed a page new glyphs.</summary>
    private static string Characters(FontFace face, int count)
    {
        var text = new System.Text.StringBuilder();
        for (int cp = 0x21; cp < 0x3000 && text.Length < count; cp++)
            if (face.HasGlyph(cp) && face.GetMetrics(cp).Bounds.Width > 0 && cp is < 0xD800 or > 0xDFFF) text.Append((char)cp);
        return text.ToString();
    }

    // Where new glyphs go and how many: enough for the other page to grow (about 50 fit its first rows) or to give way,
    // and on the still label's own page few enough for it not to grow (growing moves every uv).
    public static TheoryData<string, int> Elsewhere => new()
    {
        { "another page grows", 120 },
        { "another page evicts", 160 },
        { "own page takes glyphs rendered off the frame", 30 },
    };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void A_runtime_whose_glyphs_stay_put_keeps_its_list_while_another_places_glyphs(string where, int count)
    {
        using FontFace quiet = PrivateFace("quiet"), busy = PrivateFace("busy");
        bool shared = where.StartsWith("own page", StringComparison.Ordinal);
        FontFace busyFace = shared ? quiet : busy;
        if (where == "another page evicts") busy.Atlas.MaxHeight = GlyphAtlas.InitialHeight;
        if (where.EndsWith("off the frame", StringComparison.Ordinal)) quiet.Atlas.RendersOffFrame = true;
        var a = new UiFixture();
        Label still = AddLabel(a, quiet, "Quiet", 1200);
        var b = new UiFixture();
        Label other = AddLabel(b, busyFace, "", 1200);
        // The still label's glyphs are placed first, so the other's new ones never take their place.
        for (int i = 0; i < 4; i++)
        {
            quiet.Atlas.WaitForRendering();
            a.Host.Step();
        }
        // Drawn, also where its glyphs were rendered off the frame and came in after its first frame.
        Assert.Equal(5, DrawnTexels(a, still).Count);
        int builds = a.Runtime.Ui.RenderListBuilds, fills = still.RebuildCount;
        int changes = GlyphAtlas.ChangeCount, generation = busyFace.Atlas.Generation;

        string characters = Characters(busyFace, count);
        for (int start = 0; start < characters.Length; start += 40)
        {
            other.Text = characters.Substring(start, Math.Min(40, characters.Length - start));
            b.Host.Step();
            busyFace.Atlas.WaitForRendering();
            b.Host.Step();
            a.Host.Step();
        }

        Assert.True(GlyphAtlas.ChangeCount != changes && busyFace.Atlas.Generation != generation, "the other label moved no glyphs");
        Assert.Equal(builds, a.Runtime.Ui.RenderListBuilds);
        Assert.Equal(fills, still.RebuildCount);
        Assert.Equal(5, DrawnTexels(a, still).Count);
    }

    /// <summary>The texel rectangle the label's distance-field quads sample in its runtime's list, one per quad.</summary>
    private static List<(int X, int Y, int W, int H)> DrawnTexels(UiFixture ui, Label label)
    {
        RenderList list = ui.Runtime.RenderOutput;
        Texture texture = label.MainTexture;
        var rects = new List<(int, int, int, int)>();
        foreach (RenderItem item in list.Items)
        {
            if (!ReferenceEquals(item.Source, label)) continue;
            for (int i = item.IndexStart; i < item.IndexStart + item.IndexCount; i += 6)
            {
                float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
                for (int k = 0; k < 6; k++)
                {
                    Vector4 uv = list.Vertices[list.Indices[i + k]].Uv0;
                    (u0, v0, u1, v1) = (MathF.Min(u0, uv.X), MathF.Min(v0, uv.Y), MathF.Max(u1, uv.X), MathF.Max(v1, uv.Y));
                }
                int x = (int)MathF.Round(u0 * texture.Width), y = (int)MathF.Round(v0 * texture.Height);
                rects.Add((x, y, (int)MathF.Round(u1 * texture.Width) - x, (int)MathF.Round(v1 * texture.Height) - y));
            }
        }
        return rects;
    }

    [Fact]
    public void A_label_whose_glyphs_were_evicted_draws_them_from_where_they_were_placed_again()
    {
        using FontFace face = PrivateFace("bounded");
        face.Atlas.MaxHeight = GlyphAtlas.InitialHeight;
        var a = new UiFixture();
        Label still = AddLabel(a, face, "Wq", 1200);
        var b = new UiFixture();
        Label other = AddLabel(b, face, "", 1200);
        a.Host.Step();
        var before = DrawnTexels(a, still);
        Assert.Equal(2, before.Count);
        int fills = still.RebuildCount, moves = face.Atlas.Page.Moves;

        // New glyphs in the other runtime until the shelves holding the still label's glyphs have been emptied.
        string characters = Characters(face, 400);
        for (int start = 0; start < characters.Length && face.Atlas.Page.Moves - moves < 8; start += 40)
        {
            other.Text = characters.Substring(start, Math.Min(40, characters.Length - start));
            b.Host.Step();
        }
        Assert.True(face.Atlas.Page.Moves - moves >= 8, "the page never gave way");
        a.Host.Step();

        var after = DrawnTexels(a, still);
        AtlasGlyph w = face.Atlas.GetGlyph('W'), q = face.Atlas.GetGlyph('q');
        Assert.Equal([(w.TexelX, w.TexelY, w.TexelWidth, w.TexelHeight), (q.TexelX, q.TexelY, q.TexelWidth, q.TexelHeight)], after);
        Assert.NotEqual(before, after);
        Assert.True(still.RebuildCount > fills);
    }
}
