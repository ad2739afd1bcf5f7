namespace Zub.Engine.Text;

/// <summary>A line found by line breaking: a range of <see cref="LayoutItem"/>s and its width.</summary>
internal struct LineRange
{
    /// <summary>First item of the line.</summary>
    public int First;
    /// <summary>Item after the line's last one (a closing newline is not part of the line).</summary>
    public int End;
    /// <summary>Width in pixels up to the end of the last item that is not trailing white space.</summary>
    public float Width;
    /// <summary>True when the line ends a paragraph (a newline or the end of the text) rather than wrapping.</summary>
    public bool EndsParagraph;
}
