namespace Zub.Demo.Pages.Examples;

/// <summary>What a row of a demo page's list is, which decides its height and margins in each look.</summary>
public enum PageRowKind
{
    /// <summary>A section header: small text above a group of rows.</summary>
    HEADER,
    /// <summary>A list row: a title on the left, an accessory (switch, button) on the right, a separator below.</summary>
    ROW,
    /// <summary>A control across the list (slider, text field) at its own height, with a little space above and below.</summary>
    BLOCK,
    /// <summary>A line of explanatory text under a group.</summary>
    NOTE,
    /// <summary>A button centred below the list at its own size.</summary>
    BUTTON,
}
