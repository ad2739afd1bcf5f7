namespace Zub.Engine.UI.Layout;

/// <summary>
/// Space a layout group keeps free between its own edges and its children, in canvas units. Negative values let
/// children reach past the edges.
/// </summary>
/// <param name="Left">Space at the left edge.</param>
/// <param name="Right">Space at the right edge.</param>
/// <param name="Top">Space at the top edge.</param>
/// <param name="Bottom">Space at the bottom edge.</param>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>Left plus right: the width the padding takes from the group.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom: the height the padding takes from the group.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>True when all four sides are finite numbers.</summary>
    internal bool IsFinite => float.IsFinite(Left) && float.IsFinite(Right) && float.IsFinite(Top) && float.IsFinite(Bottom);
}
