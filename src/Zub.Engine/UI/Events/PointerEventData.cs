using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Events;

/// <summary>
/// What a pointer event handler learns about the pointer. One instance is reused for every event of a press, so read
/// it during the call and copy what you need to keep. Positions and deltas are device pixels, bottom-left origin.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position at this event.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this press (zero for the down event).</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The node that received the down event and keeps the press.</summary>
    public Node? PressNode { get; internal set; }
    /// <summary>The node that receives drag events once a drag began.</summary>
    public Node? DragNode { get; internal set; }
    /// <summary>True once the pointer moved beyond the drag threshold while pressed.</summary>
    public bool IsDragging { get; internal set; }
    /// <summary>The topmost graphic under the pointer at this event, or null.</summary>
    public Graphic? Hit { get; internal set; }
    /// <summary>Scroll-wheel movement for scroll events, in notches.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>Scaled time of the down event.</summary>
    public double PressTime { get; internal set; }
    /// <summary>False once a drag began or the press was handed elsewhere: the release will not click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>
    /// True on the up event of a press that ends without a release of its own: the touch was lost, or a drag handler
    /// around the pressed control took the drag over (a list scrolled). The control drops its press feedback and does
    /// not act on the press.
    /// </summary>
    public bool IsCancelled { get; internal set; }
    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event consumed.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
