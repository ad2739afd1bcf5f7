using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

/// <summary>
/// The shipped families, loaded once per test class from the engine's built-in files, and the paths of the copies
/// of those files next to the test binaries.
/// </summary>
public sealed class ShippedFonts : IDisposable
{
    public FontAsset Inter { get; } = FontAsset.LoadInter();
    public FontAsset Roboto { get; } = FontAsset.LoadRoboto();
    /// <summary>Inter regular on a face of its own that has no fallback fonts: what it lacks draws as the box.</summary>
    public FontAsset InterAlone { get; } = new("Inter alone",
        new FontFace(ShippedFontFiles.Read("Inter/Inter-Regular.otf"), "Inter alone") { Fallback = FallbackFonts.None });

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static string PathOf(string file) => Path.Combine(Folder,
        file.StartsWith("Inter", StringComparison.Ordinal) ? "Inter" : file.StartsWith("Roboto", StringComparison.Ordinal) ? "Roboto" : "MaterialIcons", file);

    public void Dispose()
    {
        Inter.Dispose();
        Roboto.Dispose();
        InterAlone.Dispose();
    }
}
