namespace Zub2.Tests.Support;

/// <summary>
/// Tests that count what frames build or what the process-wide sprite page holds. The glyph and sprite pages are
/// shared by every runtime of the process: another test's new glyph makes every runtime's labels lay out and their
/// lists rebuild, and another test's held icons take sprite cells. These tests run on their own, not beside others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPagesCollection
{
    public const string Name = "Shared glyph and sprite pages";
}
