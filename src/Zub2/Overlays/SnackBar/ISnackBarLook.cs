namespace Zub2;

/// <summary>
/// What <see cref="ZubSnackBar"/> asks of the controller of the current look. Both looks show, time and hide the bar
/// the same way (through <see cref="SnackBarMotion"/>); they differ in the bar's surface and layout.
/// </summary>
public interface ISnackBarLook
{
    /// <summary>True while the bar is shown or on its way in.</summary>
    bool IsShowing { get; }

    /// <summary>Seconds the bar stays before it hides by itself.</summary>
    void SetStayTime(float seconds);

    /// <summary>Gives the bar's surface the slot's four colours.</summary>
    void SetBackgroundColor(OverrideColorProperty slot);

    /// <summary>Sets the message.</summary>
    void SetTitleText(string text);

    /// <summary>Gives the message the slot's four colours.</summary>
    void SetTitleTextColor(OverrideColorProperty slot);

    /// <summary>Sets the action button's caption.</summary>
    void SetActionButtonTitle(string title);

    /// <summary>Makes <paramref name="onClick"/> the action button's only listener.</summary>
    void SetActionButtonOnClick(Action? onClick);

    /// <summary>Gives the action button's caption the slot's four colours.</summary>
    void SetActionButtonColor(OverrideColorProperty slot);

    /// <summary>Slides the bar in and starts its stay timer; nothing while it is shown.</summary>
    void Show();

    /// <summary>Slides the bar out; nothing while it is hidden.</summary>
    void Hide();
}
