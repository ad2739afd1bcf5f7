using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// The press-and-drag along a track that the slider and the scroll bar share: a press on the handle keeps the
/// pointer's distance from the handle's centre for the whole drag, so the handle does not jump under the finger; a
/// press elsewhere lets the handle's centre jump to the pointer.
/// </summary>
internal struct TrackDrag
{
    private float _pressOffset;

    /// <summary>
    /// Starts a drag at <paramref name="screenPoint"/> inside <paramref name="area"/>. True when the press missed the
    /// handle (or there is none), so the widget moves its value to the pointer now.
    /// </summary>
    public bool Press(AxisDirection direction, Node area, Node? handle, Vector2 screenPoint)
    {
        if (handle != null && direction.TryGetOffsetOn(area, handle, screenPoint, out _pressOffset)) return false;
        _pressOffset = 0f;
        return true;
    }

    /// <summary>Where the handle's centre belongs for the pointer at <paramref name="screenPoint"/>, as a fraction of <paramref name="area"/>, not clamped.</summary>
    public readonly bool TryGetFraction(AxisDirection direction, Node area, Vector2 screenPoint, out float fraction) =>
        direction.TryGetFraction(area, screenPoint, _pressOffset, out fraction);
}
