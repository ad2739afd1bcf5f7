using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>The button slots of an alert look, as the shared set-up steps in <see cref="AlertParts"/> fill them.</summary>
internal interface IAlertSlots
{
    /// <summary>The slots in display order.</summary>
    ZubButton?[] Slots { get; }

    /// <summary>Sets up one slot the look's way.</summary>
    void FillSlot(AlertButton? data, int index, Color? pressedColor);

    /// <summary>Lays the body out again after its content changed.</summary>
    void Relayout();
}
