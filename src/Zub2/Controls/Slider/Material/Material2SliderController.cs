using System.Numerics;
using Zub.Engine.Core;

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

    private Node? _handleRect;
    private Node? _bgBarRect;
    private Node? _fillRect;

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
        if (_handleRect != null)
        {
            _handleRect.OffsetMin = handleMin;
            _handleRect.OffsetMax = handleMax;
            _handleRect.SizeDelta = new Vector2(handleSizeDelta.X, _handleRect.SizeDelta.Y);
            handleImage!.PixelsPerUnitMultiplier = handlePixel;
        }
        if (_bgBarRect != null)
        {
            _bgBarRect.OffsetMin = bgBarMin;
            _bgBarRect.OffsetMax = bgBarMax;
            backgroundImage!.PixelsPerUnitMultiplier = bgbarPixel;
        }
        if (_fillRect != null)
        {
            _fillRect.OffsetMin = bgBarMin;
            _fillRect.OffsetMax = bgBarMax;
            fillAreaImage!.PixelsPerUnitMultiplier = bgbarPixel;
        }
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
        _handleRect = handleImage.OrNull()?.Node;
        _bgBarRect = backgroundImage.OrNull()?.Node;
        _fillRect = fillAreaImage.OrNull()?.Node;
    }
}
