using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// One button of an alert or an action sheet: its caption, its caption colour (drawn by the iOS look only) and what
/// a press does after the overlay has started hiding. Callers build one per button and hand an array to
/// <see cref="ZubAlertManager.SetButtons"/> or to the action sheet manager; the overlay keeps
/// the record for as long as the button shows it.
/// </summary>
public sealed class AlertButton
{
    /// <summary>Grey, the colour of a button made without one.</summary>
    public static readonly Color DefaultColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Caption.</summary>
    public string text = "";
    /// <summary>Caption colour in the iOS look, in both modes; the Material look keeps its own.</summary>
    public Color color = DefaultColor;
    /// <summary>Runs after the overlay started hiding; none only hides.</summary>
    public Action? onClick;

    /// <summary>A grey button without caption or callback.</summary>
    public AlertButton()
    {
    }

    /// <summary>
    /// A button in the iOS theme's secondary colour for the alert's mode. Asking the alert manager for that mode builds
    /// the manager and its alert when they do not exist yet.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime exists on this thread.</exception>
    public AlertButton(string text)
    {
        this.text = text ?? "";
        bool dark = ZubAlertManager.Instance.isDarkMode();
        if (ZubAppData.Instance is { } app) color = dark ? app.getIosColorDark(IOS_THEME_COLORS.secondaryColor) : app.getIosColorLight(IOS_THEME_COLORS.secondaryColor);
    }

    /// <summary>A button in the given caption colour, without callback.</summary>
    public AlertButton(string text, Color color)
    {
        this.text = text ?? "";
        this.color = color;
    }

    /// <summary>
    /// A button in the app's accent for buttons: the Material main colour while the app shows Material, else the iOS
    /// button text colour, for the app's mode at the time of the call.
    /// </summary>
    public AlertButton(string text, Action? onClick)
    {
        this.text = text ?? "";
        this.onClick = onClick;
        if (ZubAppData.Instance is not { } app) return;
        bool dark = app.isDarkMode();
        color = app.isMaterial()
            ? dark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.mainColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.mainColor)
            : dark ? app.getIosColorDark(IOS_THEME_COLORS.buttonTextColor) : app.getIosColorLight(IOS_THEME_COLORS.buttonTextColor);
    }

    /// <summary>A button in the given caption colour with a callback.</summary>
    public AlertButton(string text, Color color, Action? onClick)
    {
        this.text = text ?? "";
        this.color = color;
        this.onClick = onClick;
    }
}
