using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class ImageScalingTests
{
    [Theory]
    // Opaque red beside transparent green: half-covered red, no green from the transparent texel.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 255, 0, 0 }, 2, 0.5f, new byte[] { 255, 0, 0, 128 })]
    // Two opaque colours average evenly.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, 2, 0.5f, new byte[] { 128, 0, 128, 255 })]
    // Three texels into two: the middle one is shared between both; the second takes half of it and the clear texel.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 0 }, 3, 2f / 3f, new byte[] { 170, 0, 85, 255, 0, 0, 255, 85 })]
    public void Averaging_down_weighs_texels_by_coverage_and_alpha(byte[] row, int width, float scale, byte[] expected)
    {
        // A square of identical rows, so only the averaging across a row shows; written one texel into a wider target.
        byte[] source = Enumerable.Repeat(row, width).SelectMany(r => r).ToArray();
        int w = expected.Length / 4, pitch = w + 2;
        var target = new byte[pitch * w * 4];

        ImageScaling.AverageDown(source, width, width, scale, target, pitch, 1, 0, w, w);

        for (int y = 0; y < w; y++)
        {
            Assert.Equal(new byte[4], target[(y * pitch * 4)..(y * pitch * 4 + 4)]);
            Assert.Equal(expected, target[(y * pitch * 4 + 4)..(y * pitch * 4 + 4 + expected.Length)]);
        }
    }
}
