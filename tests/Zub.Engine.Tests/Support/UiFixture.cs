using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.Support;

/// <summary>A headless host with one scaled canvas, and helpers to place images on it.</summary>
public sealed class UiFixture
{
    public UiFixture(int screenWidth = 1080, int screenHeight = 2400, int sortOrder = 0)
    {
        Host = new HeadlessHost(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var node = new Node(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        node.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An image of the given size centred at a position: from the canvas's bottom-left corner, or from the parent's centre.</summary>
    public Image AddImage(string name, Vector2 center, Vector2 size, Node? parent = null)
    {
        var node = new Node(name, parent ?? Canvas.Node);
        // Directly on a canvas, positions count from its bottom-left corner; inside another node, from its centre.
        if (node.Parent!.GetComponent<Canvas>() != null) node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.SizeDelta = size;
        node.AnchoredPosition = center;
        return node.AddComponent<Image>();
    }
}
