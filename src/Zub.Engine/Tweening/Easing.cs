namespace Zub.Engine.Tweening;

/// <summary>
/// Closed forms of the <see cref="Ease"/> curves. A plain switch rather than a delegate per tween, so evaluating a
/// curve costs no allocation and no indirect call.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/>. Input is clamped to 0..1 and the ends are exact:
    /// every curve returns exactly 0 at t ≤ 0 and exactly 1 at t ≥ 1, so a finished tween lands on its end value.
    /// Back and elastic curves leave 0..1 between the ends.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="ease"/> is not a defined curve.</exception>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also maps NaN to the start rather than spreading it into values
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Pow2(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow2(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow3(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow3(2f - 2f * t) / 2f,
            Ease.InQuart => Pow2(t * t),
            Ease.OutQuart => 1f - Pow2(Pow2(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(2f - 2f * t)) / 2f,
            Ease.InQuint => Pow5(t),
            Ease.OutQuint => 1f - Pow5(1f - t),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Pow2(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) / 2f
                : (MathF.Sqrt(1f - Pow2(2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + Pow2(t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? Pow2(2f * t) * ((InOutBackOvershoot + 1f) * 2f * t - InOutBackOvershoot) / 2f
                : (Pow2(2f * t - 2f) * ((InOutBackOvershoot + 1f) * (2f * t - 2f) + InOutBackOvershoot) + 2f) / 2f,
            Ease.InElastic => -Elastic(t - 1f, ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * ElasticWave(t, ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -Elastic(2f * t - 1f, InOutElasticPeriod) / 2f
                : MathF.Pow(2f, 10f - 20f * t) * ElasticWave(2f * t - 1f, InOutElasticPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Pow2(float x) => x * x;
    private static float Pow3(float x) => x * x * x;
    private static float Pow5(float x) => x * x * x * x * x;

    // The growing half of an elastic curve, for u = t - 1 in -1..0 (amplitude 1, phase shift of a quarter period).
    private static float Elastic(float u, float period) => MathF.Pow(2f, 10f * u) * ElasticWave(u, period);

    private static float ElasticWave(float u, float period) => MathF.Sin((u - period / 4f) * (2f * MathF.PI / period));

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan) { t -= 1.5f / BounceSpan; return BounceScale * t * t + 0.75f; }
        if (t < 2.5f / BounceSpan) { t -= 2.25f / BounceSpan; return BounceScale * t * t + 0.9375f; }
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }
}
