using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubButton"/> asks of the controller of its current look (<see cref="IosButtonController"/> or
/// <see cref="MaterialButtonController"/>). Colours arrive resolved; which colour each part shows while disabled is
/// decided by <see cref="ButtonColors"/>. The steps both looks take alike run once here, on the controller's
/// <see cref="ButtonParts"/>; a controller implements what its look does differently.
/// </summary>
public interface IButtonLook
{
    /// <summary>The parts this look draws with, bound from its template.</summary>
    internal ButtonParts Parts { get; }

    /// <summary>The clickable that reports taps.</summary>
    Clickable? Button => Parts.Button;

    /// <summary>Sets the label text if it differs; null shows nothing.</summary>
    void SetText(string? value) => Parts.SetText(value);

    /// <summary>Sets the icon; none shows the registry's circle.</summary>
    void SetIcon(Sprite? sprite) => Parts.SetIcon(sprite);

    /// <summary>Shows label and icon as the type asks; a repeat of the last type changes nothing.</summary>
    void SetButtonType(BUTTON_TYPE type);

    /// <summary>Recolours the label (at once during the component's first reset, else fading).</summary>
    void SetTextColor(Color color) => Parts.SetTextColor(color);

    /// <summary>Recolours the icon like the label; an equal colour changes nothing.</summary>
    void SetIconColor(Color color) => Parts.SetIconColor(color);

    /// <summary>The normal fill: the surface colour at once, and in Material the ripple that reads on it.</summary>
    void SetFillColor(Color color) => Parts.SetBackgroundColor(color);

    /// <summary>Sets the border colour at once.</summary>
    void SetStrokeColor(Color color) => Parts.SetStrokeColor(color);

    /// <summary>Stores the disabled fill and border colour; a button that is disabled now shows it at once.</summary>
    void SetDisabledBackgroundColor(Color color) => Parts.SetDisabledBackgroundColor(color);

    /// <summary>Stores the disabled label colour; a button that is disabled now fades to it.</summary>
    void SetDisabledTextColor(Color color) => Parts.SetDisabledTextColor(color);

    /// <summary>Sets the border thickness.</summary>
    void SetStrokeWidth(int width);

    /// <summary>Sets the corner radius.</summary>
    void SetBorderRadius(int radius);

    /// <summary>
    /// Switches the clickable on (with the given colours) or off (with the stored disabled ones); nothing happens
    /// when the clickable is already in that state.
    /// </summary>
    void SetButtonInteractable(bool interactable, Color bgColor, Color strokeColor, Color textColor) =>
        Parts.SetInteractable(interactable, bgColor, strokeColor, textColor);

    /// <summary>Stores the list a click invokes.</summary>
    void SetOnButtonClick(CallbackList? list) => Parts.onClick = list;
}
