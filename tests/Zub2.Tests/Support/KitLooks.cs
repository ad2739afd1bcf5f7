using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
namespace Zub2.Tests.Support;

/// <summary>Theory data over the looks, and what each look means for the app's settings.</summary>
public static class KitLooks
{
    /// <summary>Every look in both modes.</summary>
    public static TheoryData<KitLook> All => new(Enum.GetValues<KitLook>());

    /// <summary>The two Material generations in both modes.</summary>
    public static TheoryData<KitLook> Material => new(KitLook.Material2Light, KitLook.Material2Dark, KitLook.Material3Light, KitLook.Material3Dark);

    public static bool IsIos(this KitLook look) => look is KitLook.IosLight or KitLook.IosDark;

    public static bool IsMaterial(this KitLook look) => !look.IsIos();

    public static bool IsMaterial3(this KitLook look) => look is KitLook.Material3Light or KitLook.Material3Dark;

    public static bool IsDark(this KitLook look) => look is KitLook.IosDark or KitLook.Material2Dark or KitLook.Material3Dark;

    /// <summary>The same look in the other mode when <paramref name="dark"/> differs from the look's own.</summary>
    public static KitLook InMode(this KitLook look, bool dark) => look.IsDark() == dark ? look : look + (dark ? 1 : -1);

    /// <summary>Switches the app to the look: platform, Material generation (Material 3 under iOS), then mode.</summary>
    public static void Apply(this KitFixture kit, KitLook look)
    {
        ZubAppData app = kit.AppData;
        app.SetPlatformType(look.IsIos() ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL);
        app.SetMaterialVersion(look is KitLook.Material2Light or KitLook.Material2Dark ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3);
        app.SetDarkMode(look.IsDark() ? DARK_MODE.DARK : DARK_MODE.LIGHT);
    }

    /// <summary>A full-screen canvas (1080 × 2400 units, one unit per device pixel) to place controls on.</summary>
    public static Node AddCanvas(this KitFixture kit)
    {
        var root = new Node("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    }
}
