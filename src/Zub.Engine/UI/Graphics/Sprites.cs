using System.Numerics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Procedural sprites made once at start-up and shared by every runtime: a white texel block, an antialiased circle
/// and a nine-sliced rounded rectangle. Also loads PNG files as sprites.
/// </summary>
/// <remarks>
/// The circle and the rounded rectangle live on <see cref="SpritePage.Shared"/>; white keeps a texture of its own,
/// which the render list draws from any page's white texels.
/// </remarks>
public static class Sprites
{
    private static readonly Lazy<Sprite> s_white = new(MakeWhite);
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

    private static Sprite MakeWhite()
    {
        var texture = new Texture(4, 4, "White") { WhiteAtOrigin = true };
        texture.Pixels.AsSpan().Fill(255);
        texture.MarkChanged();
        return new Sprite(texture, name: "White");
    }

    private static Sprite MakeCircle(int size)
    {
        float r = size * 0.5f;
        byte[] pixels = Fill(size, size, (x, y) => Coverage(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r))));
        return SpritePage.Shared.Add(size, size, pixels, name: "Circle");
    }

    private static Sprite MakeRoundedRect(int size, int radius)
    {
        byte[] pixels = Fill(size, size, (x, y) =>
        {
            // Distance to the nearest corner circle's edge, or inside where no corner applies.
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
            return Coverage(radius - Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)));
        });
        return SpritePage.Shared.Add(size, size, pixels, new Vector4(radius, radius, radius, radius), name: "RoundedRect");
    }

    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    /// <summary>White RGBA texels (rows top first) whose alpha is the coverage at each texel.</summary>
    private static byte[] Fill(int width, int height, Func<int, int, float> alpha)
    {
        var p = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            p[i] = p[i + 1] = p[i + 2] = 255;
            p[i + 3] = (byte)(alpha(x, y) * 255f + 0.5f);
        }
        return p;
    }
}
