using System.Numerics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Procedural sprites made once at start-up and shared by every runtime: a white texel block, an antialiased circle
/// and a nine-sliced rounded rectangle. Also loads PNG files as sprites.
/// </summary>
public static class Sprites
{
    private static readonly Lazy<Sprite> s_white = new(() => new Sprite(Fill(new Texture(4, 4, "White"), static (_, _) => 1f), name: "White"));
    private static readonly Lazy<Sprite> s_circle = new(() => MakeCircle(128));
    private static readonly Lazy<Sprite> s_roundedRect = new(() => MakeRoundedRect(64, 24));

    /// <summary>A plain white sprite; the default for images and the texture of untextured graphics.</summary>
    public static Sprite White => s_white.Value;

    /// <summary>A white disc 128 texels across with an antialiased edge.</summary>
    public static Sprite Circle => s_circle.Value;

    /// <summary>A white rounded rectangle with 24-texel corners, sliced so it stretches to any size.</summary>
    public static Sprite RoundedRect => s_roundedRect.Value;

    /// <summary>Loads a PNG (or any format stb_image reads) as a sprite covering the whole image.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static Sprite LoadPng(string path, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path)) throw new FileNotFoundException($"Image file not found: {path}", path);
        using FileStream stream = File.OpenRead(path);
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture(image.Width, image.Height, System.IO.Path.GetFileNameWithoutExtension(path));
        image.Data.AsSpan().CopyTo(texture.Pixels);
        texture.MarkChanged();
        return new Sprite(texture, border: border, pixelsPerUnit: pixelsPerUnit, name: texture.Name);
    }

    private static Sprite MakeCircle(int size)
    {
        float r = size * 0.5f;
        var texture = Fill(new Texture(size, size, "Circle"), (x, y) => Coverage(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r))));
        return new Sprite(texture, name: "Circle");
    }

    private static Sprite MakeRoundedRect(int size, int radius)
    {
        var texture = Fill(new Texture(size, size, "RoundedRect"), (x, y) =>
        {
            // Distance to the nearest corner circle's edge, or inside where no corner applies.
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
            return Coverage(radius - Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)));
        });
        return new Sprite(texture, border: new Vector4(radius, radius, radius, radius), name: "RoundedRect");
    }

    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    private static Texture Fill(Texture texture, Func<int, int, float> alpha)
    {
        byte[] p = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        for (int x = 0; x < texture.Width; x++)
        {
            int i = (y * texture.Width + x) * 4;
            p[i] = p[i + 1] = p[i + 2] = 255;
            p[i + 3] = (byte)(alpha(x, y) * 255f + 0.5f);
        }
        texture.MarkChanged();
        return texture;
    }
}
