using System.Reflection;

namespace Zub.Engine.Text;

/// <summary>
/// The font files built into the engine assembly (Inter, Roboto, Material Icons and Ionicons, with their licence texts), so an
/// app finds the shipped families wherever it runs, with no font folder beside its binaries. Names are paths below
/// the fonts folder with forward slashes, for example <c>Inter/Inter-Regular.otf</c>;
/// <see cref="FontAsset.LoadInter"/> and its siblings read their faces from here.
/// </summary>
public static class ShippedFontFiles
{
    private const string ResourcePrefix = "Fonts/";
    private static readonly Assembly s_assembly = typeof(ShippedFontFiles).Assembly;
    private static readonly string[] s_names = FindNames();

    /// <summary>Every built-in file, font or licence text, in a stable order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    /// <summary>A fresh copy of the bytes of a built-in file.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="FileNotFoundException">No file of that name is built in; the message names it.</exception>
    public static byte[] Read(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        using Stream stream = s_assembly.GetManifestResourceStream(ResourcePrefix + name)
            ?? throw new FileNotFoundException($"No shipped font file '{name}'.", name);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The face of a built-in font file, named after the file (without folder and extension). Every call for one file
    /// returns the same face, so the families that use it (a label's default Roboto and the kit's) share its glyph
    /// atlas; each call is one holder, and the face is released when every holder has disposed it.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="FileNotFoundException">No file of that name is built in; the message names it.</exception>
    /// <exception cref="ArgumentException">The file is not a TrueType or OpenType font (a licence text, say).</exception>
    public static FontFace LoadFace(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FontFace.Shared("shipped:" + name, static key => new FontFace(Read(key["shipped:".Length..]), Path.GetFileNameWithoutExtension(key)));
    }

    private static string[] FindNames()
    {
        var names = new List<string>();
        foreach (string resource in s_assembly.GetManifestResourceNames())
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) names.Add(resource[ResourcePrefix.Length..]);
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }
}
