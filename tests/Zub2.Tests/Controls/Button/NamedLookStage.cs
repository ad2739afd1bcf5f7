using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>The six looks (iOS, Material 2, Material 3 × light, dark) and a kit runtime with a canvas to place controls on.</summary>
public sealed class NamedLookStage
{
    public static TheoryData<string> All => new() { "ios-light", "ios-dark", "material2-light", "material2-dark", "material3-light", "material3-dark" };

    public NamedLookStage(string look = "material3-light")
    {
        Kit = new KitFixture();
        Apply(look);
        Canvas = new Node("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
    }

    public KitFixture Kit { get; }
    public Node Canvas { get; }
    public ZubAppData App => Kit.AppData;
    public bool IsMaterial => App.isMaterial();

    /// <summary>Switches the app to a look such as "material2-dark" (each setter resets every component).</summary>
    public void Apply(string look)
    {
        string[] parts = look.Split('-');
        App.SetPlatformType(parts[0] == "ios" ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL);
        if (parts[0] != "ios") App.SetMaterialVersion(parts[0] == "material2" ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3);
        App.SetDarkMode(parts[1] == "dark" ? DARK_MODE.DARK : DARK_MODE.LIGHT);
    }

    /// <summary>The theme colour of the current look and mode for a pair of keys.</summary>
    public Color Theme(IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material)
    {
        bool dark = App.isDarkMode();
        if (IsMaterial) return dark ? App.getMaterialColorDark(material) : App.getMaterialColorLight(material);
        return dark ? App.getIosColorDark(ios) : App.getIosColorLight(ios);
    }

    public T Add<T>(Template template) where T : class => Kit.Runtime.Instantiate(template, Canvas).GetComponent<T>()!;
}
