namespace Zub.Engine.Tests.Text;

/// <summary>
/// Tests that trim every font cache of the process, count the glyphs one frame places, or compare and count what
/// frames build from text on the shared glyph page run alone, so they never pull glyphs from under a test that reads
/// an atlas at the same time and no other test's frames place theirs. Glyphs others place on the shared page can
/// grow it (every uv of its text changes) or evict a label's glyphs, so tests that compare or count what frames build
/// from text on it run here too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessFontCacheCollection
{
    public const string Name = "Process-wide font caches";
}
