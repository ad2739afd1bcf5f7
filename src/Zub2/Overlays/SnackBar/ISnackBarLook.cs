namespace Zub2;

/// <summary>
/// What <see cref="ZubSnackBar"/> asks of the controller of the current look. Both looks show, time and hide the bar
/// and set its message and action the same way, through their <see cref="SnackBarMotion"/>; a controller supplies the
/// motion and colours its own kind of surface.
/// </summary>
public interface ISnackBarLook
{
    /// <summary>The show, stay and hide cycle of this look's bar, with its message and action.</summary>
    SnackBarMotion Motion { get; }

    /// <summary>Gives the bar's surface the slot's four colours.</summary>
    void SetBackgroundColor(OverrideColorProperty slot);

    /// <summary>True while the bar is shown or on its way in.</summary>
    bool IsShowing => Motion.IsShowing;

    /// <summary>Seconds the bar stays before it hides by itself.</summary>
    void SetStayTime(float seconds) => Motion.StayTime = seconds;

    /// <summary>Sets the message.</summary>
    void SetTitleText(string text) => Motion.SetTitleText(text);

    /// <summary>Gives the message the slot's four colours.</summary>
    void SetTitleTextColor(OverrideColorProperty slot) => SnackBarParts.SetTextColor(Motion.Title, slot);

    /// <summary>Sets the action button's caption.</summary>
    void SetActionButtonTitle(string title) => Motion.SetActionButtonTitle(title);

    /// <summary>Makes <paramref name="onClick"/> the action button's only listener.</summary>
    void SetActionButtonOnClick(Action? onClick) => SnackBarParts.SetActionButtonOnClick(Motion.Action, onClick);

    /// <summary>Gives the action button's caption the slot's four colours.</summary>
    void SetActionButtonColor(OverrideColorProperty slot) => SnackBarParts.SetButtonColor(Motion.Action, slot);

    /// <summary>Slides the bar in and starts its stay timer; nothing while it is shown.</summary>
    void Show() => Motion.Show();

    /// <summary>Slides the bar out; nothing while it is hidden.</summary>
    void Hide() => Motion.Hide();
}
