// RgbaImage: an image file read into RGBA8 pixels, for checks of screenshots.
// Depends on: raylib's image loader (stb_image); no window needed.
// Configures: nothing.
using System.Text;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Raylib;

/// <summary>Pixels of an image file, top row first, straight alpha. Obtained from <see cref="Load"/>.</summary>
public sealed unsafe class RgbaImage
{
    private RgbaImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, row-major, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reads a PNG (or any format raylib reads).</summary>
    /// <exception cref="IOException">The file is missing or not an image.</exception>
    public static RgbaImage Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path)) throw new IOException($"Image '{path}' does not exist.");
        byte[] name = Encoding.UTF8.GetBytes(Path.GetFullPath(path) + "\0");
        Raylib_cs.Image image;
        fixed (byte* n = name) image = Raylib_cs.Raylib.LoadImage((sbyte*)n);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) throw new IOException($"'{path}' is not a readable image.");
        try
        {
            Raylib_cs.Color* colors = Raylib_cs.Raylib.LoadImageColors(image);
            byte[] pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, pixels.Length).CopyTo(pixels);
            Raylib_cs.Raylib.UnloadImageColors(colors);
            return new RgbaImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The point is outside the image.</exception>
    public Color32 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"The image is {Width} pixels wide.");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, $"The image is {Height} pixels high.");
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Number of distinct colours, counting no further than <paramref name="limit"/>.</summary>
    public int CountColors(int limit = int.MaxValue)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Pixels.Length && seen.Count < limit; i += 4)
            seen.Add(BitConverter.ToInt32(Pixels, i));
        return seen.Count;
    }
}
