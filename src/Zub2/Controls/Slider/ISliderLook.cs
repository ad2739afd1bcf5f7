using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubSlider"/> asks of the controller of its current look (<see cref="iOSSliderController"/> or a
/// <see cref="MaterialSliderController"/> generation). The engine's slider widget under it owns value and dragging.
/// </summary>
public interface ISliderLook
{
    /// <summary>The widget holding value, range and whole-number flag.</summary>
    Slider? Slider { get; }

    /// <summary>Takes the component's value tracker and listeners; a value change goes to the tracker first.</summary>
    void SetOnValueChanged(Action<float>? internalCallBack, CallbackList<float>? onValueChanged);

    /// <summary>Moves the widget to the value.</summary>
    void SetValue(float value);

    /// <summary>The widget's value.</summary>
    float GetValue();

    /// <summary>Recolours the track.</summary>
    void SetBackgroundColor(Color color);

    /// <summary>Recolours the fill.</summary>
    void SetFillColor(Color color);

    /// <summary>Recolours the handle.</summary>
    void SetHandleColor(Color color);
}
