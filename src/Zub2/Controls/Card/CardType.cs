namespace Zub2;

/// <summary>Style of a <see cref="ZubCard"/>; stored by number in templates.</summary>
public enum CardType
{
    /// <summary>Lifted by a shadow, no border.</summary>
    ELEVATED = 0,
    /// <summary>Flat fill, no shadow, no border.</summary>
    FILLED = 1,
    /// <summary>Flat fill with a border, no shadow.</summary>
    OUTLINED = 2,
}
