namespace Zub.Engine.UI.Widgets;

/// <summary>
/// What an <see cref="InputField"/> holds: decides which characters it accepts (typed, pasted or assigned alike),
/// whether it may span lines and whether it shows its text or a mask.
/// </summary>
public enum ContentType
{
    /// <summary>Any printable text.</summary>
    Standard,
    /// <summary>Any printable text; a hint to an on-screen keyboard that it may correct words. Filtered like standard text.</summary>
    Autocorrected,
    /// <summary>Digits with an optional leading '-'. Single line.</summary>
    IntegerNumber,
    /// <summary>Digits with an optional leading '-' and one '.'. Single line.</summary>
    DecimalNumber,
    /// <summary>Letters and digits of any script. Single line.</summary>
    Alphanumeric,
    /// <summary>Letters, single spaces between words and apostrophes after letters; each word starts with a capital. Single line.</summary>
    Name,
    /// <summary>ASCII letters, digits, the punctuation an address may contain and one '@'. Single line.</summary>
    EmailAddress,
    /// <summary>Any printable text, shown masked and never copied out. Single line.</summary>
    Password,
    /// <summary>Digits only, shown masked and never copied out. Single line.</summary>
    Pin,
    /// <summary>What <see cref="InputField.CharacterFilter"/> accepts (any printable text without one).</summary>
    Custom,
}
