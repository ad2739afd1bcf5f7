using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Demo.Checks;

/// <summary>
/// Part of <c>--render-check</c>: the phone's chrome over a live canvas whose top bar, a sheet sliding over it and a
/// control elsewhere change step by step. For each of <see cref="Steps"/> it prints
/// <c>chrome STEP: reads N</c> (colour read-backs the step's frames made) and captures the window as
/// <c>chrome-STEP.png</c>, so the window tests can check that the status bar's content stands out from what lies
/// under it while read-backs happen only when that changed, also when the bar is a surface drawn from what a pass read
/// behind it.
/// </summary>
internal static class ChromeCheck
{
    /// <summary>The steps, in order, with whether the bar's content must be dark (over a light top) after each.</summary>
    public static readonly (string Name, bool DarkContent, bool Reads)[] Steps =
    [
        ("first", true, true),
        ("elsewhere", true, false),
        ("covered", false, true),
        ("bar-under-cover", false, true),
        ("uncovered", true, true),
        ("bar-dark", false, true),
        ("still", false, false),
        // The bar turns into a surface showing what lies behind it inverted (black, so it shows white).
        ("frosted", true, true),
        ("frosted-still", true, false),
        ("behind-frosted", false, true),
    ];

    /// <summary>Frames drawn per step.</summary>
    private const int FramesPerStep = 4;

    public static void Run(RaylibHost host, Runtime runtime, DevicePreset device, string folder, TextWriter output)
    {
        Runtime.Current = runtime;
        var root = new Node("chrome check");
        root.AddComponent<Canvas>();
        CheckCanvas.Fill(root, "background", Vector2.Zero, Vector2.One, new Color(0.5f, 0.5f, 0.5f));
        Image behind = CheckCanvas.Fill(root, "behind", new Vector2(0f, 1f - 2f * device.InsetTop / device.Height), Vector2.One, Color.White);
        Image bar = CheckCanvas.Fill(root, "bar", new Vector2(0f, 1f - 2f * device.InsetTop / device.Height), Vector2.One, Color.White);
        Image spinner = CheckCanvas.Fill(root, "spinner", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.45f), Color.Black);
        var sheetDown = new RectF(0f, 0.1f, 1f, 0.2f);
        Image sheet = CheckCanvas.Fill(root, "sheet", sheetDown.Min, sheetDown.Max, Color.Black);
        host.Renderer.Chrome = new DeviceChrome(device);
        try
        {
            foreach ((string name, _, _) in Steps)
            {
                switch (name)
                {
                    case "covered": CheckCanvas.Place(sheet, new RectF(0f, 1f - 3f * device.InsetTop / device.Height, 1f, 3f * device.InsetTop / device.Height)); break;
                    case "bar-under-cover": bar.Color = new Color(0.98f, 0.98f, 0.98f); break;
                    case "uncovered": CheckCanvas.Place(sheet, sheetDown); break;
                    case "bar-dark": bar.Color = Color.Black; break;
                    case "frosted":
                        behind.Color = Color.Black;
                        bar.Color = Color.White;
                        bar.Material = new Material(GrabPass.SampledShaderName);
                        break;
                    case "behind-frosted": behind.Color = Color.White; break;
                }
                int reads = host.Renderer.ChromeReadbacks;
                for (int i = 0; i < FramesPerStep; i++)
                {
                    // Something away from the insets changes in every frame, so every frame is drawn.
                    spinner.Color = i % 2 == 0 ? new Color(0.1f, 0.2f, 0.3f) : Color.Black;
                    CheckCanvas.Frame(runtime);
                    host.DrawList(runtime.RenderOutput, i == FramesPerStep - 1 ? Path.Combine(folder, $"chrome-{name}.png") : null);
                }
                output.WriteLine($"chrome {name}: reads {host.Renderer.ChromeReadbacks - reads}");
            }
        }
        finally
        {
            host.Renderer.Chrome = null;
            root.Destroy();
            CheckCanvas.Frame(runtime);
        }
    }
}
