using System.Diagnostics;
using System.Numerics;
using Zub.Demo;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Bench;

/// <summary>
/// What a deep page stack costs: idle frames, a push and a pop (every frame from the request until the stack is
/// settled), and a live dark-mode switch (the setter plus the first frame), with 1 and with 50 heavy pages on the
/// stack (60 kit controls each, under a navigation bar and a bottom bar). Run with <c>-- pagestack</c>; medians of
/// repeated runs in milliseconds, so depth 50 can be read against depth 1.
/// </summary>
public static class PageStackFigures
{
    private const string Heavy = "Heavy";

    public static void Run()
    {
        Console.WriteLine("Page stack of heavy pages (60 kit controls each), medians in ms:");
        Console.WriteLine($"  {"look",-10} {"depth",5} {"idle",8} {"push",8} {"pop",8} {"dark switch",12}");
        foreach (DemoLook look in new[] { DemoLook.Ios, DemoLook.Material3 })
            foreach (int depth in new[] { 1, 20, 50 })
                Run(look, depth);
    }

    private static void Run(DemoLook look, int depth)
    {
        var host = new HeadlessHost();
        ZubAppData app = DemoLooks.Install(host.Runtime, look, dark: false);
        host.Runtime.Scenes.Register(Heavy, BuildHeavyPage);
        host.Runtime.Scenes.LoadNow(Heavy);
        host.RunFor(0.5f);
        ZubSceneManager manager = ZubSceneManager.Instance;
        for (int i = 1; i < depth; i++)
        {
            manager.GoToScene(Heavy);
            Settle(host, manager);
        }

        double idle = Median(300, () => host.Step());
        double push = Median(9, () => { manager.GoToScene(Heavy); Settle(host, manager); }, after: () => { manager.BackToPreviousScene(); Settle(host, manager); });
        double pop = Median(9, () => { manager.BackToPreviousScene(); Settle(host, manager); }, before: () => { manager.GoToScene(Heavy); Settle(host, manager); });
        bool dark = false;
        double restyle = Median(9, () =>
        {
            dark = !dark;
            app.SetDarkMode(dark ? DARK_MODE.DARK : DARK_MODE.LIGHT);
            host.Step();
        }, after: () => host.RunFor(0.5f));
        Console.WriteLine($"  {DemoLooks.Name(look),-10} {depth,5} {idle,8:F3} {push,8:F3} {pop,8:F3} {restyle,12:F3}");
    }

    /// <summary>Steps until no navigation runs and every transition tween is done.</summary>
    private static void Settle(HeadlessHost host, ZubSceneManager manager)
    {
        host.RunUntil(() => !manager.IsNavigating, 2f);
        host.RunFor(0.1f);
    }

    private static double Median(int runs, Action measured, Action? before = null, Action? after = null)
    {
        var times = new double[runs];
        for (int i = -2; i < runs; i++)
        {
            before?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            measured();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            after?.Invoke();
            if (i >= 0) times[i] = ms;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>Content (background and 60 controls in rows), navigation bar and bottom bar.</summary>
    private static void BuildHeavyPage(Scene scene)
    {
        ZubPrefebManager registry = ZubPrefebManager.Instance!;
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content Canvas", CANVAS_TYPE.UI_CANVAS, container =>
        {
            Place(container, registry.background!, Vector2.Zero, Vector2.Zero).SizeDelta = Vector2.Zero;
            Template[] kinds = [registry.button!, registry.switchToggle!, registry.text!, registry.button!, registry.slider!, registry.textField!];
            for (int i = 0; i < 60; i++)
                Place(container, kinds[i % kinds.Length], new Vector2(i % 2 == 0 ? 0.25f : 0.75f, 1f), new Vector2(0f, -250f - 70f * (i / 2)));
        });
        ZubPageChrome.AddNavBar(scene, bar => bar.title = Heavy);
        ZubPageChrome.AddBottomBar(scene, bar => bar.bottomBarItems = [new ButtomBarItemData { title = "One" }, new ButtomBarItemData { title = "Two" }]);
    }

    private static Node Place(Node parent, Template template, Vector2 anchor, Vector2 position)
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        if (anchor != Vector2.Zero)
        {
            node.AnchorMin = node.AnchorMax = anchor;
            node.AnchoredPosition = position;
            node.SizeDelta = new Vector2(480f, 60f);
        }
        else
        {
            node.AnchorMin = Vector2.Zero;
            node.AnchorMax = Vector2.One;
        }
        return node;
    }
}
