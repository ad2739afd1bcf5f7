/*
 * Loads an image and turns its colour count into an exit code: 0 for two or more colours, 1 for
 * fewer or an IOException while loading.
 */
using Zub.Engine.Raylib;

namespace Zub.Demo.Checks;

/// <summary><c>--check-png</c>: tells whether a screenshot exists and shows more than one colour.</summary>
internal static class PngCheck
{
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        // Set before the load so raylib's info messages don't mix with the check's result.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RgbaImage image;
        try
        {
            image = RgbaImage.Load(path);
        }
        catch (IOException e)
        {
            error.WriteLine($"check-png: {e.Message}");
            return 1;
        }
        // Two is enough: the count only feeds the comparison below.
        int colors = image.CountColors(limit: 2);
        if (colors < 2)
        {
            error.WriteLine($"check-png: {path} ({image.Width}×{image.Height}) is a single colour.");
            return 1;
        }
        output.WriteLine($"check-png: {path} ({image.Width}×{image.Height}) has several colours.");
        return 0;
    }
}
