namespace Zub.Engine.Text;

/// <summary>
/// Style flags a <see cref="TextLayout"/> asks of a <see cref="FontAsset"/>. A family without the matching face
/// imitates the style (see <see cref="FontAsset.Resolve"/>).
/// </summary>
[Flags]
public enum FontStyles
{
    /// <summary>Upright, regular weight.</summary>
    None = 0,
    /// <summary>Heavier weight.</summary>
    Bold = 1,
    /// <summary>Slanted.</summary>
    Italic = 2,
}
