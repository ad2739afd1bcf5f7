namespace Zub.Engine.Text;

/// <summary>Scales straight-alpha RGBA images down for the colour glyph page.</summary>
internal static class ImageScaling
{
    /// <summary>
    /// Writes <paramref name="source"/> scaled by <paramref name="scale"/> (at most 1) into a <paramref name="width"/>
    /// × <paramref name="height"/> block of <paramref name="target"/> at (<paramref name="x"/>, <paramref name="y"/>).
    /// Each target texel is the average of the source area it covers, weighted by how much of each source texel falls
    /// in it and by alpha, so the colour of transparent texels never bleeds into edges; area past the source's edge
    /// counts as transparent. The result is straight alpha again.
    /// </summary>
    public static void AverageDown(byte[] source, int sourceWidth, int sourceHeight, float scale, byte[] target, int targetWidth,
        int x, int y, int width, int height)
    {
        float footprint = 1f / scale;
        float area = footprint * footprint;
        for (int ty = 0; ty < height; ty++)
        {
            float sy0 = ty * footprint, sy1 = MathF.Min(sy0 + footprint, sourceHeight);
            for (int tx = 0; tx < width; tx++)
            {
                float sx0 = tx * footprint, sx1 = MathF.Min(sx0 + footprint, sourceWidth);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = (int)sy0; sy < sy1; sy++)
                {
                    float wy = MathF.Min(sy + 1, sy1) - MathF.Max(sy, sy0);
                    for (int sx = (int)sx0; sx < sx1; sx++)
                    {
                        float weight = wy * (MathF.Min(sx + 1, sx1) - MathF.Max(sx, sx0));
                        int p = (sy * sourceWidth + sx) * 4;
                        float wa = weight * source[p + 3];
                        r += wa * source[p];
                        g += wa * source[p + 1];
                        b += wa * source[p + 2];
                        a += wa;
                    }
                }
                int q = ((y + ty) * targetWidth + x + tx) * 4;
                if (a <= 0f)
                {
                    target[q] = target[q + 1] = target[q + 2] = target[q + 3] = 0;
                    continue;
                }
                target[q] = (byte)MathF.Min(255f, r / a + 0.5f);
                target[q + 1] = (byte)MathF.Min(255f, g / a + 0.5f);
                target[q + 2] = (byte)MathF.Min(255f, b / a + 0.5f);
                target[q + 3] = (byte)MathF.Min(255f, a / area + 0.5f);
            }
        }
    }
}
