using System.Numerics;
using Zub.Engine.UI.Events;

namespace Zub2;

/// <summary>The Material 2 slider: a thin track and a round handle (with its shadow and press ripple, left on).</summary>
[ZubMenu("Zub/Slider/Material 2 Slider Controller")]
public class Material2SliderController : MaterialSliderController
{
    /// <summary>Handle offset min.</summary>
    public Vector2 handleMin;
    /// <summary>Handle offset max.</summary>
    public Vector2 handleMax;
    /// <summary>Handle width (its height follows the offsets).</summary>
    public Vector2 handleSizeDelta;
    /// <summary>Pixels-per-unit multiplier of the handle image: 1 keeps it a circle.</summary>
    public float handlePixel;
    /// <summary>Track and fill offset min.</summary>
    public Vector2 bgBarMin;
    /// <summary>Track and fill offset max.</summary>
    public Vector2 bgBarMax;
    /// <summary>Pixels-per-unit multiplier of the track and fill images.</summary>
    public float bgbarPixel;
    /// <summary>The handle's press ripple (template); Material 3 hides its node.</summary>
    public ZubRippleEffect? zubRippleEffect;

    /// <summary>
    /// Needs what every Material slider needs; drives the press ripple from the look's pointer down and up. The ripple
    /// is this generation's, but both share the node and its touches, so the one wiring serves whichever is shown.
    /// </summary>
    protected override bool BindParts()
    {
        if (!base.BindParts()) return false;
        if (zubRippleEffect is { } ripple)
        {
            TemplateBuilder.On(Node, EventTriggerType.PointerDown, ripple.OnPointerDown);
            TemplateBuilder.On(Node, EventTriggerType.PointerUp, ripple.OnPointerUp);
        }
        return true;
    }

    /// <summary>Sets the layout values and caches the rectangles.</summary>
    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <summary>Lays the shared images out the Material 2 way.</summary>
    public override void OnEnabled()
    {
        base.OnEnabled();
        Init();
        LayOutImages(handleMin, handleMax, handleSizeDelta, handlePixel, bgBarMin, bgBarMax, bgBarMin, bgBarMax, bgbarPixel);
    }

    /// <summary>Nothing to undo: Material 3 restores what it changes when it is disabled.</summary>
    public override void OnDisabled()
    {
    }

    private void Init()
    {
        handleMin = new Vector2(0f, 60f);
        handleMax = new Vector2(0f, -50f);
        handleSizeDelta = new Vector2(65f, 65f);
        handlePixel = 1f;
        bgBarMin = new Vector2(0f, 7f);
        bgBarMax = new Vector2(0f, -7f);
        bgbarPixel = 40f;
    }
}
