using System.Globalization;
using Zub.Engine.Text.Bidi;

namespace Zub.Engine.Tests.Text.Bidi;

/// <summary>
/// Runs cases in the Unicode Character Database's two bidi test formats against <see cref="BidiResolver"/> and
/// describes every case that disagrees.
/// </summary>
internal static class BidiConformance
{
    public static string DataPath(string name) => Path.Combine(AppContext.BaseDirectory, "Text", "Bidi", name);

    /// <summary>
    /// Cases of code points, a paragraph direction (0, 1, or 2 for auto), the resolved paragraph level, the levels
    /// ("x" for characters the algorithm removes) and the visual order of the kept characters.
    /// </summary>
    public static List<string> RunCharacterCases(string path, out int cases)
    {
        var failures = new List<string>();
        var resolver = new BidiResolver();
        cases = 0;
        foreach (string raw in File.ReadLines(path))
        {
            if (raw.Length == 0 || raw[0] == '#') continue;
            string[] f = raw.Split(';');
            int[] cps = Array.ConvertAll(f[0].Split(' ', StringSplitOptions.RemoveEmptyEntries), s => int.Parse(s, NumberStyles.HexNumber));
            int direction = int.Parse(f[1]) == 2 ? -1 : int.Parse(f[1]);
            cases++;
            resolver.Resolve(cps, direction);
            string? problem = Compare(resolver, f[3], f[4]);
            if (resolver.ParagraphLevelAt(0) != int.Parse(f[2])) problem = $"paragraph level {resolver.ParagraphLevelAt(0)}";
            if (problem is not null) failures.Add($"{raw} -> {problem}");
        }
        return failures;
    }

    /// <summary>
    /// Cases of bidi classes with a set of paragraph directions (1 auto, 2 left to right, 4 right to left), under the
    /// expected levels and order given by the last "@Levels" and "@Reorder" lines.
    /// </summary>
    public static List<string> RunClassCases(string path, out int cases)
    {
        var failures = new List<string>();
        var resolver = new BidiResolver();
        string levels = "", order = "";
        cases = 0;
        foreach (string raw in File.ReadLines(path))
        {
            if (raw.Length == 0 || raw[0] == '#') continue;
            if (raw.StartsWith("@Levels:", StringComparison.Ordinal)) { levels = raw[8..].Trim(); continue; }
            if (raw.StartsWith("@Reorder:", StringComparison.Ordinal)) { order = raw[9..].Trim(); continue; }
            string[] f = raw.Split(';');
            BidiClass[] classes = Array.ConvertAll(f[0].Split(' ', StringSplitOptions.RemoveEmptyEntries), Enum.Parse<BidiClass>);
            int set = int.Parse(f[1].Trim());
            for (int bit = 0; bit < 3; bit++)
            {
                if ((set & (1 << bit)) == 0) continue;
                cases++;
                resolver.Resolve(classes, bit - 1);
                string? problem = Compare(resolver, levels, order);
                if (problem is not null) failures.Add($"{raw} (direction {bit - 1}) -> {problem}");
            }
        }
        return failures;
    }

    private static string? Compare(BidiResolver resolver, string expectedLevels, string expectedOrder)
    {
        int n = resolver.Length;
        string[] levels = expectedLevels.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        ReadOnlySpan<byte> line = resolver.GetLineLevels(0, n);
        var got = new string[n];
        for (int i = 0; i < n; i++) got[i] = levels[i] == "x" ? "x" : line[i].ToString(CultureInfo.InvariantCulture);
        var visual = new int[n];
        resolver.ReorderLine(0, n, visual);
        string gotOrder = string.Join(' ', visual.Where(i => levels[i] != "x"));
        string gotLevels = string.Join(' ', got);
        if (gotLevels != string.Join(' ', levels)) return $"levels {gotLevels}";
        if (gotOrder != expectedOrder) return $"order {gotOrder}";
        return null;
    }
}
