namespace Zub.Engine.Text;

/// <summary>What a <see cref="TextLayout"/> does with lines that do not fit the height of its rect.</summary>
public enum TextOverflowMode
{
    /// <summary>Every line is drawn, outside the rect where needed.</summary>
    Overflow,
    /// <summary>Lines whose box would cross the bottom margin are dropped (the first line is always kept).</summary>
    Truncate,
    /// <summary>
    /// As <see cref="Truncate"/>, and the last kept line ends with "…" when text was dropped or when that line is
    /// wider than the rect.
    /// </summary>
    Ellipsis,
}
