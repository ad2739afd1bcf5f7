using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Tests.Navigation;

/// <summary>A headless demo in one look, started on a page, with the screen points of the kit's page parts.</summary>
internal sealed class DemoStage
{
    public DemoStage(DemoLook look, bool dark, string page)
    {
        Host = new HeadlessHost();
        App = DemoLooks.Install(Host.Runtime, look, dark);
        DemoPages.RegisterAll(Host.Runtime.Scenes);
        Host.Runtime.Scenes.LoadNow(page);
        Host.RunFor(1f);
    }

    public HeadlessHost Host { get; }
    public ZubAppData App { get; }
    public Runtime Runtime => Host.Runtime;
    public static ZubSceneManager Manager => ZubSceneManager.Instance;

    /// <summary>Every look in both modes.</summary>
    public static TheoryData<DemoLook, bool> Looks()
    {
        var data = new TheoryData<DemoLook, bool>();
        foreach (DemoLook look in Enum.GetValues<DemoLook>())
        {
            data.Add(look, false);
            data.Add(look, true);
        }
        return data;
    }

    /// <summary>The device point at the centre of a node's rectangle.</summary>
    public static Vector2 Centre(Node node)
    {
        RectF r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    /// <summary>Screen centre of a tab of the current page's bottom bar.</summary>
    public static Vector2 Tab(int index)
    {
        ZubBottomBar bar = Manager.GetCurrentPageData()!.First(c => c.canvasType == CANVAS_TYPE.BOTTOM_BAR)
            .Node.GetComponentInChildren<ZubBottomBar>()!;
        return Centre((bar.isMaterial ? bar.materialController!.bottomBarItems : bar.iosController!.bottomBarItems)[index]!.Node);
    }

    /// <summary>The single live component of a kind.</summary>
    public T Find<T>() where T : class => Assert.Single(Runtime.FindObjects<T>());
}
