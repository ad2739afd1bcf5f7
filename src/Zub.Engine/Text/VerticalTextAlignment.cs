namespace Zub.Engine.Text;

/// <summary>Where the block of lines sits between the top and bottom margins of the layout rect.</summary>
public enum VerticalTextAlignment
{
    /// <summary>The first line's box touches the top margin.</summary>
    Top,
    /// <summary>The block of line boxes is centred.</summary>
    Middle,
    /// <summary>The last line's box touches the bottom margin.</summary>
    Bottom,
    /// <summary>
    /// The ink of the glyphs is centred rather than the line boxes, so capitals and digits look optically centred in
    /// a button whatever the font's ascent and descent.
    /// </summary>
    Midline,
}
