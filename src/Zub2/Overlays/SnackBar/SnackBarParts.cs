using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>The setters both snack bar controllers share: how a slot or a text reaches the bar's parts.</summary>
internal static class SnackBarParts
{
    /// <summary>The surface takes the slot's four colours as they are stored.</summary>
    public static void SetBackgroundColor(ZubBackground background, OverrideColorProperty slot)
    {
        Refresh(slot);
        background.SetBackgroundColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <inheritdoc cref="SetBackgroundColor(ZubBackground, OverrideColorProperty)"/>
    public static void SetBackgroundColor(ZubCard card, OverrideColorProperty slot)
    {
        Refresh(slot);
        card.SetBackgroundColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>The message's label takes the text directly.</summary>
    public static void SetTitleText(ZubText title, string text)
    {
        if (title.Node.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text ?? "";
    }

    /// <summary>The message takes the slot's four colours.</summary>
    public static void SetTextColor(ZubText title, OverrideColorProperty slot)
    {
        Refresh(slot);
        title.SetTextColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>The action button gets a fresh listener list holding only <paramref name="onClick"/>, replacing any earlier action.</summary>
    public static void SetActionButtonOnClick(ZubButton button, Action? onClick)
    {
        var list = new CallbackList();
        if (onClick != null) list.AddListener(onClick);
        button.SetOnClick(list);
    }

    /// <summary>The action button's caption takes the slot's four colours.</summary>
    public static void SetButtonColor(ZubButton button, OverrideColorProperty slot)
    {
        Refresh(slot);
        button.SetTextColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>A theme-backed slot reloads its four colours from the current theme before they are handed on.</summary>
    private static void Refresh(OverrideColorProperty slot)
    {
        if (!slot.isOverrideColor) slot.SetColorsByThemeColor(slot.iosThemeColors, slot.materialThemeColors);
    }
}
