namespace Zub2.Tests.Support;

/// <summary>
/// Tests that count what frames build or what the process-wide sprite page holds. The glyph and sprite pages are
/// shared by every runtime of the process: another test's new glyphs can grow the glyph page (every label on it
/// takes new uvs) or evict a label's glyphs, and another test's held icons take sprite cells. These tests run on their own, not beside others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPagesCollection
{
    public const string Name = "Shared glyph and sprite pages";
}
