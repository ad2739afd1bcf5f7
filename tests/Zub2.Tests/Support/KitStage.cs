using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;

namespace Zub2.Tests.Support;

/// <summary>
/// A kit runtime set to one look, with a full-screen canvas (1080 × 2400 units, one unit per device pixel) to place
/// controls on. The look is written through the app's setters, so every live control restyles as it would in an app.
/// </summary>
public sealed class KitStage
{
    /// <summary>Screen point of the canvas centre, where a control placed without an offset sits.</summary>
    public static readonly Vector2 Centre = new(540f, 1200f);

    public KitStage(KitLook look = KitLook.Material3Light)
    {
        Kit = new KitFixture();
        Apply(look);
        Canvas = Kit.AddCanvas();
        Kit.Host.Step();
    }

    public KitFixture Kit { get; }
    public Node Canvas { get; }
    public ZubAppData App => Kit.AppData;

    /// <summary>The app's current look, as the last setter left it.</summary>
    public bool IsIos => !App.isMaterial();
    public bool IsMaterial => App.isMaterial();

    /// <summary>Switches the app to the look: platform, Material generation (Material 3 under iOS), then mode.</summary>
    public void Apply(KitLook look) => Kit.Apply(look);

    /// <summary>Instantiates the template on the canvas and plays one frame, so the control has started.</summary>
    public T Add<T>(Template template) where T : class
    {
        Node node = Kit.Runtime.Instantiate(template, Canvas);
        Kit.Host.Step();
        return node.GetComponent<T>()!;
    }

    /// <summary>The theme colour of the current look and mode for a pair of keys.</summary>
    public Color Theme(IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material)
    {
        bool dark = App.isDarkMode();
        if (App.isMaterial()) return dark ? App.getMaterialColorDark(material) : App.getMaterialColorLight(material);
        return dark ? App.getIosColorDark(ios) : App.getIosColorLight(ios);
    }
}
