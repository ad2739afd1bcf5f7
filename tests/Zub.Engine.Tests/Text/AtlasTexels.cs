using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.Text;

/// <summary>Reads distance-field bytes back out of atlas textures, to compare what two glyphs or labels draw.</summary>
public static class AtlasTexels
{
    /// <summary>The field of one glyph, row by row.</summary>
    public static byte[] Field(GlyphAtlas atlas, AtlasGlyph g)
    {
        var field = new byte[g.TexelWidth * g.TexelHeight];
        for (int y = 0; y < g.TexelHeight; y++)
            for (int x = 0; x < g.TexelWidth; x++)
                field[y * g.TexelWidth + x] = atlas.Texture.GetTexel(g.TexelX + x, g.TexelY + y).A;
        return field;
    }

    /// <summary>The field bytes under every glyph quad of the label's mesh, in drawing order.</summary>
    public static byte[] Ink(Label label)
    {
        var mesh = label.GetMesh();
        var texture = label.MainTexture;
        var bytes = new List<byte>();
        for (int q = 0; q < mesh.VertexCount; q += 4)
        {
            var bl = mesh.Vertices[q].Uv0; var tr = mesh.Vertices[q + 2].Uv0;
            int x0 = (int)MathF.Round(bl.X * texture.Width), x1 = (int)MathF.Round(tr.X * texture.Width);
            int y0 = (int)MathF.Round(tr.Y * texture.Height), y1 = (int)MathF.Round(bl.Y * texture.Height);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) bytes.Add(texture.GetTexel(x, y).A);
        }
        return bytes.ToArray();
    }
}
