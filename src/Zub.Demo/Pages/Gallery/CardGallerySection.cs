using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The three card styles (elevated, filled, outlined) with a title, a line of body text and an action each, and a
/// card whose colour and radius are set explicitly.
/// </summary>
internal static class CardGallerySection
{
    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 1700f;

    /// <summary>Size of each card.</summary>
    public static readonly Vector2 CardSize = new(960f, 330f);

    /// <summary>Top edge of each card, measured down from the section's top.</summary>
    public static readonly float[] CardTops = [100f, 490f, 880f, 1270f];

    /// <summary>Creates the section as one child of <paramref name="column"/> and returns it.</summary>
    public static Node Build(Node column)
    {
        ArgumentNullException.ThrowIfNull(column);
        Node section = ButtonGalleryPages.Section(column, "Cards", Height);
        ButtonGalleryPages.Caption(section, "Cards", 40f, 0f, 60f);
        Card(section, CardTops[0], CardType.ELEVATED, "Elevated", "Lifted from the page by a soft shadow.");
        ZubCard filled = Card(section, CardTops[1], CardType.FILLED, "Filled", "A flat surface, set apart by its colour.");
        // The theme's card colour equals the light page background; a filled card needs a container tone to show.
        var container = new Color(0.90f, 0.88f, 0.92f);
        var containerDark = new Color(0.24f, 0.23f, 0.26f);
        filled.SetBackgroundColor(container, containerDark, container, containerDark);
        Card(section, CardTops[2], CardType.OUTLINED, "Outlined", "A flat surface with a thin border.");
        ZubCard custom = Card(section, CardTops[3], CardType.ELEVATED, "Custom", "Explicit colours and a 60 unit radius.");
        var tint = new Color(0.87f, 0.92f, 1f);
        var tintDark = new Color(0.16f, 0.27f, 0.38f);
        custom.SetBackgroundColor(tint, tintDark, tint, tintDark);
        custom.overrideRadius = true;
        custom.SetRadius(60);
        return section;
    }

    private static ZubCard Card(Node section, float top, CardType type, string title, string body)
    {
        ZubCard card = ButtonGalleryPages.Place<ZubCard>(section, ZubCardTemplate.Create(), 60f, top, CardSize);
        card.SetCardType(type);
        card.cardType = type;
        ButtonGalleryPages.Caption(card.Node, title, 50f, 40f, 48f);
        ButtonGalleryPages.Caption(card.Node, body, 50f, 120f, 34f).Node.SizeDelta = new Vector2(860f, 60f);
        ZubButton action = ButtonGalleryPages.Place<ZubButton>(card.Node, ZubButtonTemplate.Create(), 50f, 210f, new Vector2(300f, ZubMetrics.Material(40f)));
        action.SetButtonText("Open");
        return card;
    }
}
