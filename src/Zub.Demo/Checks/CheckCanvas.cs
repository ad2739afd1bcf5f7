using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub.Demo.Checks;

/// <summary>What the window checks build their live canvases from, and how they step them without the runtime's own draw.</summary>
internal static class CheckCanvas
{
    /// <summary>A plain image of one colour stretched between two anchors of its parent.</summary>
    public static Image Fill(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        var node = new Node(name, parent) { AnchorMin = anchorMin, AnchorMax = anchorMax, SizeDelta = Vector2.Zero };
        Image image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Stretches an image between new anchors.</summary>
    public static void Place(Image image, RectF anchors)
    {
        image.Node.AnchorMin = anchors.Min;
        image.Node.AnchorMax = anchors.Max;
    }

    /// <summary>Runs the runtime's frame without its own draw: the check draws the list itself, capturing the window.</summary>
    public static void Frame(Runtime runtime)
    {
        var renderer = runtime.Renderer;
        runtime.Renderer = null;
        try { runtime.Frame(1f / 60f); }
        finally { runtime.Renderer = renderer; }
    }
}
