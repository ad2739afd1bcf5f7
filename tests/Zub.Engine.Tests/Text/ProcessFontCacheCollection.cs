namespace Zub.Engine.Tests.Text;

/// <summary>
/// Tests that trim every font cache of the process, count the glyphs one frame places, or compare and count what
/// frames build from text on the shared glyph page run alone, so they never pull glyphs from under a test that reads
/// an atlas at the same time and no other test's frames place theirs. Every runtime rebuilds its list when any
/// glyph page changes, so tests that count list builds run here too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessFontCacheCollection
{
    public const string Name = "Process-wide font caches";
}
