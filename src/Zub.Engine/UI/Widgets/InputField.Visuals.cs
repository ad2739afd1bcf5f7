using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

// What the label shows, how far it is scrolled, and the caret and selection highlight the field draws while focused.
public partial class InputField
{
    private Image? _caretImage;
    private SelectionHighlight? _highlight;
    private Vector2 _scroll;

    /// <summary>
    /// How far the text is scrolled inside the label's rectangle (label units; the text is drawn moved by this much).
    /// While focused it follows the caret so the caret stays in view; it returns to zero when editing ends.
    /// </summary>
    public Vector2 ScrollOffset => _scroll;

    /// <summary>Puts the text (or its mask) on the label and shows the placeholder while empty.</summary>
    private void RefreshLabel()
    {
        if (_textComponent.OrNull() is { } label)
        {
            label.Text = IsMasked ? new string(_asteriskChar, CountScalars(_text)) : _text;
            // The field shows its label through its rectangle only, so glyphs scrolled out of it are not built.
            label.CullOutsideRect = true;
        }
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
        RectF view = labelNode.Rect;

        int start = DisplayIndex(SelectionStart), end = DisplayIndex(SelectionEnd), caretIndex = DisplayIndex(_caret);
        TextLine caretLine = layout.GetLine(layout.GetLineOfIndex(caretIndex));
        float caretX = layout.GetCaretX(caretIndex);
        ScrollToShow(layout, view, caretX, caretLine);
        label.ScrollOffset = _scroll;

        Image caret = _caretImage!;
        caret.Color = CaretColor;
        Place(caret.Node, labelNode.Pivot, new Vector2(0.5f, 0f), new Vector2(caretX, caretLine.Bottom) + _scroll,
            new Vector2(CaretWidth, caretLine.Top - caretLine.Bottom));
        caret.Enabled = start == end && !ReadOnly && IsCaretBlinkOn();

        SelectionHighlight highlight = _highlight!;
        MatchPlacement(highlight.Node, labelNode);
        highlight.Color = SelectionColor;
        highlight.Begin();
        if (start != end)
        {
            int first = layout.GetLineOfIndex(start), last = layout.GetLineOfIndex(end);
            for (int l = first; l <= last; l++)
            {
                TextLine line = layout.GetLine(l);
                // Lines scrolled out of the field are not drawn: a long selection costs only what shows.
                if (line.Top + _scroll.Y < view.YMin || line.Bottom + _scroll.Y > view.YMax) continue;
                // Right-to-left runs can split the selected characters of one line into several stretches.
                foreach (Vector2 span in layout.GetRangeSpans(l, start, end))
                {
                    if (span.Y <= span.X) continue;
                    highlight.Add(new RectF(span.X + _scroll.X, line.Bottom + _scroll.Y, span.Y - span.X, line.Top - line.Bottom));
                }
            }
        }
        highlight.End();
        highlight.Enabled = highlight.Count > 0;
    }

    /// <summary>
    /// Moves <see cref="_scroll"/> as little as needed to bring the caret inside <paramref name="view"/>, within the
    /// range that keeps the text's edges from coming loose from the view's edges.
    /// </summary>
    private void ScrollToShow(TextLayout layout, RectF view, float caretX, TextLine caretLine)
    {
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int l = 0; l < layout.LineCount; l++)
        {
            TextLine line = layout.GetLine(l);
            left = MathF.Min(left, line.X);
            right = MathF.Max(right, line.X + line.Width);
        }
        // The caret is centred on the character boundary: at the end of the text its right half must show too.
        float halfCaret = CaretWidth * 0.5f;
        right = MathF.Max(right, caretX + halfCaret);
        float top = layout.GetLine(0).Top, bottom = layout.GetLine(layout.LineCount - 1).Bottom;

        float x = _scroll.X, y = _scroll.Y;
        if (caretX + halfCaret + x > view.XMax) x = view.XMax - caretX - halfCaret;
        if (caretX + x < view.XMin) x = view.XMin - caretX;
        // A line taller than the view (a large font in a slim field) is left where its alignment puts it.
        if (caretLine.Top - caretLine.Bottom <= view.Height)
        {
            if (caretLine.Bottom + y < view.YMin) y = view.YMin - caretLine.Bottom;
            if (caretLine.Top + y > view.YMax) y = view.YMax - caretLine.Top;
        }
        x = Math.Clamp(x, MathF.Min(0f, view.XMax - right), MathF.Max(0f, view.XMin - left));
        y = Math.Clamp(y, MathF.Min(0f, view.YMax - top), MathF.Max(0f, view.YMin - bottom));
        _scroll = new Vector2(x, y);
    }

    /// <summary>Shows the start of the text again, as an unfocused field does.</summary>
    private void ResetScroll()
    {
        _scroll = Vector2.Zero;
        if (_textComponent.OrNull() is { } label) label.ScrollOffset = Vector2.Zero;
    }

    private void HideEditingVisuals()
    {
        if (_caretImage.OrNull() is { } caret) caret.Enabled = false;
        if (_highlight.OrNull() is { } highlight) highlight.Enabled = false;
    }

    private bool IsCaretBlinkOn()
    {
        if (CaretBlinkRate <= 0f) return true;
        double phase = (Runtime.Time.UnscaledTime - _blinkStart) * CaretBlinkRate;
        return phase - Math.Floor(phase) < 0.5;
    }

    /// <summary>Creates the caret under the label and the highlight just before it, once per label.</summary>
    private void EnsureVisualNodes(Label label)
    {
        Node labelNode = label.Node;
        if (_caretImage.OrNull() is not { } caret || caret.Node.Parent != labelNode)
        {
            _caretImage.OrNull()?.Node.Destroy();
            var node = new Node("Caret", labelNode);
            _caretImage = node.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }
        Node parent = labelNode.Parent ?? Node;
        if (_highlight.OrNull() is not { } highlight || highlight.Node.Parent != parent)
        {
            _highlight.OrNull()?.Node.Destroy();
            var node = new Node("Selection", parent) { SiblingIndex = labelNode.SiblingIndex };
            _highlight = node.AddComponent<SelectionHighlight>();
            _highlight.RaycastTarget = false;
        }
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
