using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;

namespace Zub.Demo.Tests.EndToEnd;

/// <summary>
/// Walks the demo as a person would: every touch and key goes through the demo's script player into the engine's
/// input, at points read off the live pages, and is kept as a script line, so the walk can be saved as a
/// <c>--script</c> file that replays it frame for frame.
/// </summary>
internal sealed class DemoWalker
{
    private const float Step = HeadlessHost.DefaultStep;
    private readonly List<ScriptCommand> _commands = [];
    private readonly string _shotFolder;
    private double _time;
    private int _shots;

    public DemoWalker(Runtime runtime, string shotFolder)
    {
        Runtime = runtime;
        _shotFolder = shotFolder;
    }

    public Runtime Runtime { get; }

    /// <summary>The walk so far as a demo script.</summary>
    public string Script => ScriptWriter.Format(_commands);

    /// <summary>The device point (top-left origin, whole pixels) at the centre of a node.</summary>
    public Vector2 PointOf(Node node)
    {
        RectF r = node.Rect;
        Vector2 world = node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        return Device(world);
    }

    /// <summary>A device point (top-left origin, whole pixels) of an engine point, which must lie on the screen: a person cannot touch beyond it.</summary>
    public Vector2 Device(Vector2 engine)
    {
        var point = new Vector2(MathF.Round(engine.X), MathF.Round(Runtime.Screen.Height - engine.Y));
        Assert.True(point.X >= 0f && point.X < Runtime.Screen.Width && point.Y >= 0f && point.Y < Runtime.Screen.Height,
            $"The point {point} is off the {Runtime.Screen.Width}x{Runtime.Screen.Height} screen.");
        return point;
    }

    /// <summary>A device point rounded to whole pixels, checked to lie on the screen.</summary>
    public Vector2 OnScreen(Vector2 device) => Device(new Vector2(device.X, Runtime.Screen.Height - device.Y));

    public void Tap(Node node) => Play(new ScriptCommand(0, _time, ScriptCommandKind.Tap, From: PointOf(node)));

    public void Tap(Vector2 point) => Play(new ScriptCommand(0, _time, ScriptCommandKind.Tap, From: point));

    public void Drag(Vector2 from, Vector2 to, double seconds) =>
        Play(new ScriptCommand(0, _time, ScriptCommandKind.Drag, From: OnScreen(from), To: OnScreen(to), Duration: seconds));

    public void Type(string text) => Play(new ScriptCommand(0, _time, ScriptCommandKind.Type, Text: text));

    /// <summary>Lets <paramref name="seconds"/> pass and then takes a screenshot named after the step, checking the screen is painted.</summary>
    public void Settle(string step, double seconds = 0.8)
    {
        Wait(seconds);
        _shots++;
        Play(new ScriptCommand(0, _time, ScriptCommandKind.ExpectVisible, Amount: 0.9f));
        _commands.Add(new ScriptCommand(0, _time, ScriptCommandKind.Screenshot, Text: $"{_shotFolder}/{_shots:00}-{step}.png"));
    }

    /// <summary>Lets time pass without input.</summary>
    public void Wait(double seconds)
    {
        _time = Math.Round(_time + seconds, 2);
        while (Runtime.Time.UnscaledTime + Step < _time - 1e-4) Runtime.Frame(Step);
    }

    /// <summary>Ends the script.</summary>
    public void Quit()
    {
        Wait(0.1);
        _commands.Add(new ScriptCommand(0, _time, ScriptCommandKind.Quit));
    }

    private void Play(ScriptCommand command)
    {
        _commands.Add(command);
        var player = new ScriptPlayer([command], Runtime);
        do
        {
            player.BeforeFrame(Step);
            Runtime.Frame(Step);
            Assert.Null(player.CheckAfterFrame());
        }
        while (!player.IsFinished);
        _time = Math.Round(Math.Max(_time, Runtime.Time.UnscaledTime) + 0.1, 2);
    }
}
