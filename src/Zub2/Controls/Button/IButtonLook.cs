using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubButton"/> asks of the controller of its current look (<see cref="IosButtonController"/> or
/// <see cref="MaterialButtonController"/>). Colours arrive resolved; which colour each part shows while disabled is
/// decided by the controller from the colours it was given.
/// </summary>
public interface IButtonLook
{
    /// <summary>The clickable that reports taps.</summary>
    Clickable? Button { get; }

    /// <summary>Sets the label text; null shows nothing.</summary>
    void SetText(string? value);

    /// <summary>Sets the icon; none shows the registry's circle.</summary>
    void SetIcon(Sprite? sprite);

    /// <summary>Shows label and icon as the type asks.</summary>
    void SetButtonType(BUTTON_TYPE type);

    /// <summary>Recolours the label.</summary>
    void SetTextColor(Color color);

    /// <summary>Recolours the icon.</summary>
    void SetIconColor(Color color);

    /// <summary>The normal fill: the surface colour, and in Material the ripple that reads on it.</summary>
    void SetFillColor(Color color);

    /// <summary>Sets the border colour.</summary>
    void SetStrokeColor(Color color);

    /// <summary>Stores the disabled fill and border colour.</summary>
    void SetDisabledBackgroundColor(Color color);

    /// <summary>Stores the disabled label colour.</summary>
    void SetDisabledTextColor(Color color);

    /// <summary>Sets the border thickness.</summary>
    void SetStrokeWidth(int width);

    /// <summary>Sets the corner radius.</summary>
    void SetBorderRadius(int radius);

    /// <summary>Switches the clickable on (with the given colours) or off (with the stored disabled ones).</summary>
    void SetButtonInteractable(bool interactable, Color bgColor, Color strokeColor, Color textColor);

    /// <summary>Stores the list a click invokes.</summary>
    void SetOnButtonClick(CallbackList? list);
}
