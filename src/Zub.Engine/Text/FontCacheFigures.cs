namespace Zub.Engine.Text;

/// <summary>What the process-wide font caches hold, from <see cref="FontCache.Figures"/>.</summary>
/// <param name="Faces">Faces loaded and not yet released.</param>
/// <param name="Glyphs">Distance-field glyphs held in their atlases.</param>
/// <param name="Codepoints">Characters looked up whose glyphs are still held.</param>
/// <param name="AtlasBytes">Bytes of every atlas texture together.</param>
public readonly record struct FontCacheFigures(int Faces, int Glyphs, int Codepoints, long AtlasBytes);
