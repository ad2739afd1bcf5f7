// HelloZub: two pages of Zub controls in an emulated phone screen.
//   dotnet run                        a window; close it to quit
//   dotnet run -- --frames 30         quit after 30 frames
//   dotnet run -- --headless          no window, 10 frames (add --frames N for more)
//   dotnet run -- --frames 30 --screenshot shot.png   the screen as a PNG after the last frame
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;
using Zub.Engine.Resources;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Graphics;
using Zub2;

bool headless = args.Contains("--headless");
int frameArg = Array.IndexOf(args, "--frames");
int? frames = frameArg >= 0 ? int.Parse(args[frameArg + 1]) : headless ? 10 : null;
int shotArg = Array.IndexOf(args, "--screenshot");

var runtime = new Runtime();
int errors = 0;
runtime.Log.Written += entry =>
{
    Console.Error.WriteLine($"[{entry.Level}] {entry.Message} {entry.Exception}");
    if (entry.Level == LogLevel.Error) errors++;
};
using var window = headless ? null : new RaylibHost(runtime, DevicePreset.Android);
if (window is null)
{
    runtime.Screen.SetWithInsets(1080, 2400, 63, 42);
    runtime.Renderer = new NullRenderer();
}
else
{
    window.Open();
}

// The kit: its templates, themes and settings and the iOS frosted glass, starting in Material 3, light mode.
ZubKit.Install(runtime, PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT);

runtime.Scenes.Register("Home", HelloPages.BuildHome);
runtime.Scenes.Register("Details", HelloPages.BuildDetails);
runtime.Scenes.LoadNow("Home");

for (int frame = 0; frames is null || frame < frames; frame++)
{
    if (window is null) runtime.Frame(1f / 60f);
    else if (window.ShouldClose) break;
    else window.RunFrame();
}
if (window is not null && shotArg >= 0) window.Renderer.SaveScreenshot(runtime.RenderOutput, args[shotArg + 1]);
return errors == 0 ? 0 : 1;

/// <summary>The sample's pages, built from the kit's templates; every control restyles itself when the look changes.</summary>
internal static class HelloPages
{
    /// <summary>A navigation bar, a switch that flips iOS / Material at once, and a button that opens the second page.</summary>
    public static void BuildHome(Scene scene) => Build(scene, "Hello Zub", page =>
    {
        Add(page, Kit.text!, 520f).GetComponent<Label>()!.Text = "iOS look";
        var toggle = Add(page, Kit.switchToggle!, 520f, x: 380f).GetComponent<ZubSwitchToggle>()!;
        toggle.onValueChanged.AddListener(ios => ZubAppData.Instance!.SetPlatformType(ios ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL));
        var button = Add(page, Kit.button!, 720f).GetComponent<ZubButton>()!;
        button.text = "Open the second page";
        button.Node.SizeDelta = new Vector2(640f, 120f);
        button.onClick.AddListener(() => ZubSceneManager.Instance.GoToScene("Details"));
    });

    /// <summary>A second page; its navigation bar has the back button, and an edge swipe goes back too.</summary>
    public static void BuildDetails(Scene scene) => Build(scene, "Details", page =>
        Add(page, Kit.text!, 520f).GetComponent<Label>()!.Text = "Tap back, or swipe from the left edge.");

    private static ZubPrefebManager Kit => ZubPrefebManager.Instance!;

    private static void Build(Scene scene, string title, Action<Node> fill)
    {
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content Canvas", CANVAS_TYPE.UI_CANVAS, page =>
        {
            scene.Runtime.Instantiate(Kit.background!, page);
            fill(page);
        });
        ZubPageChrome.AddNavBar(scene, bar => bar.title = title);
    }

    /// <summary>
    /// A control from a kit template, centred <paramref name="y"/> canvas units below the top of the screen (the
    /// status bar and the navigation bar take about 215) and <paramref name="x"/> right of its middle.
    /// </summary>
    private static Node Add(Node page, Template template, float y, float x = 0f)
    {
        Node node = page.Runtime.Instantiate(template, page);
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, -y);
        return node;
    }
}
