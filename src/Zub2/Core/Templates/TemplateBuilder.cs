using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>Small helpers the control templates build their node trees with.</summary>
public static class TemplateBuilder
{
    /// <summary>A node of a fixed size, anchored and pivoted at <paramref name="anchor"/> (the centre by default) of its parent.</summary>
    public static Node Rect(Node parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null, Vector2? pivot = null)
    {
        Vector2 a = anchor ?? new Vector2(0.5f, 0.5f);
        return new Node(name, parent)
        {
            AnchorMin = a,
            AnchorMax = a,
            Pivot = pivot ?? a,
            SizeDelta = size,
            AnchoredPosition = position ?? Vector2.Zero,
        };
    }

    /// <summary>A node that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Node Stretch(Node parent, string name, float inset = 0f)
    {
        var node = new Node(name, parent);
        node.StretchToParent();
        if (inset != 0f)
        {
            node.OffsetMin = new Vector2(inset, inset);
            node.OffsetMax = new Vector2(-inset, -inset);
        }
        return node;
    }

    /// <summary>A label on <paramref name="node"/> that does not catch pointer events.</summary>
    public static Label AddLabel(Node node, string text, FontAsset font, float size, Color color,
        HorizontalTextAlignment horizontal = HorizontalTextAlignment.Center, VerticalTextAlignment vertical = VerticalTextAlignment.Midline)
    {
        var label = node.AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        label.Text = text;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An icon from the Material icon font, addressed by codepoint.</summary>
    public static Label AddIcon(Node node, int codepoint, float size, Color color) =>
        AddLabel(node, char.ConvertFromUtf32(codepoint), ZubFonts.Icons, size, color, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle);

    /// <summary>Wires a listener to one pointer event of a node's event trigger (added if missing).</summary>
    public static void On(Node node, EventTriggerType type, Action<PointerEventData> listener) =>
        node.GetOrAddComponent<EventTrigger>().AddListener(type, listener);
}
