using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

/// <summary>A kit runtime in one look, with the helpers the overlay tests share.</summary>
public sealed class OverlayStage
{
    public OverlayStage(KitLook look = KitLook.Material3Light, int width = 1080, int height = 2400)
    {
        Look = look;
        Kit = new KitFixture();
        if (width != 1080 || height != 2400) Kit.Runtime.Screen.Set(width, height);
        Kit.Apply(look);
        Kit.Host.Step();
    }

    public KitLook Look { get; }
    public KitFixture Kit { get; }
    public HeadlessHost Host => Kit.Host;
    public Runtime Runtime => Kit.Runtime;
    public ZubAppData App => Kit.AppData;

    /// <summary>Steps the clock by whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>The alert manager's alert, built on first use.</summary>
    public ZubAlert Alert => ZubAlertManager.Instance.zubAlert!;

    /// <summary>The controller of the look an alert shows.</summary>
    public static IAlertLook? LookOf(ZubAlert alert) => alert.isMaterial ? alert.materialController : alert.iosController;

    /// <summary>The root alpha group of the shown look of an alert.</summary>
    public static CanvasGroup RootGroup(ZubAlert alert) =>
        alert.isMaterial ? alert.materialController!.rootGroup! : alert.iosController!.rootGroup!;

    /// <summary>True while the shown look's node is active and fully opaque.</summary>
    public static bool IsShown(ZubAlert alert) => LookOf(alert) is ZubUIControllerBase c && c.Node.ActiveInHierarchy && RootGroup(alert).Alpha >= 0.999f;

    /// <summary>True when the shown look's node is inactive (hidden and reset).</summary>
    public static bool IsHidden(ZubAlert alert) => LookOf(alert) is ZubUIControllerBase c && !c.Node.ActiveSelf;

    /// <summary>The screen point (device pixels, bottom-left origin) at the centre of a node's rectangle.</summary>
    public static Vector2 Centre(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>Canvas units per device pixel of the screen's canvases.</summary>
    public float UnitsPerPixel => 1080f / Runtime.Screen.Width;
}
