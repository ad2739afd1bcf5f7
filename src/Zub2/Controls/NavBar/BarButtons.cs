using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>Plain icon buttons (no fill, border or shadow) for the bar templates.</summary>
internal static class BarButtons
{
    private static readonly Template s_button = ZubButtonTemplate.Create();

    /// <summary>
    /// A button of <paramref name="size"/> built under <paramref name="parent"/> before it wakes, made transparent so
    /// only its icon (and label) shows on the bar; <paramref name="iconBox"/>, when given, is the side of the icon's
    /// square (the bars' icons are drawn larger than a button's own).
    /// </summary>
    public static ZubButton Add(Node parent, string name, Vector2 size, BUTTON_TYPE type, Sprite icon, Vector2? anchor = null, Vector2? position = null, float? iconBox = null)
    {
        Node node = parent.Runtime.Instantiate(s_button, parent);
        node.Name = name;
        Vector2 a = anchor ?? new Vector2(0.5f, 0.5f);
        node.AnchorMin = a;
        node.AnchorMax = a;
        node.Pivot = a;
        node.SizeDelta = size;
        node.AnchoredPosition = position ?? Vector2.Zero;
        var button = node.GetComponent<ZubButton>()!;
        button.buttonType = type;
        button.text = "";
        button.iconImage = icon;
        if (iconBox is float box)
        {
            var square = new Vector2(box, box);
            // The controllers are not loaded yet while the bar is built: take the icons the template handed them.
            node.GetComponentInChildren<IosButtonController>(includeInactive: true)!.iconImage!.Node.Parent!.SizeDelta = square;
            node.GetComponentInChildren<MaterialButtonController>(includeInactive: true)!.iconImage!.Node.Parent!.SizeDelta = square;
        }
        button.isShowShadow = false;
        button.strokeWidth = 0;
        button.backgroundColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        button.strokeColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        return button;
    }
}
