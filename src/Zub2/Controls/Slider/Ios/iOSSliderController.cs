using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The iOS slider: a plain track, fill and white handle over the engine's slider widget, which owns the value and the
/// dragging. Value changes of the widget go to the component's tracker first, then to the component's listeners.
/// </summary>
[ZubMenu("Zub/Slider/iOS Slider Controller")]
public class iOSSliderController : IosController, ISliderLook
{
    /// <summary>The widget holding value, range and whole-number flag.</summary>
    public Slider? slider;
    /// <summary>The track.</summary>
    public Image? backgroundImage;
    /// <summary>The fill from the start of the track to the handle.</summary>
    public Image? fillAreaImage;
    /// <summary>The handle.</summary>
    public Image? handleImage;
    /// <summary>The component's listeners, handed over by the component.</summary>
    public CallbackList<float>? onValueChanged;
    /// <summary>The component's value tracker, handed over by the component.</summary>
    public Action<float>? internalCallBack;

    private Action<float>? _onSliderMove;
    private Slider? _listenedSlider;

    /// <summary>Needs the widget and its three images.</summary>
    protected override bool BindParts() => slider != null && backgroundImage != null && fillAreaImage != null && handleImage != null;

    /// <inheritdoc />
    public Slider? Slider => slider;

    /// <inheritdoc />
    public void SetOnValueChanged(Action<float>? internalCallBack, CallbackList<float>? onValueChanged)
    {
        this.internalCallBack = internalCallBack;
        this.onValueChanged = onValueChanged;
    }

    /// <summary>Starts following the widget while this controller is on (see <see cref="StopListening"/>).</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        StartListening();
    }

    /// <summary>Stops following the widget: a controller that is off never reports values.</summary>
    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    /// <summary>Reports a value: the tracker first, then the listeners.</summary>
    public void OnSliderMove(float value)
    {
        internalCallBack?.Invoke(value);
        onValueChanged?.Invoke(value);
    }

    /// <summary>Moves the widget to the value; the widget reports the change itself. NaN and the current value are ignored.</summary>
    public void SetValue(float value)
    {
        Slider s = slider!;
        if (float.IsNaN(value) || s.Value == value) return;
        s.Value = value;
    }

    /// <summary>The widget's value.</summary>
    public float GetValue() => slider!.Value;

    /// <summary>Recolours the track.</summary>
    public void SetBackgroundColor(Zub.Engine.Mathematics.Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Recolours the fill.</summary>
    public void SetFillColor(Zub.Engine.Mathematics.Color color) => ZubChangeUIAnimation.ChangeImageColor(fillAreaImage, color, !init);

    /// <summary>Recolours the handle.</summary>
    public void SetHandleColor(Zub.Engine.Mathematics.Color color) => ZubChangeUIAnimation.ChangeImageColor(handleImage, color, !init);

    private void StartListening()
    {
        if (_listenedSlider != null || !IsBound || slider is not { } s) return;
        _onSliderMove ??= OnSliderMove;
        s.OnValueChanged.AddListener(_onSliderMove);
        _listenedSlider = s;
    }

    private void StopListening()
    {
        if (_listenedSlider == null) return;
        _listenedSlider.OnValueChanged.RemoveListener(_onSliderMove!);
        _listenedSlider = null;
    }
}
