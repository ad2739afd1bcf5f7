using Zub.Engine.Core;
using Zub.Engine.Text;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// The frame-rate counter: smooths the frame time and shows "FPS: " and the rate on its text once every
/// <see cref="refreshRate"/> seconds. Its node survives page changes, so one counter stays on screen on every page.
/// </summary>
public sealed class PrintFPS : Component
{
    // Texts for the common rates, so a refresh allocates nothing. The explicit static constructor makes them when the
    // first counter is created, not at its first refresh.
    private static readonly string[] s_texts;

    static PrintFPS() => s_texts = MakeTexts(241);

    /// <summary>How far above a whole number of frames per second a rate may lie and still show as it.</summary>
    public const double WholeRateTolerance = 1e-3;

    /// <summary>The text the rate is shown on.</summary>
    public ZubText? zubText;
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;
    /// <summary>Seconds between two refreshes of the text.</summary>
    public float refreshRate = 1f;
    /// <summary>Seconds since the last refresh.</summary>
    public float timer;

    // The face whose digits are in the glyph atlas: a look or mode change can give the text another face.
    private FontFace? _warmedFace;

    /// <summary>Keeps the counter's node alive across page changes and readies the digits of its text's face.</summary>
    protected override void Start()
    {
        Runtime.KeepAlive(Node);
        WarmDigits();
    }

    /// <summary>Smooths the frame time and, once a refresh period has passed, shows the rate.</summary>
    protected override void Update()
    {
        WarmDigits();
        float frame = Runtime.Time.DeltaTime;
        deltaTime += (frame - deltaTime) * 0.1f;
        timer += frame;
        if (timer < refreshRate) return;
        timer = 0f;
        if (zubText.OrNull()?.text is { } label) label.Text = Text(deltaTime);
    }

    /// <summary>
    /// Puts the digits of the face the text draws with now in the glyph atlas, once per face, so the refreshes that
    /// follow draw from the atlas without growing it; the frame that restyled the text pays for it instead.
    /// </summary>
    private void WarmDigits()
    {
        if (zubText.OrNull()?.text is not { } label) return;
        FontFace face = label.Font.Resolve(label.Style).Face;
        if (ReferenceEquals(face, _warmedFace)) return;
        _warmedFace = face;
        for (int digit = '0'; digit <= '9'; digit++) face.Atlas.GetGlyph(digit);
    }

    /// <summary>
    /// "FPS: " followed by the rate a smoothed frame time of <paramref name="frameTime"/> seconds gives, rounded up. A
    /// rate within <see cref="WholeRateTolerance"/> above a whole number shows as that number: the smoothing in single
    /// precision settles a few units in the last place below a steady frame time, which would show 61 for a steady 60.
    /// </summary>
    public static string Text(float frameTime)
    {
        double rate = Math.Ceiling(1.0 / frameTime - WholeRateTolerance);
        if (rate >= 0 && rate < s_texts.Length) return s_texts[(int)rate];
        return "FPS: " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] MakeTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = "FPS: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
