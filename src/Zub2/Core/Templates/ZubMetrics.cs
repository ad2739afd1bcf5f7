namespace Zub2;

/// <summary>
/// Platform units in canvas units. The canvas is 1080 units wide: an iPhone is 390 pt wide (2.77 units per point),
/// a typical Android phone 412 dp wide (2.62 units per dp). Templates size controls in the platform's own units
/// through these, so proportions match the real platforms.
/// </summary>
public static class ZubMetrics
{
    /// <summary>Canvas units per iOS point.</summary>
    public const float Pt = 1080f / 390f;

    /// <summary>Canvas units per Material density-independent pixel (and per sp at the default text scale).</summary>
    public const float Dp = 1080f / 412f;

    /// <summary>A length of <paramref name="points"/> iOS points in canvas units.</summary>
    public static float Ios(float points) => points * Pt;

    /// <summary>A length of <paramref name="dps"/> Material dp in canvas units.</summary>
    public static float Material(float dps) => dps * Dp;
}
