/*
 * Checks the bidi resolver against sampled conformance data, and adds small cases for mirrored
 * characters and for reusing one resolver. The two data tests leave parsing and comparison to
 * BidiConformance, which returns one line of text per disagreement.
 */
using Zub.Engine.Text.Bidi;

namespace Zub.Engine.Tests.Text.Bidi;

public class BidiResolverTests
{
    [Fact]
    public void Sampled_cases_of_the_character_test_resolve_their_levels_and_visual_order()
    {
        List<string> failures = BidiConformance.RunCharacterCases(BidiConformance.DataPath("BidiCharacterTest.sample.txt"), out int cases);
        // The floor on the case count keeps an empty or truncated data file from passing with zero
        // failures.
        Assert.True(cases > 4000, $"only {cases} cases read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases differ:\n" + string.Join('\n', failures.Take(20)));
    }

    [Fact]
    public void Sampled_cases_of_the_class_test_resolve_their_levels_and_visual_order()
    {
        List<string> failures = BidiConformance.RunClassCases(BidiConformance.DataPath("BidiTest.sample.txt"), out int cases);
        Assert.True(cases > 10000, $"only {cases} cases read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases differ:\n" + string.Join('\n', failures.Take(20)));
    }

    /// <summary>
    /// The last two rows are characters without a partner, which must map to themselves.
    /// </summary>
    [Theory]
    [InlineData('(', ')')]
    [InlineData('[', ']')]
    [InlineData('>', '<')]
    [InlineData('\u00AB', '\u00BB')]
    [InlineData('\u2264', '\u2265')]
    [InlineData('a', 'a')]
    [InlineData('-', '-')]
    public void Mirrored_characters_swap_with_their_partner(char from, char to)
    {
        Assert.Equal(to, UnicodeProperties.MirrorOf(from));
        Assert.Equal(from, UnicodeProperties.MirrorOf(to));
    }

    [Fact]
    public void A_resolver_reused_for_a_longer_then_a_shorter_text_resolves_each_alone()
    {
        var resolver = new BidiResolver();
        resolver.Resolve("abc \u05D0\u05D1\u05D2 def \u05D3\u05D4 123 ghi jkl".Select(c => (int)c).ToArray(), -1);
        resolver.Resolve(new[] { 0x05D0, 0x20, 0x61 }, -1);
        Assert.Equal(3, resolver.Length);
        // The first strong character is Hebrew, so the paragraph level is 1. The space takes that
        // level, and the Latin letter rises to the next even one, 2.
        Assert.Equal(new byte[] { 1, 1, 2 }, resolver.Levels.ToArray());
        Assert.Equal(1, resolver.ParagraphLevelAt(0));
    }
}
