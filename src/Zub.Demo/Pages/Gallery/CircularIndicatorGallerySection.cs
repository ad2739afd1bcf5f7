using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// Both circular indicators, the iOS wheel and the Material arc, spinning and stopped. Each is held in its look by
/// the component's own override, so every look of the page shows both; mode and Material generation still follow the app.
/// </summary>
internal static class CircularIndicatorGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-indicator";

    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 320f;

    private const float FirstX = 150f, Step = 260f, Y = 150f;

    private static readonly (string Caption, PLATOFRM_TYPE_OVERRIDE Look, bool Spinning)[] s_states =
    [
        ("iOS spinning", PLATOFRM_TYPE_OVERRIDE.iOS, true), ("iOS stopped", PLATOFRM_TYPE_OVERRIDE.iOS, false),
        ("Material spinning", PLATOFRM_TYPE_OVERRIDE.MATERIAL, true), ("Material stopped", PLATOFRM_TYPE_OVERRIDE.MATERIAL, false),
    ];

    /// <summary>Builds the page with this section alone.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section<ZubCircularIndicator>(column, Height);
        for (int i = 0; i < s_states.Length; i++)
        {
            (string caption, PLATOFRM_TYPE_OVERRIDE look, bool spinning) = s_states[i];
            float x = FirstX + i * Step;
            var indicator = GalleryPlacement.Centred<ZubCircularIndicator>(section, ZubCircularIndicatorTemplate.Create(), x, Y);
            indicator.platformType = look;
            indicator.Reset();
            indicator.SetIsAnimating(spinning);
            GalleryPlacement.CentredCaption(section, caption, x, Y + 100f, 28f, Step);
        }
        return section;
    }
}
