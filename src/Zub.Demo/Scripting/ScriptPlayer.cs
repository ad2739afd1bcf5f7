using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.Rendering;
using Zub2;

namespace Zub.Demo.Scripting;

/// <summary>
/// Plays parsed script commands into a runtime's input, frame by frame, with or without a window. Call
/// <see cref="BeforeFrame"/> before each frame, then <see cref="CheckAfterFrame"/> and read
/// <see cref="DueScreenshots"/> and <see cref="QuitRequested"/> after it.
/// </summary>
/// <remarks>
/// A command at time T takes effect in the first frame whose clock reads at least T. Points are converted from the
/// script's top-left origin to the engine's bottom-left one with the runtime's screen height at that frame.
/// </remarks>
public sealed class ScriptPlayer
{
    // Frame times are sums of float steps; a little slack keeps "at 0.5" in the frame that reads 0.49999.
    private const double TimeSlack = 1e-4;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Runtime _runtime;
    private readonly List<string> _screenshots = new();
    private readonly List<Key> _heldModifiers = new();
    private readonly List<ScriptCommand> _checks = new();
    private int _next;
    private int? _secondFinger;
    private ScriptCommand? _drag;

    /// <summary>Prepares to play commands (ordered by time, as <see cref="ScriptParser.Parse"/> returns them) into a runtime.</summary>
    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(runtime);
        _commands = commands;
        _runtime = runtime;
    }

    /// <summary>True once a quit command has taken effect.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True when every command has been played and no drag is under way.</summary>
    public bool IsFinished => _next >= _commands.Count && _drag == null;

    /// <summary>Screenshot paths that fell due in the last frame, to be written after it.</summary>
    public IReadOnlyList<string> DueScreenshots => _screenshots;

    /// <summary>Feeds the input of every command due in the coming frame, which will advance the clock by <paramref name="delta"/>.</summary>
    public void BeforeFrame(float delta)
    {
        _screenshots.Clear();
        _checks.Clear();
        InputState input = _runtime.Input;
        for (int i = 0; i < _heldModifiers.Count; i++) input.SetKey(_heldModifiers[i], false);
        _heldModifiers.Clear();

        double now = _runtime.Time.UnscaledTime + delta + TimeSlack;
        if (_drag != null) AdvanceDrag(_drag, now);
        while (_next < _commands.Count && _commands[_next].Time <= now)
        {
            ScriptCommand c = _commands[_next++];
            switch (c.Kind)
            {
                case ScriptCommandKind.Tap:
                    input.PointerDown(ToEngine(c.From));
                    input.PointerUp(ToEngine(c.From));
                    break;
                case ScriptCommandKind.Down:
                    input.PointerDown(ToEngine(c.From));
                    break;
                case ScriptCommandKind.Move:
                    input.PointerMove(ToEngine(c.From));
                    break;
                case ScriptCommandKind.Up:
                    input.PointerUp(ToEngine(c.From));
                    break;
                case ScriptCommandKind.Drag:
                    input.PointerDown(ToEngine(c.From));
                    _drag = c;
                    AdvanceDrag(c, now);
                    break;
                case ScriptCommandKind.Type:
                    input.TypeText(c.Text);
                    break;
                case ScriptCommandKind.Key:
                    Press(c.Key, c.Modifiers ?? []);
                    break;
                case ScriptCommandKind.Paste:
                    _runtime.Clipboard.SetText(c.Text);
                    Press(Key.V, [Key.Control]);
                    break;
                case ScriptCommandKind.Wheel:
                    input.Scroll(new Vector2(0f, c.Amount));
                    break;
                case ScriptCommandKind.Touch2Down:
                    _secondFinger = input.AddTouch(ToEngine(c.From));
                    break;
                case ScriptCommandKind.Touch2Up:
                    if (_secondFinger is int finger) input.RemoveTouch(finger);
                    _secondFinger = null;
                    break;
                case ScriptCommandKind.Look:
                    DemoLooks.Apply(Settings(c), c.Look);
                    break;
                case ScriptCommandKind.Dark:
                    Settings(c).SetDarkMode(c.On ? DARK_MODE.DARK : DARK_MODE.LIGHT);
                    break;
                case ScriptCommandKind.ExpectVisible:
                    _checks.Add(c);
                    break;
                case ScriptCommandKind.Screenshot:
                    _screenshots.Add(c.Text);
                    break;
                case ScriptCommandKind.Quit:
                    QuitRequested = true;
                    break;
            }
        }
    }

    /// <summary>
    /// Runs the checks that fell due in the last frame against what it drew. Returns null when they all hold, else a
    /// message naming the first failing line, for the run to stop with.
    /// </summary>
    public string? CheckAfterFrame()
    {
        for (int i = 0; i < _checks.Count; i++)
        {
            ScriptCommand c = _checks[i];
            float covered = RenderListProbe.CoveredFraction(_runtime.RenderOutput);
            if (covered < c.Amount)
                return FormattableString.Invariant(
                    $"line {c.Line} (at {c.Time} s): only {covered * 100:0}% of the screen is painted, expected at least {c.Amount * 100:0}%; the page is not visible.");
        }
        return null;
    }

    private void Press(Key key, IReadOnlyList<Key> modifiers)
    {
        InputState input = _runtime.Input;
        for (int m = 0; m < modifiers.Count; m++)
        {
            input.SetKey(modifiers[m], true);
            _heldModifiers.Add(modifiers[m]);
        }
        input.PressKey(key);
    }

    private ZubAppData Settings(ScriptCommand c)
    {
        Runtime.Current = _runtime;
        return ZubAppData.Instance
            ?? throw new InvalidOperationException($"Script line {c.Line}: '{c.Kind}' needs the kit's settings, and the runtime holds none.");
    }

    private void AdvanceDrag(ScriptCommand drag, double now)
    {
        double t = drag.Duration <= 0 ? 1 : Math.Clamp((now - TimeSlack - drag.Time) / drag.Duration, 0, 1);
        Vector2 at = ToEngine(Vector2.Lerp(drag.From, drag.To, (float)t));
        _runtime.Input.PointerMove(at);
        if (t < 1) return;
        _runtime.Input.PointerUp(at);
        _drag = null;
    }

    private Vector2 ToEngine(Vector2 topLeft) => new(topLeft.X, _runtime.Screen.Height - topLeft.Y);
}
