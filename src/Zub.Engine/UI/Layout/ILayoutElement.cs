namespace Zub.Engine.UI.Layout;

/// <summary>
/// Something that tells layout groups how large it wants to be: graphics with a natural size (labels, images) and
/// layout groups themselves. Values below zero mean "no opinion".
/// </summary>
public interface ILayoutElement
{
    /// <summary>Smallest width the element accepts.</summary>
    float MinWidth { get; }
    /// <summary>Width the element would like.</summary>
    float PreferredWidth { get; }
    /// <summary>Share of extra width the element takes (0: none).</summary>
    float FlexibleWidth { get; }
    /// <summary>Smallest height the element accepts.</summary>
    float MinHeight { get; }
    /// <summary>Height the element would like, given its current width.</summary>
    float PreferredHeight { get; }
    /// <summary>Share of extra height the element takes (0: none).</summary>
    float FlexibleHeight { get; }
    /// <summary>When several elements on one node answer, the highest priority wins.</summary>
    int LayoutPriority { get; }
}
