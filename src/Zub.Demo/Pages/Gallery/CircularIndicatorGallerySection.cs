using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>The circular indicator spinning, spinning at double speed, and stopped.</summary>
internal static class CircularIndicatorGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-indicator";

    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 300f;

    private const float FirstX = 160f, Step = 220f, Y = 140f;

    private static readonly (string Caption, bool Spinning, float Speed)[] s_states =
    [
        ("Spinning", true, 1f), ("Fast", true, 2f), ("Stopped", false, 1f),
    ];

    /// <summary>Builds the page with this section alone.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section(column, "Circular Indicator Section", "Circular indicator", Height);
        Template template = ZubCircularIndicatorTemplate.Create();
        for (int i = 0; i < s_states.Length; i++)
        {
            (string caption, bool spinning, float speed) = s_states[i];
            float x = FirstX + i * Step;
            Node node = section.Runtime.Instantiate(template, section);
            GallerySectionPage.Place(node, x, Y);
            var indicator = node.GetComponent<ZubCircularIndicator>()!;
            indicator.SetSpeed(speed);
            indicator.SetIsAnimating(spinning);
            Node label = TemplateBuilder.Rect(section, caption, new Vector2(Step, 40f));
            GallerySectionPage.Place(label, x, Y + 112f);
            TemplateBuilder.AddLabel(label, caption, GallerySectionPage.Font(), 28f, GallerySectionPage.TextColor());
        }
        return section;
    }
}
