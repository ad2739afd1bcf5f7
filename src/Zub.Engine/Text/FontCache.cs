namespace Zub.Engine.Text;

/// <summary>
/// The process-wide font caches seen whole: every face that is loaded and not released, with its glyph atlas. Read
/// <see cref="Figures"/> to tell a leak from a cache in a test or a long run, and call <see cref="Trim"/> to give the
/// atlases' memory back (after leaving a text-heavy screen, or when the system is short of memory).
/// </summary>
/// <remarks>
/// Each atlas texture is bounded (<see cref="GlyphAtlas.MaxHeight"/>); the shared faces draw into one. Trimming is safe at any time between frames:
/// labels notice the atlas changed and look their glyphs up again, so the next frame draws the same text.
/// </remarks>
public static class FontCache
{
    /// <summary>Faces, glyphs, cached characters and atlas bytes of every live face, counted now.</summary>
    public static FontCacheFigures Figures
    {
        get
        {
            var faces = new List<FontFace>();
            FontFace.CollectLive(faces);
            var pages = new HashSet<GlyphPage>();
            int glyphs = 0, codepoints = 0;
            long bytes = 0;
            foreach (FontFace face in faces)
            {
                if (face.IsDisposed) continue;
                GlyphAtlas atlas = face.Atlas;
                codepoints += atlas.CodepointCount;
                // Faces share pages: count each page's glyphs and bytes once.
                if (!pages.Add(atlas.Page)) continue;
                glyphs += atlas.GlyphCount;
                bytes += atlas.Bytes;
            }
            if (ColorGlyphPage.SharedIfMade is { } colors)
            {
                glyphs += colors.GlyphCount;
                bytes += colors.Bytes;
            }
            return new FontCacheFigures(faces.Count, glyphs, codepoints, bytes);
        }
    }

    /// <summary>
    /// Whether the texture every shared face draws into (the shipped faces and the system's fallback faces) renders
    /// new glyphs on worker threads (<see cref="GlyphAtlas.RendersOffFrame"/>): an app driven by the wall clock turns
    /// it on so that showing many new characters never stalls a frame; off by default, so a stepped clock draws every
    /// glyph in the frame that first shows it. Colour emoji are decoded from their PNG images the same way, and a
    /// fallback face not read yet is read on a worker: text waits for it with blank stand-ins and is laid out again
    /// once it is in (<see cref="FallbackFonts"/>).
    /// </summary>
    public static bool RendersOffFrame
    {
        get => GlyphPage.Shared.RendersOffFrame;
        set
        {
            GlyphPage.Shared.RendersOffFrame = value;
            ColorGlyphPage.SharedRendersOffFrame = value;
        }
    }

    /// <summary>Empties every live face's atlas and shrinks it to its initial size.</summary>
    public static void Trim()
    {
        var faces = new List<FontFace>();
        FontFace.CollectLive(faces);
        var pages = new HashSet<GlyphPage>();
        foreach (FontFace face in faces)
            if (!face.IsDisposed && pages.Add(face.Atlas.Page)) face.Atlas.Trim();
        ColorGlyphPage.SharedIfMade?.Trim();
    }
}
