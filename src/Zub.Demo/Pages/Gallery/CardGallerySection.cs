using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The three card styles (elevated, filled, outlined) with a title, a line of body text and an action each, and a
/// card whose colour and radius are set explicitly.
/// </summary>
internal static class CardGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-card";

    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 1640f;

    /// <summary>Size of each card.</summary>
    public static readonly Vector2 CardSize = new(960f, 330f);

    /// <summary>Top edge of each card, measured down from the section's top.</summary>
    public static readonly float[] CardTops = [80f, 470f, 860f, 1250f];

    /// <summary>Builds the page with this section alone.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section<ZubCard>(column, Height);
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
        ZubCard card = GalleryPlacement.Place<ZubCard>(section, ZubCardTemplate.Create(), 60f, top, CardSize);
        card.SetCardType(type);
        card.cardType = type;
        GalleryPlacement.Caption(card.Node, title, 50f, 40f, 48f);
        GalleryPlacement.Caption(card.Node, body, 50f, 120f, 34f).Node.SizeDelta = new Vector2(860f, 60f);
        ZubButton action = GalleryPlacement.Place<ZubButton>(card.Node, ZubButtonTemplate.Create(), 50f, 210f, new Vector2(300f, ZubMetrics.Material(40f)));
        action.SetButtonText("Open");
        return card;
    }
}
