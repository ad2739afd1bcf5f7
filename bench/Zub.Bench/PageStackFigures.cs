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
/// stack (60 kit controls each, under a navigation bar and a bottom bar), at stack depths 1, 20 and 50. Run with
/// <c>-- pagestack</c>; medians in milliseconds, so depth 50 can be read against depth 1. A push and a pop include
/// building or unloading the page and every frame until the stack is settled.
/// </summary>
public static class PageStackFigures
{
    private const string Heavy = "Heavy";

    public static void Run(int rounds = 11)
    {
        Console.WriteLine("Page stack of heavy pages (60 kit controls each), medians in ms over rounds that visit every depth in turn:");
        Console.WriteLine($"  {"look",-10} {"depth",5} {"idle",8} {"push",8} {"pop",8} {"dark switch",12}");
        int[] depths = [1, 20, 50];
        foreach (DemoLook look in new[] { DemoLook.Ios, DemoLook.Material3 })
        {
            var stacks = new Stack[depths.Length];
            for (int d = 0; d < depths.Length; d++) stacks[d] = new Stack(look, depths[d]);
            // Alternating the depths within each round keeps a slow spell of the machine from landing on one depth.
            for (int round = -2; round < rounds; round++)
                for (int d = 0; d < depths.Length; d++) stacks[d].Measure(keep: round >= 0);
            for (int d = 0; d < depths.Length; d++)
            {
                Stack s = stacks[d];
                Console.WriteLine($"  {DemoLooks.Name(look),-10} {depths[d],5} {Median(s.Idle),8:F4} {Median(s.Push),8:F3} {Median(s.Pop),8:F3} {Median(s.Restyle),12:F3}");
            }
        }
    }

    /// <summary>One runtime holding a stack of heavy pages, and the samples taken from it.</summary>
    private sealed class Stack
    {
        private readonly HeadlessHost _host = new();
        private readonly ZubAppData _app;
        private bool _dark;
        public readonly List<double> Idle = new(), Push = new(), Pop = new(), Restyle = new();

        public Stack(DemoLook look, int depth)
        {
            _app = DemoLooks.Install(_host.Runtime, look, dark: false);
            _host.Runtime.Scenes.Register(Heavy, BuildHeavyPage);
            _host.Runtime.Scenes.LoadNow(Heavy);
            _host.RunFor(0.5f);
            for (int i = 1; i < depth; i++) PushPage();
        }

        private static ZubSceneManager Manager => ZubSceneManager.Instance;

        /// <summary>One sample of each figure: a mean idle frame over 300 frames, a push, a pop, a dark-mode switch.</summary>
        public void Measure(bool keep)
        {
            Runtime.Current = _host.Runtime;
            // The kit's singletons cache one runtime's instance; taking turns between runtimes makes them look it up
            // again, which an app with one runtime never pays. Look them up before anything is timed.
            _ = ZubSceneManager.Instance;
            _ = SceneGestureController.Instance;
            _host.Step();
            double idle = Time(() => _host.RunFrames(300)) / 300;
            double push = Time(PushPage);
            double pop = Time(PopPage);
            _dark = !_dark;
            double restyle = Time(() =>
            {
                _app.SetDarkMode(_dark ? DARK_MODE.DARK : DARK_MODE.LIGHT);
                _host.Step();
            });
            _host.RunFor(0.5f);
            if (!keep) return;
            Idle.Add(idle);
            Push.Add(push);
            Pop.Add(pop);
            Restyle.Add(restyle);
        }

        private void PushPage()
        {
            Manager.GoToScene(Heavy);
            Settle();
        }

        private void PopPage()
        {
            Manager.BackToPreviousScene();
            Settle();
        }

        /// <summary>Steps until no navigation runs, then a little longer for the last tweens.</summary>
        private void Settle()
        {
            ZubSceneManager manager = Manager;
            _host.RunUntil(() => !manager.IsNavigating, 2f);
            _host.RunFor(0.1f);
        }
    }

    /// <summary>Times one piece of work, starting from a collected heap so no earlier garbage is paid for here.</summary>
    private static double Time(Action work)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long t0 = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(List<double> samples)
    {
        double[] sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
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
