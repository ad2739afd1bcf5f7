using System.Numerics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// White sprites the switch, spinner and ripple templates draw with, computed once as coverage masks (straight alpha) so the
/// graphics tint them. They live on the shared sprite page. Angles are in degrees, counter-clockwise from the positive x axis, y up.
/// </summary>
internal static class ProceduralSprites
{
    private const int RingSize = 256;
    /// <summary>Stroke of the Material spinner: 4 of its 48 dp.</summary>
    private const float RingStroke = RingSize * 4f / 48f;
    /// <summary>Length of the arc piece between the two growing ends of the Material spinner.</summary>
    public const float ArcPieceDegrees = 18f;

    private static readonly Lazy<Sprite> s_ring = new(() => Make("Ring", RingSize, static p => RingCoverage(p, 360f)));
    private static readonly Lazy<Sprite> s_arcPiece = new(() => Make("ArcPiece", RingSize, static p => RingCoverage(p, ArcPieceDegrees)));
    private static readonly Lazy<Sprite> s_spokes = new(() => Make("Spokes", 128, SpokeCoverage));
    private static readonly Lazy<Sprite> s_softCircle = new(() => Make("SoftCircle", 64, static p =>
    {
        float d = p.Length() / 32f;
        return d >= 1f ? 0f : (1f - d) * (1f - d);
    }));

    private static readonly Lazy<Sprite> s_rippleDisc = new(() => Make("RippleDisc", 256, static p =>
    {
        // Opaque to 0.88 of the radius, then a smooth fall to the rim: a ripple grown to many times the sprite's
        // size keeps a soft edge in proportion to its radius instead of a one-texel ramp.
        float d = p.Length() / 128f;
        float t = Math.Clamp((d - RippleSoftFrom) / (1f - RippleSoftFrom), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }));

    /// <summary>Fraction of the ripple disc's radius from which its edge fades out.</summary>
    public const float RippleSoftFrom = 0.88f;

    private static readonly Lazy<Sprite> s_shadowFade = new(MakeShadowFade);

    /// <summary>A vertical fade, opaque at the top edge and clear at the bottom, for the soft shadows under and over bars.</summary>
    public static Sprite ShadowFade => s_shadowFade.Value;

    private static readonly Lazy<Sprite> s_sideShadowFade = new(MakeSideShadowFade);

    /// <summary>A horizontal fade, opaque at the right edge and clear at the left, for the shadow a sliding page casts.</summary>
    public static Sprite SideShadowFade => s_sideShadowFade.Value;

    /// <summary>A full ring, the stroke 1/12 of the diameter.</summary>
    public static Sprite Ring => s_ring.Value;

    /// <summary>A piece of <see cref="Ring"/> <see cref="ArcPieceDegrees"/> long, centred on the top.</summary>
    public static Sprite ArcPiece => s_arcPiece.Value;

    /// <summary>The iOS activity indicator's eight spokes; the top one is opaque and each one counter-clockwise from it fainter.</summary>
    public static Sprite Spokes => s_spokes.Value;

    /// <summary>The touch ripple's disc: opaque in the middle, its outer eighth fading softly to the rim.</summary>
    public static Sprite RippleDisc => s_rippleDisc.Value;

    /// <summary>A disc fading out from its centre, for soft shadows.</summary>
    public static Sprite SoftCircle => s_softCircle.Value;

    private static float RingCoverage(Vector2 p, float sweep)
    {
        float outer = RingSize * 0.5f;
        float r = p.Length();
        float coverage = Coverage(MathF.Min(outer - r, r - (outer - RingStroke)));
        if (sweep >= 360f || coverage <= 0f) return coverage;
        // Distance along the ring from the top, in pixels, against half the piece's length; the ends are rounded.
        float angle = MathF.Abs(MathF.Atan2(p.X, p.Y)) * (180f / MathF.PI);
        float mid = outer - RingStroke * 0.5f;
        float half = sweep * 0.5f;
        if (angle <= half) return coverage;
        float endRad = half * (MathF.PI / 180f);
        var end = new Vector2(MathF.Sin(endRad) * (p.X < 0f ? -1f : 1f), MathF.Cos(endRad)) * mid;
        return Coverage(RingStroke * 0.5f - Vector2.Distance(p, end));
    }

    private static float SpokeCoverage(Vector2 p)
    {
        const float radius = 64f;
        float width = radius / 5f;
        float best = 0f;
        for (int k = 0; k < 8; k++)
        {
            float rad = (90f + 45f * k) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            // Capsule from a third of the radius to the rim, shortened by the cap so it stays inside.
            float t = Math.Clamp(Vector2.Dot(p, dir), radius / 3f + width * 0.5f, radius - width * 0.5f);
            float c = Coverage(width * 0.5f - Vector2.Distance(p, dir * t));
            float alpha = 1f - 0.75f * k / 7f;
            best = MathF.Max(best, c * alpha);
        }
        return best;
    }

    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    private static Sprite MakeShadowFade()
    {
        const int height = 32;
        var pixels = new byte[height * 4];
        for (int y = 0; y < height; y++)
        {
            float t = 1f - (y + 0.5f) / height; // rows top first: opaque at the top
            pixels[y * 4] = pixels[y * 4 + 1] = pixels[y * 4 + 2] = 255;
            pixels[y * 4 + 3] = (byte)(0.35f * t * t * 255f + 0.5f);
        }
        return SpritePage.Shared.Add(1, height, pixels, name: "ShadowFade");
    }

    private static Sprite MakeSideShadowFade()
    {
        const int width = 32;
        var pixels = new byte[width * 4];
        for (int x = 0; x < width; x++)
        {
            float t = (x + 0.5f) / width; // opaque at the right
            pixels[x * 4] = pixels[x * 4 + 1] = pixels[x * 4 + 2] = 255;
            pixels[x * 4 + 3] = (byte)(t * t * 255f + 0.5f);
        }
        return SpritePage.Shared.Add(width, 1, pixels, name: "SideShadowFade");
    }

    private static Sprite Make(string name, int size, Func<Vector2, float> coverage)
    {
        var pixels = new byte[size * size * 4];
        float c = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            // Rows are stored top first; the coverage functions work y up.
            pixels[i + 3] = (byte)(Math.Clamp(coverage(new Vector2(x + 0.5f - c, c - (y + 0.5f))), 0f, 1f) * 255f + 0.5f);
        }
        return SpritePage.Shared.Add(size, size, pixels, name: name);
    }
}
