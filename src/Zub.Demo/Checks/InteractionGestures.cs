using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub2;

namespace Zub.Demo.Checks;

/// <summary>
/// Pointer gestures on the demo's pages, one frame per step, for measuring what interaction costs: a tap on a button,
/// a drag of a scroll view, wheel turns, a switch dragged across, a slider dragged, a text field focused by a tap and
/// blurred by a tap on the button. Each gesture ends with the frames
/// its animations take, so a run measures everything the interaction sets off. Benchmarks and allocation tests share
/// them.
/// </summary>
public sealed class InteractionGestures
{
    private const float Step = 1f / 60f;
    private readonly Runtime _example;
    private readonly Runtime _gallery;
    private readonly Vector2 _button, _switch, _slider, _scroll, _field;
    private readonly float _switchWidth, _sliderWidth;

    /// <summary>Starts the two demo pages the gestures play on, headless, in a look.</summary>
    public InteractionGestures(DemoLook look = DemoLook.Material3)
    {
        _gallery = HeadlessDemo.Start("gallery", look);
        _scroll = new Vector2(540f, 1400f);
        _example = HeadlessDemo.Start("Example001", look);
        Frames(_example, 5);
        // The "Button" row's filled button only logs; the first button of the page would open an alert over the rest.
        (_button, _) = Centre(_example.FindObjects<ZubButton>().First(b => b.Node.Parent?.Name == "ButtonRow"));
        (_switch, _switchWidth) = Centre<ZubSwitchToggle>(_example);
        (_slider, _sliderWidth) = Centre<ZubSlider>(_example);
        (_field, _) = Centre<ZubTextField>(_example);
    }

    /// <summary>Names of the gestures, for reports.</summary>
    public static readonly string[] Names = ["tap", "drag", "wheel", "switch drag", "slider drag", "field focus"];

    /// <summary>Index of the slider drag in <see cref="Names"/>: the example page logs every value it passes.</summary>
    public const int SliderDragGesture = 4;

    /// <summary>The runtime of the example page (tap, switch and slider gestures).</summary>
    public Runtime Example => _example;

    /// <summary>The runtime of the gallery page (drag and wheel gestures).</summary>
    public Runtime Gallery => _gallery;

    /// <summary>Plays one gesture (an index into <see cref="Names"/>) and returns how many frames it took.</summary>
    public int Play(int gesture) => gesture switch
    {
        0 => Tap(),
        1 => Drag(),
        2 => Wheel(),
        3 => SwitchDrag(),
        SliderDragGesture => SliderDrag(),
        _ => FieldFocus(),
    };

    private int Tap()
    {
        Input(_example).PointerDown(_button);
        Frames(_example, 2);
        Input(_example).PointerUp(_button);
        return 2 + Frames(_example, 30);
    }

    private int FieldFocus()
    {
        Input(_example).PointerDown(_field);
        Frames(_example, 2);
        Input(_example).PointerUp(_field);
        Frames(_example, 30);
        return 32 + Tap();
    }

    private int Drag()
    {
        Input(_gallery).PointerDown(_scroll);
        Frames(_gallery, 1);
        for (int i = 1; i <= 20; i++)
        {
            Input(_gallery).PointerMove(_scroll + new Vector2(0f, (i & 16) == 0 ? i * 20f : (32 - i) * 20f));
            Frames(_gallery, 1);
        }
        Input(_gallery).PointerUp(_scroll);
        return 21 + Frames(_gallery, 40);
    }

    private int Wheel()
    {
        Input(_gallery).PointerMove(_scroll);
        for (int i = 0; i < 20; i++)
        {
            Input(_gallery).Scroll(new Vector2(0f, i < 10 ? -1f : 1f));
            Frames(_gallery, 1);
        }
        return 20 + Frames(_gallery, 20);
    }

    private int SwitchDrag() => DragAcross(_switch, _switchWidth);

    private int SliderDrag() => DragAcross(_slider, _sliderWidth);

    private int DragAcross(Vector2 centre, float width)
    {
        Vector2 from = centre - new Vector2(width * 0.4f, 0f), to = centre + new Vector2(width * 0.4f, 0f);
        Input(_example).PointerDown(from);
        Frames(_example, 1);
        for (int i = 1; i <= 20; i++)
        {
            float t = i <= 10 ? i / 10f : (20 - i) / 10f;
            Input(_example).PointerMove(Vector2.Lerp(from, to, t));
            Frames(_example, 1);
        }
        Input(_example).PointerUp(from);
        return 21 + Frames(_example, 30);
    }

    private static InputState Input(Runtime runtime) => runtime.Input;

    private static int Frames(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Frame(Step);
        return count;
    }

    /// <summary>Screen centre (device pixels, bottom-left origin) and width of the first live control of a kind.</summary>
    private static (Vector2 Centre, float Width) Centre<T>(Runtime runtime) where T : Component =>
        Centre(runtime.FindObjects<T>()[0]);

    /// <summary>Screen centre (device pixels, bottom-left origin) and width of a control.</summary>
    private static (Vector2 Centre, float Width) Centre(Component control)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        control.Node.GetWorldCorners(c);
        return ((c[0] + c[2]) * 0.5f, MathF.Abs(c[2].X - c[0].X));
    }
}
