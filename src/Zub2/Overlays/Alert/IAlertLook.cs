using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What an alert's controllers do in their own look, so <see cref="ZubAlert"/> (and the bottom action sheet)
/// forward every operation to whichever look is shown without asking which one it is.
/// </summary>
/// <remarks>
/// A look is hidden (its node inactive, its root alpha 0, no buttons, empty texts), showing, shown or hiding. Every
/// hide ends in a reset, so texts, buttons and the dismiss flag are set again before each show.
/// </remarks>
public interface IAlertLook
{
    /// <summary>A tap on the barrier hides the overlay.</summary>
    bool IsDismissByBackground { get; }

    /// <summary>True from a show until the end of the next hide.</summary>
    bool IsOpen { get; }

    /// <summary>Sets the title (only when it differs).</summary>
    void SetTitleText(string? text);

    /// <summary>Sets the message (only when it differs).</summary>
    void SetMessageText(string? text);

    /// <summary>Hides every slot, then fills the first slots in order; surplus entries are ignored.</summary>
    void SetButtons(AlertButton?[]? buttonsData, Color? pressedColor = null);

    /// <summary>Hides every slot, then fills slot 0 only.</summary>
    void SetButton(AlertButton? curButtonData, Color? pressedColor = null);

    /// <summary>Applies the body colour slot in this look and the look's mode.</summary>
    void ApplyBodyColor(OverrideColorProperty slot);

    /// <summary>Applies the separator colour slot; looks without separators ignore it.</summary>
    void ApplySeperatorColor(OverrideColorProperty slot);

    /// <summary>Fades the barrier to the colour.</summary>
    void SetBarrierColor(Color color);

    /// <summary>Fades the title to the colour.</summary>
    void SetTitleTextColor(Color color);

    /// <summary>Fades the message to the colour.</summary>
    void SetMessageTextColor(Color color);

    /// <summary>Sets whether a barrier tap hides the overlay (until the next reset).</summary>
    void SetIsDismissableByBg(bool isDismissable);

    /// <summary>Shows with the look's animation.</summary>
    void ShowAlert();

    /// <summary>Shows, at once when <paramref name="isSkipAnimation"/> (the completions still run).</summary>
    void ShowAlert(bool isSkipAnimation);

    /// <summary>Hides with the look's animation, then resets.</summary>
    void HideAlert();

    /// <summary>Hides, at once when <paramref name="isSkipAnimation"/>, then resets.</summary>
    void HideAlert(bool isSkipAnimation);
}
