using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2.Tests.Support;

/// <summary>Puts a kit runtime into one look and gives controls a canvas to live on.</summary>
public static class KitLooks
{
    /// <summary>Every look in both modes, for theories over the looks.</summary>
    public static TheoryData<Look, bool> All => new()
    {
        { Look.Ios, false }, { Look.Ios, true },
        { Look.Material2, false }, { Look.Material2, true },
        { Look.Material3, false }, { Look.Material3, true },
    };

    /// <summary>The two Material generations in both modes.</summary>
    public static TheoryData<Look, bool> Material => new()
    {
        { Look.Material2, false }, { Look.Material2, true },
        { Look.Material3, false }, { Look.Material3, true },
    };

    /// <summary>Switches the app's settings to the look and mode.</summary>
    public static void Apply(this KitFixture kit, Look look, bool dark = false)
    {
        kit.AppData.SetPlatformType(look == Look.Ios ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL);
        kit.AppData.SetMaterialVersion(look == Look.Material2 ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3);
        kit.AppData.SetDarkMode(dark ? DARK_MODE.DARK : DARK_MODE.LIGHT);
    }

    /// <summary>A full-screen canvas (1080 × 2400, one unit per device pixel) for controls under test.</summary>
    public static Node AddCanvas(this KitFixture kit)
    {
        var root = new Node("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    }
}
