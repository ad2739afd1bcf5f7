using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// The text page's emoji line drawn by the real default shader, in the iOS dark look (white text), read back from a
/// screenshot: the emoji show their own colours, untouched by the text colour. Skipped where no display can be had,
/// except under CI.
/// </summary>
public sealed class EmojiScreenshotTests
{
    [SkippableFact]
    public void Emoji_draw_in_their_own_colours_beside_white_text()
    {
        string? missing = DisplayProcess.Unavailable();
        if (missing != null && DisplayProcess.UnderCi) Assert.Fail(missing);
        Skip.If(missing != null, missing);
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "text.png");
        var (code, output, error) = DisplayProcess.RunDemo("--page", "text", "--look", "ios", "--dark", "--frames", "30", "--fixed-step",
            "--screenshot", path);
        Assert.True(code == 0, $"the demo failed ({code}): {output}\n{error}");
        RgbaImage image = RgbaImage.Load(path);

        // The emoji line's first picture, the grinning face, stands right of "Emoji:" on the eighth line (top 832).
        int yellow = 0, white = 0;
        for (int y = 820; y < 910; y++)
            for (int x = 190; x < 270; x++)
            {
                Color32 c = image.GetPixel(x, y);
                if (c.R > 200 && c.G > 150 && c.B < 90) yellow++;
                if (c.R > 240 && c.G > 240 && c.B > 240) white++;
            }
        Assert.True(yellow > 600, $"{yellow} yellow pixels where the face is");
        Assert.True(white < yellow / 4, $"{white} white pixels: the face took the text colour");
    }
}
