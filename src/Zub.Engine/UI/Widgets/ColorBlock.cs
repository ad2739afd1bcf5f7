using Zub.Engine.Mathematics;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// The tint a <see cref="Selectable"/> gives its target graphic in each <see cref="SelectionState"/>, and how fast it
/// fades between them. The colour applied is the state's colour times <see cref="ColorMultiplier"/>.
/// </summary>
/// <param name="Normal">Colour at rest.</param>
/// <param name="Highlighted">Colour under the hovering pointer.</param>
/// <param name="Pressed">Colour while held down.</param>
/// <param name="Selected">Colour while focused.</param>
/// <param name="Disabled">Colour while not interactable.</param>
/// <param name="ColorMultiplier">Factor applied to every channel of the state's colour, alpha included (clamped to 0..1 when drawn).</param>
/// <param name="FadeDuration">Seconds of unscaled time a change of state takes; zero or less switches at once.</param>
public readonly record struct ColorBlock(
    Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier, float FadeDuration)
{
    /// <summary>White at rest, slightly darker when hovered or selected, darker when pressed, half transparent when disabled, 0.1 s fades.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);

    /// <summary>The tint for <paramref name="state"/>, multiplier applied.</summary>
    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        float m = ColorMultiplier;
        return new Color(c.R * m, c.G * m, c.B * m, c.A * m);
    }
}
