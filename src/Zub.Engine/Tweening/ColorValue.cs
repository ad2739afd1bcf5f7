using Zub.Engine.Mathematics;

namespace Zub.Engine.Tweening;

/// <summary>
/// Tween arithmetic for <see cref="Color"/>. Channels live in 0..1, so a colour's whole unit is one step of the 8-bit
/// form vertices store (1/255); snapping to 0 or 1 would turn every colour tween into a jump.
/// </summary>
internal readonly struct ColorValue : ITweenValue<Color>
{
    public static Color Lerp(Color a, Color b, float t)
    {
        float u = 1f - t;
        return new(a.R * u + b.R * t, a.G * u + b.G * t, a.B * u + b.B * t, a.A * u + b.A * t);
    }

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);
    public static Color Snap(Color a) => new(Step(a.R), Step(a.G), Step(a.B), Step(a.A));

    private static float Step(float channel) => MathF.Round(channel * 255f, MidpointRounding.AwayFromZero) / 255f;
}
