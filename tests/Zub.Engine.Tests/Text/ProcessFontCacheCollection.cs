namespace Zub.Engine.Tests.Text;

/// <summary>
/// Tests that trim every font cache of the process run alone, so they never pull glyphs from under a test that reads
/// an atlas at the same time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessFontCacheCollection
{
    public const string Name = "Process-wide font caches";
}
