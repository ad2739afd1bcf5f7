using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Bench;

/// <summary>Scenes the frame benchmarks run: plain nodes with per-frame updates, and a page of controls.</summary>
public static class BenchScenes
{
    /// <summary>A component with a tiny per-frame update, so the update list is exercised.</summary>
    public sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += Runtime.Time.DeltaTime;
    }

    /// <summary>A runtime with <paramref name="count"/> nodes, each with an updating component, in a tree of depth 3.</summary>
    public static HeadlessHost UpdatingNodes(int count)
    {
        var host = new HeadlessHost();
        Node? group = null;
        for (int i = 0; i < count; i++)
        {
            if (i % 10 == 0) group = new Node($"group{i}");
            new Node($"n{i}", group!).AddComponent<Spinner>();
        }
        return host;
    }

    /// <summary>
    /// A canvas with <paramref name="controls"/> controls, each a sliced rounded background with a label and an icon
    /// image, laid out in a grid: roughly what a long settings page holds.
    /// </summary>
    public static HeadlessHost ControlPage(int controls, out List<Label> labels)
    {
        var host = new HeadlessHost();
        labels = BuildControlPage(controls);
        host.RunFrames(3);
        return host;
    }

    /// <summary>Builds the page of <see cref="ControlPage"/> in the current runtime and returns its labels.</summary>
    public static List<Label> BuildControlPage(int controls)
    {
        var labels = new List<Label>(controls);
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        for (int i = 0; i < controls; i++)
        {
            var control = new Node($"control{i}", canvasNode)
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.Zero,
                SizeDelta = new Vector2(200, 90),
                AnchoredPosition = new Vector2(110 + (i % 5) * 215, 60 + (i / 5) * 24),
            };
            var background = control.AddComponent<Image>();
            background.Sprite = Sprites.RoundedRect;
            background.Type = ImageType.Sliced;
            var icon = new Node("icon", control) { SizeDelta = new Vector2(40, 40), AnchoredPosition = new Vector2(-70, 0) };
            icon.AddComponent<Image>().Sprite = Sprites.Circle;
            var text = new Node("label", control) { SizeDelta = new Vector2(130, 80), AnchoredPosition = new Vector2(25, 0) };
            var label = text.AddComponent<Label>();
            label.Text = $"Item {i}";
            label.FontSize = 32;
            label.Color = Zub.Engine.Mathematics.Color.Black;
            labels.Add(label);
        }
        return labels;
    }
}
