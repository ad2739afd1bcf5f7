using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>The switch toggle in its main states: on, off, and disabled on and off.</summary>
internal static class SwitchToggleGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-switch";

    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 300f;

    /// <summary>Centre of the first switch below the section's top-left corner; the others follow every <see cref="Step"/> units.</summary>
    public static readonly Vector2 FirstCentre = new(160f, 140f);

    /// <summary>Horizontal distance between switches.</summary>
    public const float Step = 220f;

    private static readonly (string Caption, bool On, bool Enabled)[] s_states =
    [
        ("On", true, true), ("Off", false, true), ("Disabled", true, false), ("Disabled", false, false),
    ];

    /// <summary>Builds the page with this section alone.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section<ZubSwitchToggle>(column, Height);
        for (int i = 0; i < s_states.Length; i++)
        {
            (string caption, bool on, bool enabled) = s_states[i];
            float x = FirstCentre.X + i * Step;
            var toggle = GalleryPlacement.Centred<ZubSwitchToggle>(section, ZubSwitchToggleTemplate.Create(), x, FirstCentre.Y);
            toggle.SetIsToggleOn(on);
            toggle.SetToggleEnable(enabled);
            GalleryPlacement.CentredCaption(section, caption, x, FirstCentre.Y + 70f, 28f, Step);
        }
        return section;
    }
}
