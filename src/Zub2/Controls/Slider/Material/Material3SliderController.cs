using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The Material 3 slider: a thick track split in two bars with a gap around a narrow bar handle. The outer ends get
/// round caps (<see cref="fillCorner"/>, <see cref="backgroundCorner"/>) that hide when their bar has run out.
/// </summary>
[ZubMenu("Zub/Slider/Material 3 Slider Controller")]
public class Material3SliderController : MaterialSliderController
{
    /// <summary>Units between the handle's position and the start of the inactive bar.</summary>
    public const float InactiveGap = 16f;

    /// <summary>Below this fraction of the range the active bar has no room and its cap hides; above 1 minus it the inactive cap hides.</summary>
    public const float CornerThreshold = 0.06f;

    /// <summary>The Material 2 handle shadow, hidden here.</summary>
    public Image? shadow;
    /// <summary>Round cap at the start of the active bar.</summary>
    public Image? fillCorner;
    /// <summary>Round cap at the end of the inactive bar.</summary>
    public Image? backgroundCorner;
    /// <summary>The Material 2 press ripple, hidden here.</summary>
    public Node? rippleEffect;
    /// <summary>Handle offset min.</summary>
    public Vector2 handleMin;
    /// <summary>Handle offset max.</summary>
    public Vector2 handleMax;
    /// <summary>Handle width (its height follows the offsets).</summary>
    public Vector2 handleSizeDelta;
    /// <summary>Pixels-per-unit multiplier of the handle image.</summary>
    public float handlePixel;
    /// <summary>Inactive bar offset min; its x follows the value.</summary>
    public Vector2 bgBarMin;
    /// <summary>Inactive bar offset max.</summary>
    public Vector2 bgBarMax;
    /// <summary>Active bar offset min.</summary>
    public Vector2 fillMin;
    /// <summary>Active bar offset max; its x leaves the gap before the handle.</summary>
    public Vector2 fillMax;
    /// <summary>Pixels-per-unit multiplier of both bars.</summary>
    public float bgbarPixel;

    private Node? _bgBarRect;
    private Node? _bgBarParentRect;

    /// <summary>Sets the layout values and caches the rectangles.</summary>
    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <summary>Lays the shared images out the Material 3 way and splits the track at the current value.</summary>
    public override void OnEnabled()
    {
        base.OnEnabled();
        Init();
        if (shadow is { } s) s.Enabled = false;
        rippleEffect?.SetActive(false);
        LayOutImages(handleMin, handleMax, handleSizeDelta, handlePixel, bgBarMin, bgBarMax, fillMin, fillMax, bgbarPixel);
        SetSliderBarByValue(GetValue());
    }

    /// <summary>Gives the shared images back to Material 2: shadow and ripple on, caps off.</summary>
    public override void OnDisabled()
    {
        if (shadow is { } s) s.Enabled = true;
        rippleEffect?.SetActive(true);
        fillCorner?.Node.SetActive(false);
        backgroundCorner?.Node.SetActive(false);
    }

    /// <summary>Reports the value, then moves the split of the track.</summary>
    public override void OnSliderMove(float value)
    {
        base.OnSliderMove(value);
        SetSliderBarByValue(value);
    }

    /// <summary>Recolours the inactive bar and its cap.</summary>
    public override void SetBackgroundColor(Color color)
    {
        base.SetBackgroundColor(color);
        ZubChangeUIAnimation.ChangeImageColor(backgroundCorner, color, !init);
    }

    /// <summary>Recolours the active bar and its cap.</summary>
    public override void SetFillColor(Color color)
    {
        base.SetFillColor(color);
        ZubChangeUIAnimation.ChangeImageColor(fillCorner, color, !init);
    }

    /// <summary>
    /// Starts the inactive bar <see cref="InactiveGap"/> after the handle and shows each cap while its bar has room.
    /// The caps follow the fraction of the range, so they work for any range, not only 0 to 10.
    /// </summary>
    private void SetSliderBarByValue(float value)
    {
        if (slider is not { } s) return;
        float range = s.MaxValue - s.MinValue;
        float normalized = range == 0f ? 0f : Math.Clamp((value - s.MinValue) / range, 0f, 1f);
        if (_bgBarRect != null && _bgBarParentRect != null)
        {
            bgBarMin = new Vector2(_bgBarParentRect.Size.X * normalized + InactiveGap, bgBarMin.Y);
            _bgBarRect.OffsetMin = bgBarMin;
        }
        fillCorner?.Node.SetActive(normalized >= CornerThreshold);
        backgroundCorner?.Node.SetActive(normalized <= 1f - CornerThreshold);
    }

    private void Init()
    {
        handleMin = new Vector2(0f, 45f);
        handleMax = new Vector2(0f, -33f);
        handleSizeDelta = new Vector2(8f, 8f);
        handlePixel = 75f;
        bgBarMin = new Vector2(0f, -3.5f);
        bgBarMax = new Vector2(0f, 5f);
        fillMin = new Vector2(0f, -3.5f);
        fillMax = new Vector2(-20.5f, 5f);
        bgbarPixel = 16f;
        _bgBarRect = backgroundImage?.Node;
        _bgBarParentRect = _bgBarRect?.Parent;
    }
}
