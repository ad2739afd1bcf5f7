namespace Zub.Engine.Text;

/// <summary>Where each line sits between the left and right margins of the layout rect.</summary>
public enum HorizontalTextAlignment
{
    /// <summary>Lines start at the left margin.</summary>
    Left,
    /// <summary>Lines are centred between the margins.</summary>
    Center,
    /// <summary>Lines end at the right margin.</summary>
    Right,
    /// <summary>
    /// Wrapped lines are stretched to both margins by widening their spaces; the last line of a paragraph, and a line
    /// without spaces, stay left aligned.
    /// </summary>
    Justified,
}
