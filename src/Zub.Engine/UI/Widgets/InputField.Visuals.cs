using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

// What the label shows, and the caret and selection highlights the field draws while focused.
public partial class InputField
{
    private readonly List<Image> _highlights = new();
    private Image? _caretImage;
    private Node? _highlightLayer;

    /// <summary>Puts the text (or its mask) on the label and shows the placeholder while empty.</summary>
    private void RefreshLabel()
    {
        if (_textComponent.OrNull() is { } label) label.Text = IsMasked ? new string(_asteriskChar, CountScalars(_text)) : _text;
        if (_placeholder.OrNull() is { } placeholder) placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>The label's index for a text index: the same, except in a mask, which has one character per scalar value.</summary>
    private int DisplayIndex(int textIndex) => IsMasked ? CountScalars(_text.AsSpan(0, textIndex)) : textIndex;

    /// <summary>The text index for a label index.</summary>
    private int TextIndex(int displayIndex)
    {
        if (!IsMasked) return ValidIndex(displayIndex);
        int index = 0;
        for (int i = 0; i < displayIndex && index < _text.Length; i++) index = NextIndex(index);
        return index;
    }

    private void ShowEditingVisuals()
    {
        if (_textComponent.OrNull() is not { } label) return;
        EnsureVisualNodes(label);
        TextLayout layout = label.TextLayout;
        Node labelNode = label.Node;

        int start = DisplayIndex(SelectionStart), end = DisplayIndex(SelectionEnd);
        TextLine caretLine = layout.GetLine(layout.GetLineOfIndex(DisplayIndex(_caret)));
        Image caret = _caretImage!;
        caret.Color = CaretColor;
        Place(caret.Node, labelNode.Pivot, new Vector2(0.5f, 0f), new Vector2(layout.GetCaretX(DisplayIndex(_caret)), caretLine.Bottom),
            new Vector2(CaretWidth, caretLine.Top - caretLine.Bottom));
        caret.Enabled = start == end && !ReadOnly && IsCaretBlinkOn();

        MatchPlacement(_highlightLayer!, labelNode);
        int used = 0;
        if (start != end)
        {
            int first = layout.GetLineOfIndex(start), last = layout.GetLineOfIndex(end);
            for (int l = first; l <= last; l++)
            {
                TextLine line = layout.GetLine(l);
                float x0 = l == first ? layout.GetCaretX(start) : line.X;
                float x1 = l == last ? layout.GetCaretX(end) : line.X + line.Width;
                if (x1 <= x0) continue;
                Image highlight = Highlight(used++);
                highlight.Color = SelectionColor;
                Place(highlight.Node, labelNode.Pivot, Vector2.Zero, new Vector2(x0, line.Bottom), new Vector2(x1 - x0, line.Top - line.Bottom));
                highlight.Enabled = true;
            }
        }
        for (int i = used; i < _highlights.Count; i++) _highlights[i].Enabled = false;
    }

    private void HideEditingVisuals()
    {
        if (_caretImage.OrNull() is { } caret) caret.Enabled = false;
        for (int i = 0; i < _highlights.Count; i++) _highlights[i].Enabled = false;
    }

    private bool IsCaretBlinkOn()
    {
        if (CaretBlinkRate <= 0f) return true;
        double phase = (Runtime.Time.UnscaledTime - _blinkStart) * CaretBlinkRate;
        return phase - Math.Floor(phase) < 0.5;
    }

    /// <summary>Creates the caret under the label and the highlight layer just before it, once per label.</summary>
    private void EnsureVisualNodes(Label label)
    {
        Node labelNode = label.Node;
        if (_caretImage.OrNull() is not { } caret || caret.Node.Parent != labelNode)
        {
            var node = new Node("Caret", labelNode);
            _caretImage = node.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }
        if (_highlightLayer.OrNull() is not { } layer || layer.Parent != labelNode.Parent)
        {
            Node parent = labelNode.Parent ?? Node;
            _highlightLayer = new Node("Selection", parent);
            _highlightLayer.SiblingIndex = labelNode.SiblingIndex;
            for (int i = 0; i < _highlights.Count; i++) _highlights[i].Node.SetParent(_highlightLayer, worldPositionStays: false);
        }
    }

    private Image Highlight(int index)
    {
        if (index < _highlights.Count) return _highlights[index];
        var image = new Node("Highlight", _highlightLayer!).AddComponent<Image>();
        image.RaycastTarget = false;
        _highlights.Add(image);
        return image;
    }

    /// <summary>Places a child in its parent's own space (the parent's pivot at the origin), writing only what changed.</summary>
    private static void Place(Node node, Vector2 parentPivot, Vector2 pivot, Vector2 position, Vector2 size)
    {
        if (node.AnchorMin != parentPivot) node.AnchorMin = parentPivot;
        if (node.AnchorMax != parentPivot) node.AnchorMax = parentPivot;
        if (node.Pivot != pivot) node.Pivot = pivot;
        if (node.AnchoredPosition != position) node.AnchoredPosition = position;
        if (node.SizeDelta != size) node.SizeDelta = size;
    }

    /// <summary>Gives <paramref name="node"/> the placement of its sibling <paramref name="like"/>, writing only what changed.</summary>
    private static void MatchPlacement(Node node, Node like)
    {
        if (node.AnchorMin != like.AnchorMin) node.AnchorMin = like.AnchorMin;
        if (node.AnchorMax != like.AnchorMax) node.AnchorMax = like.AnchorMax;
        if (node.Pivot != like.Pivot) node.Pivot = like.Pivot;
        if (node.AnchoredPosition != like.AnchoredPosition) node.AnchoredPosition = like.AnchoredPosition;
        if (node.SizeDelta != like.SizeDelta) node.SizeDelta = like.SizeDelta;
        if (node.LocalScale != like.LocalScale) node.LocalScale = like.LocalScale;
        if (node.LocalRotation != like.LocalRotation) node.LocalRotation = like.LocalRotation;
    }
}
