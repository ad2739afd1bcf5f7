namespace Zub.Engine.UI.Widgets;

/// <summary>Whether an <see cref="InputField"/> spans lines and what Enter does.</summary>
public enum LineType
{
    /// <summary>One line; Enter submits and ends editing.</summary>
    SingleLine,
    /// <summary>The text wraps over lines but holds no line breaks; Enter submits and ends editing.</summary>
    MultiLineSubmit,
    /// <summary>Enter inserts a line break; editing ends only by losing focus.</summary>
    MultiLineNewline,
}
