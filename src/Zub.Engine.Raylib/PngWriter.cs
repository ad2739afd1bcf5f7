// PngWriter: writes GL read-back pixels as a PNG file.
// Depends on: raylib's ExportImage (stb_image_write); no window needed.
// Configures: row order (GL's bottom-up rows become top-down) and straight alpha, as PNG stores it.
using System.Text;
using Raylib_cs;

namespace Zub.Engine.Raylib;

/// <summary>Turns premultiplied, bottom-up RGBA8 pixels into a PNG.</summary>
internal static unsafe class PngWriter
{
    /// <summary>Writes the image, creating the folder when missing. The pixel array is rewritten in place.</summary>
    /// <exception cref="IOException">raylib could not write the file.</exception>
    public static void Write(string path, byte[] bottomUpPremultiplied, int width, int height)
    {
        FlipAndUnpremultiply(bottomUpPremultiplied, width, height);
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        byte[] name = Encoding.UTF8.GetBytes(full + "\0");
        bool written;
        fixed (byte* pixels = bottomUpPremultiplied)
        fixed (byte* n = name)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            written = Raylib_cs.Raylib.ExportImage(image, (sbyte*)n);
        }
        if (!written) throw new IOException($"Could not write the image '{full}'.");
    }

    private static void FlipAndUnpremultiply(byte[] pixels, int width, int height)
    {
        int stride = width * 4;
        byte[] temp = new byte[stride];
        for (int y = 0; y < height / 2; y++)
        {
            Span<byte> top = pixels.AsSpan(y * stride, stride);
            Span<byte> bottom = pixels.AsSpan((height - 1 - y) * stride, stride);
            top.CopyTo(temp);
            bottom.CopyTo(top);
            temp.CopyTo(bottom);
        }
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a == 255 || a == 0) continue;
            pixels[i] = (byte)Math.Min(255, (pixels[i] * 255 + a / 2) / a);
            pixels[i + 1] = (byte)Math.Min(255, (pixels[i + 1] * 255 + a / 2) / a);
            pixels[i + 2] = (byte)Math.Min(255, (pixels[i + 2] * 255 + a / 2) / a);
        }
    }
}
