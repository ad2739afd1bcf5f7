using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The bottom sheet's scroll view: the engine's standard scroll view with two tuning knobs for lists that should
/// feel quicker under the finger. <see cref="scrollFactor"/> scales the pointer's travel while dragging, and
/// <see cref="InertiaVelocityMultuplier"/> makes the fling speed follow the last frames of a drag more closely.
/// </summary>
/// <remarks>
/// Defaults: both axes on, elastic edges with elasticity 0.1, inertia on with deceleration rate 0.135, scroll
/// sensitivity 1 (in notches of the standard view, see <see cref="WheelStep"/>), travel factor 1 and velocity multiplier 40. The bottom sheet
/// switches <see cref="ScrollView.Vertical"/> off while the finger drags the sheet and back on at full height.
/// </remarks>
[ZubMenu("UI/Scroll Rect")]
public class ScrollRectFaster : ScrollView
{
    /// <summary>Pointer travel multiplier while dragging.</summary>
    public float m_ScrollFactor = 1f;
    /// <summary>Fraction of the frame time, per second, by which the fling velocity moves towards the measured one.</summary>
    public float m_InertiaVelocityMultuplier = 40f;

    /// <summary>Creates the scroll view with the kit's defaults; use <c>Node.AddComponent</c>.</summary>
    public ScrollRectFaster()
    {
        Horizontal = true;
        Vertical = true;
        MovementType = MovementType.Elastic;
        Elasticity = 0.1f;
        Inertia = true;
        DecelerationRate = 0.135f;
        ScrollSensitivity = 1f;
    }

    /// <summary>Pointer travel multiplier while dragging: the content sits at its drag-start position plus the pointer's travel times this.</summary>
    public float scrollFactor
    {
        get => m_ScrollFactor;
        set => m_ScrollFactor = value;
    }

    /// <summary>How quickly, per second, the fling velocity follows the content's measured speed while dragging.</summary>
    public float InertiaVelocityMultuplier
    {
        get => m_InertiaVelocityMultuplier;
        set => m_InertiaVelocityMultuplier = value;
    }

    /// <summary>
    /// A wheel notch moves the list <see cref="ScrollView.ScrollSensitivity"/> times the standard view's notch
    /// (<see cref="ScrollView.DefaultScrollSensitivity"/>, about three list rows): the sheet's sensitivity is a
    /// multiplier, so its default of 1 scrolls as far as any list does, rather than one canvas unit.
    /// </summary>
    protected override float WheelStep => ScrollSensitivity * DefaultScrollSensitivity;

    /// <inheritdoc />
    protected override float DragTravelScale => m_ScrollFactor;

    /// <inheritdoc />
    protected override float DragVelocityBlendRate => m_InertiaVelocityMultuplier;
}
