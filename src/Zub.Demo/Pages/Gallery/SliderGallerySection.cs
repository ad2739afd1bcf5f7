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
    public static Node Build(Node column)
    {
        ArgumentNullException.ThrowIfNull(column);
        float height = CaptionRoom + 2f * ZubSliderTemplate.Height;
        Node section = FormGalleryPage.Section(column, "Slider", height);
        var discrete = FormGalleryPage.Place<ZubSlider>(column.Runtime.Instantiate(ZubSliderTemplate.Create(), section), CaptionRoom);
        discrete.m_Value = 4f;
        discrete.Reset();
        var continuous = FormGalleryPage.Place<ZubSlider>(column.Runtime.Instantiate(ZubSliderTemplate.Create(), section), CaptionRoom + ZubSliderTemplate.Height);
        continuous.wholeNumbers = false;
        continuous.m_Value = 6.3f;
        continuous.Reset();
        discrete.onValueChanged.AddListener(v => column.Runtime.Log.Info("OnSliderChange " + v));
        return section;
    }

    /// <summary>Builds the page showing the section.</summary>
    public static void BuildPage(Scene scene) => FormGalleryPage.Build(scene, Build);
}
