namespace Zub.Engine.Text;

/// <summary>Insets of the text area from each edge of a layout rect, in the rect's units.</summary>
/// <param name="Left">Inset from the left edge.</param>
/// <param name="Top">Inset from the top edge.</param>
/// <param name="Right">Inset from the right edge.</param>
/// <param name="Bottom">Inset from the bottom edge.</param>
public readonly record struct TextMargins(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same inset on every edge.</summary>
    public static TextMargins All(float inset) => new(inset, inset, inset, inset);
}
