using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>Steps on the icons that both looks' text field controllers take alike.</summary>
internal static class TextFieldParts
{
    /// <summary>Shows or hides the icon's container (its parent node) if its state differs.</summary>
    public static void ShowContainer(Graphic? icon, bool show)
    {
        if (icon.OrNull()?.Node.Parent is { } container && container.ActiveSelf != show) container.SetActive(show);
    }

    /// <summary>Sets the icon's sprite if it is an image and the sprite differs; a null sprite keeps the current one.</summary>
    public static void SetSprite(Graphic? icon, Sprite? sprite)
    {
        if (sprite != null && icon.OrNull() is Image image && image.Sprite != sprite) image.Sprite = sprite;
    }
}
