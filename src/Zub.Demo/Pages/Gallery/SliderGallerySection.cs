using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>The slider in its two main kinds: discrete with step dots at 4 of 10, continuous at 6.3 of 10.</summary>
internal static class SliderGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-slider";

    private const float CaptionRoom = 60f;

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section<ZubSlider>(column, CaptionRoom + 2f * ZubSliderTemplate.Height);
        var discrete = GalleryPlacement.AtTop<ZubSlider>(section, ZubSliderTemplate.Create(), CaptionRoom);
        discrete.m_Value = 4f;
        discrete.Reset();
        var continuous = GalleryPlacement.AtTop<ZubSlider>(section, ZubSliderTemplate.Create(), CaptionRoom + ZubSliderTemplate.Height);
        continuous.wholeNumbers = false;
        continuous.m_Value = 6.3f;
        continuous.Reset();
        discrete.onValueChanged.AddListener(v => column.Runtime.Log.Info("OnSliderChange " + v));
        return section;
    }

    /// <summary>Builds the page showing the section.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);
}
