using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>Pages built of a content canvas and the kit's bars, and the screen points of their nodes.</summary>
internal static class BarStage
{
    /// <summary>A kit runtime in the look, on the start page "A" with a navigation bar titled "Page A"; pages "B" and "C" are registered the same way.</summary>
    /// <remarks><paramref name="scale"/> sizes the screen so the page canvases (1080 units wide) get that scale factor.</remarks>
    public static KitFixture Start(KitLook look, Action<ZubNavBar>? configure = null, float scale = 1f)
    {
        var kit = new KitFixture();
        kit.Runtime.Screen.Set((int)(1080 * scale), (int)(2400 * scale));
        kit.Apply(look);
        foreach (string name in new[] { "A", "B", "C" })
            kit.Runtime.Scenes.Register(name, scene => BuildPage(scene, "Page " + name, configure));
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.Step();
        return kit;
    }

    public static void BuildPage(Scene scene, string title, Action<ZubNavBar>? configure)
    {
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", CANVAS_TYPE.UI_CANVAS);
        ZubPageChrome.AddNavBar(scene, bar =>
        {
            bar.title = title;
            configure?.Invoke(bar);
        });
    }

    /// <summary>The navigation bar of the current page.</summary>
    public static ZubNavBar CurrentBar()
    {
        foreach (ZubUICanvasBase c in ZubSceneManager.Instance.GetCurrentPageData()!)
            if (c is ZubNavBarCanvas nav) return nav.GetZubNavBar()!;
        throw new InvalidOperationException("the current page has no navigation bar");
    }

    /// <summary>The device point at the centre of a node's rectangle.</summary>
    public static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }
}
