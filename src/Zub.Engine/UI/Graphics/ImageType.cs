namespace Zub.Engine.UI.Graphics;

/// <summary>How an <see cref="Image"/> maps its sprite onto its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>A part of the sprite revealed by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
