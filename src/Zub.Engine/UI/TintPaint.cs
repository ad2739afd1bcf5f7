using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI;

/// <summary>
/// A tint waiting to be painted into the retained render list: the range and items of a graphic whose vertices all
/// carry its tint, taken when the colour was set, while the graphic was at hand.
/// </summary>
/// <remarks>
/// A fade writes the colours of hundreds of graphics every frame; noting where each one's colour goes at the moment
/// it is set lets the frame's patch write the list without reaching into those graphics again.
/// </remarks>
internal struct TintPaint
{
    /// <summary>The graphic the paint belongs to; null once a later change of its mesh took the paint back.</summary>
    public Graphic? Graphic;
    /// <summary>First vertex of the graphic's range and how many vertices its mesh has.</summary>
    public int Start, Count;
    /// <summary>The tint as the list stores it, group alpha already multiplied in.</summary>
    public Color32 Color;
    /// <summary>The graphic's items, whose change version the paint bumps.</summary>
    public int Item0, Item1, Item2, ItemCount;
}
