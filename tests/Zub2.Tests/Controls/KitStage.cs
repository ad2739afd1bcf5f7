using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>One of the six looks a control is drawn in.</summary>
public enum Look
{
    IosLight, IosDark, Material2Light, Material2Dark, Material3Light, Material3Dark,
}

/// <summary>A kit runtime set to one look, with a canvas (1080 × 2400 units, scale 1) to instantiate controls on.</summary>
public sealed class KitStage
{
    public KitStage(Look look)
    {
        Kit = new KitFixture();
        Look = look;
        Kit.AppData.SetPlatformType(IsIos ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL);
        Kit.AppData.SetMaterialVersion(look is Look.Material2Light or Look.Material2Dark ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3);
        Kit.AppData.SetDarkMode(IsDark ? DARK_MODE.DARK : DARK_MODE.LIGHT);
        Canvas = new Node("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Kit.Host.Step();
    }

    public KitFixture Kit { get; }
    public Look Look { get; }
    public Node Canvas { get; }
    public bool IsIos => Look is Look.IosLight or Look.IosDark;
    public bool IsDark => Look is Look.IosDark or Look.Material2Dark or Look.Material3Dark;
    public bool IsMaterial3 => Look is Look.Material3Light or Look.Material3Dark;

    /// <summary>Screen point of the canvas centre, where a control placed without an offset sits.</summary>
    public static readonly Vector2 Centre = new(540f, 1200f);

    public T Add<T>(Template template) where T : class
    {
        Node node = Kit.Runtime.Instantiate(template, Canvas);
        Kit.Host.Step();
        return node.GetComponent<T>()!;
    }

    public static TheoryData<Look> AllLooks() => new(Enum.GetValues<Look>());
}
