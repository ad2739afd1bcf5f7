using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>The setters both snack bar controllers share: how a slot or a text reaches the bar's parts.</summary>
internal static class SnackBarParts
{
    /// <summary>The surface takes the slot's four colours as they are stored.</summary>
    public static void SetBackgroundColor(ZubBackground? background, OverrideColorProperty slot)
    {
        if (background.OrNull() is not { } b) return;
        Refresh(slot);
        b.SetBackgroundColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <inheritdoc cref="SetBackgroundColor(ZubBackground?, OverrideColorProperty)"/>
    public static void SetBackgroundColor(ZubCard? card, OverrideColorProperty slot)
    {
        if (card.OrNull() is not { } c) return;
        Refresh(slot);
        c.SetBackgroundColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>The message's label takes the text directly.</summary>
    public static void SetTitleText(ZubText? title, string text)
    {
        if (title.OrNull()?.Node.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text ?? "";
    }

    /// <summary>The message takes the slot's four colours.</summary>
    public static void SetTextColor(ZubText? title, OverrideColorProperty slot)
    {
        if (title.OrNull() is not { } t) return;
        Refresh(slot);
        t.SetTextColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>The action button gets a fresh listener list holding only <paramref name="onClick"/>, replacing any earlier action.</summary>
    public static void SetActionButtonOnClick(ZubButton? button, Action? onClick)
    {
        if (button.OrNull() is not { } b) return;
        var list = new CallbackList();
        if (onClick != null) list.AddListener(onClick);
        b.SetOnClick(list);
    }

    /// <summary>The action button's caption takes the slot's four colours.</summary>
    public static void SetButtonColor(ZubButton? button, OverrideColorProperty slot)
    {
        if (button.OrNull() is not { } b) return;
        Refresh(slot);
        b.SetTextColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>A theme-backed slot reloads its four colours from the current theme before they are handed on.</summary>
    private static void Refresh(OverrideColorProperty slot)
    {
        if (!slot.isOverrideColor) slot.SetColorsByThemeColor(slot.iosThemeColors, slot.materialThemeColors);
    }
}
