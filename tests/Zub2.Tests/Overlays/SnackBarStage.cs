using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

/// <summary>A kit runtime in one look on a page (optionally with a bottom bar), and the snack bar its manager builds.</summary>
internal sealed class SnackBarStage
{
    public SnackBarStage(KitLook look, bool bottomBar = false, int screenWidth = 1080, int screenHeight = 2400)
    {
        Kit = new KitFixture();
        Kit.Host.Runtime.Screen.Set(screenWidth, screenHeight);
        Kit.Apply(look);
        Kit.Runtime.Scenes.Register("Page", scene =>
        {
            ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", CANVAS_TYPE.UI_CANVAS);
            if (bottomBar) ZubPageChrome.AddBottomBar(scene, b => b.bottomBarItems = [new ButtomBarItemData { title = "Home" }]);
        });
        Kit.Runtime.Scenes.LoadNow("Page");
        Kit.Host.Step();
    }

    public KitFixture Kit { get; }
    public ZubSnackBarManager Manager => ZubSnackBarManager.Instance;
    public ZubSnackBar Bar => Manager.zubSnackBar!;

    /// <summary>The moving bar of the look shown now.</summary>
    public Node BarNode => Bar.isMaterial ? Bar.materialController!.parentTransform! : Bar.iosController!.parentTransform!;

    public float Y => BarNode.AnchoredPosition.Y;

    /// <summary>Top edge of the bar in device pixels (bottom-left origin).</summary>
    public float TopPixels
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            BarNode.GetWorldCorners(corners);
            return corners[1].Y;
        }
    }

    public void Run(float seconds) => Kit.Host.RunFor(seconds);

    /// <summary>Shows the demo's message with an action that hides the bar, and lets it settle.</summary>
    public void ShowDemo(float settle = 0.5f)
    {
        Manager.SetTitle("This is demo message").SetActionButtonTitle("OK").SetActionButtonOnClick(Manager.Hide).Show();
        Run(settle);
    }
}
