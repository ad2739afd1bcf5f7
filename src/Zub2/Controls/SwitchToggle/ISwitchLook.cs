using Zub.Engine.Mathematics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubSwitchToggle"/> asks of the controller of its current look
/// (<see cref="iOSSwitchToggleController"/> or a <see cref="MaterialSwitchToggleController"/> generation).
/// </summary>
public interface ISwitchLook
{
    /// <summary>The widget that stores the state.</summary>
    Toggle? Toggle { get; }

    /// <summary>Puts the handle at the state's place at once and stores the state.</summary>
    void SetToggleOnOff(bool isOn);

    /// <summary>Stores the callback the state changes are reported to.</summary>
    void SetOnValueChanged(Action<bool>? callback);

    /// <summary>Stores the track colours (on, off) and shows the one of the current state.</summary>
    void SetBackgroundColor(Color on, Color off);

    /// <summary>Stores the handle colours (on, off) and shows the one of the current state.</summary>
    void SetHandleColor(Color on, Color off);

    /// <summary>Enables or disables the switch, in the look's disabled appearance.</summary>
    void SetEnable(bool enable);
}
