namespace Zub.Engine.Text;

/// <summary>
/// A font family: a required regular face and optional bold, italic and bold-italic faces. Text asks it for a
/// <see cref="FontStyles"/> and draws with whichever face <see cref="Resolve"/> picks, imitating a missing style with a
/// distance-field dilation (bold) or a shear (italic). Build one from faces, from files with <see cref="Load"/>, or
/// take a shipped family, built into the engine (<see cref="ShippedFontFiles"/>), from <see cref="LoadInter"/>,
/// <see cref="LoadRoboto"/> or <see cref="LoadMaterialIcons"/>.
/// </summary>
/// <remarks>The asset owns its faces: <see cref="Dispose"/> disposes each of them.</remarks>
public sealed class FontAsset : IDisposable
{
    /// <summary>Dilation that imitates bold, in distance-field units (0.5 is the outline).</summary>
    public const float FauxBoldDilation = 0.08f;
    /// <summary>Slant that imitates italic, about 11 degrees.</summary>
    public const float FauxItalicShear = 0.2f;

    /// <summary>Makes a family of already loaded faces, taking ownership of them.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="regular"/> is null.</exception>
    public FontAsset(string name, FontFace regular, FontFace? bold = null, FontFace? italic = null, FontFace? boldItalic = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(regular);
        Name = name;
        Regular = regular;
        Bold = bold;
        Italic = italic;
        BoldItalic = boldItalic;
    }

    /// <summary>Family name.</summary>
    public string Name { get; }
    /// <summary>Upright regular face; also the base every imitated style draws from.</summary>
    public FontFace Regular { get; }
    /// <summary>Bold face, if the family has one.</summary>
    public FontFace? Bold { get; }
    /// <summary>Italic face, if the family has one.</summary>
    public FontFace? Italic { get; }
    /// <summary>Bold italic face, if the family has one.</summary>
    public FontFace? BoldItalic { get; }

    /// <summary>Loads a family from font files; an optional path left null leaves that style to imitation.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="regularPath"/> is null.</exception>
    /// <exception cref="FileNotFoundException">A given file does not exist; the message names it.</exception>
    /// <exception cref="ArgumentException">A file is not a TrueType or OpenType font.</exception>
    public static FontAsset Load(string name, string regularPath, string? boldPath = null, string? italicPath = null, string? boldItalicPath = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(regularPath);
        return Build(name, FontFace.Load, regularPath, boldPath, italicPath, boldItalicPath);
    }

    /// <summary>Inter regular, bold, italic and bold italic from the shipped fonts.</summary>
    public static FontAsset LoadInter() => LoadShipped("Inter", "Inter", "Inter-Regular.otf", "Inter-Bold.otf", "Inter-Italic.otf", "Inter-BoldItalic.otf");

    /// <summary>Roboto regular, bold, italic and bold italic from the shipped fonts.</summary>
    public static FontAsset LoadRoboto() => LoadShipped("Roboto", "Roboto", "Roboto-Regular.ttf", "Roboto-Bold.ttf", "Roboto-Italic.ttf", "Roboto-BoldItalic.ttf");

    /// <summary>
    /// Roboto Medium (with Roboto Bold as its bold), the weight Material buttons and titles use, from the shipped fonts.
    /// </summary>
    public static FontAsset LoadRobotoMedium() => LoadShipped("Roboto Medium", "Roboto", "Roboto-Medium.ttf", "Roboto-Bold.ttf", null, null);

    /// <summary>
    /// The Material Design icon font from the shipped fonts; icons are addressed by their private-use codepoints
    /// (for example U+E88A, "home").
    /// </summary>
    public static FontAsset LoadMaterialIcons() => LoadShipped("Material Icons", "MaterialIcons", "MaterialIcons-Regular.ttf", null, null, null);

    /// <summary>The face to draw <paramref name="style"/> with and the imitation it needs.</summary>
    /// <exception cref="ObjectDisposedException">The asset has been disposed.</exception>
    public StyledFace Resolve(FontStyles style)
    {
        ObjectDisposedException.ThrowIf(Regular.IsDisposed, this);
        bool bold = (style & FontStyles.Bold) != 0, italic = (style & FontStyles.Italic) != 0;
        if (bold && italic)
        {
            if (BoldItalic is not null) return new StyledFace(BoldItalic, 0f, 0f);
            if (Bold is not null) return new StyledFace(Bold, 0f, FauxItalicShear);
            if (Italic is not null) return new StyledFace(Italic, FauxBoldDilation, 0f);
            return new StyledFace(Regular, FauxBoldDilation, FauxItalicShear);
        }
        if (bold) return Bold is not null ? new StyledFace(Bold, 0f, 0f) : new StyledFace(Regular, FauxBoldDilation, 0f);
        if (italic) return Italic is not null ? new StyledFace(Italic, 0f, 0f) : new StyledFace(Regular, 0f, FauxItalicShear);
        return new StyledFace(Regular, 0f, 0f);
    }

    /// <summary>Disposes every face of the family.</summary>
    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
        Italic?.Dispose();
        BoldItalic?.Dispose();
    }

    private static FontAsset LoadShipped(string name, string folder, string regular, string? bold, string? italic, string? boldItalic)
    {
        string? InFolder(string? file) => file is null ? null : $"{folder}/{file}";
        return Build(name, ShippedFontFiles.LoadFace, InFolder(regular)!, InFolder(bold), InFolder(italic), InFolder(boldItalic));
    }

    /// <summary>Loads each named face with <paramref name="load"/> into a family; on a failure the faces loaded before it are released.</summary>
    private static FontAsset Build(string name, Func<string, FontFace> load, string regular, string? bold, string? italic, string? boldItalic)
    {
        var loaded = new List<FontFace>(4);
        FontFace? Track(string? source)
        {
            if (source is null) return null;
            FontFace face = load(source);
            loaded.Add(face);
            return face;
        }
        try
        {
            FontFace regularFace = Track(regular)!;
            return new FontAsset(name, regularFace, Track(bold), Track(italic), Track(boldItalic));
        }
        catch
        {
            // Faces loaded before a failing one would otherwise leak their unmanaged font data.
            foreach (FontFace face in loaded) face.Dispose();
            throw;
        }
    }
}
