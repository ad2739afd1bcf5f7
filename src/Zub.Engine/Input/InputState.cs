using System.Numerics;

namespace Zub.Engine.Input;

/// <summary>
/// Touch, wheel and keyboard state of the current frame. The host (or a test) feeds raw events at any time; the
/// runtime folds them into per-frame state at the start of each frame, so everything in a frame sees the same input.
/// </summary>
/// <remarks>
/// The pointer (the mouse) is the first touch; every press gets a new finger id. At most one press or release takes
/// effect per frame, so a down and an up fed between two frames still give one frame with
/// <see cref="TouchPhase.Began"/> and a later one with <see cref="TouchPhase.Ended"/>; moves fed in between are merged.
/// Further resting fingers can be added with <see cref="AddTouch"/>. Positions are device pixels, bottom-left origin.
/// <para>Keys and typed text are queued in the order they are fed and spread over frames the same way, so nothing fed
/// between two frames is lost or reordered: a frame takes at most one press of an editing key (a key that is not a
/// modifier), no typed text after that press, and no modifier change after that press.
/// Ten Backspace presses fed at once therefore erase ten characters over ten frames, and control, A, release A,
/// release control fed at once still give a frame with control held and A pressed.</para>
/// </remarks>
public sealed class InputState
{
    private enum PendingKind { Move, Down, Up, Cancel }

    private enum KeyEventKind { Down, Up, Press, Text }

    private readonly Queue<(PendingKind Kind, Vector2 Position)> _pending = new();
    private readonly Queue<(KeyEventKind Kind, Key Key, string? Text)> _keyFeed = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly System.Text.StringBuilder _typedFrame = new();
    private string _typed = "";
    private Vector2 _wheelFeed;
    private bool _fingerDown;
    private Vector2 _lastFramePosition;
    private Touch _touch;
    private int _pointerTouches;
    private int _fingerId;
    private readonly List<Finger> _fingers = new();
    private readonly List<Touch> _touches = new();
    private int _nextExtraFingerId = ExtraFingerIds;

    // Ids of fingers added with AddTouch start here, far from the pointer's press counter.
    private const int ExtraFingerIds = 1_000_000;

    private sealed class Finger(int id, Vector2 position)
    {
        public int Id { get; } = id;
        public Vector2 Position { get; } = position;
        public bool Seen { get; set; }
        public bool Lifting { get; set; }
        public bool Ended { get; set; }
    }

    /// <summary>
    /// Number of touches this frame: the pointer's (while it is down and in the frame it lifts) followed by any fingers
    /// added with <see cref="AddTouch"/>.
    /// </summary>
    public int TouchCount => _touches.Count;

    /// <summary>Latest pointer position, also while no button is held (for hover).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True once the pointer has been seen over the screen.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>Wheel movement this frame in notches (y positive scrolls content up, as a finger moving up does).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => _typed;

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No touch has that index.</exception>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");
        return _touches[index];
    }

    /// <summary>
    /// Puts one more finger on the screen, resting at <paramref name="position"/>, beside the pointer: the second finger
    /// of a multi-touch screen. It goes down at the next frame and stays until <see cref="RemoveTouch"/>. Returns its id.
    /// </summary>
    public int AddTouch(Vector2 position)
    {
        var finger = new Finger(_nextExtraFingerId++, position);
        _fingers.Add(finger);
        return finger.Id;
    }

    /// <summary>Lifts a finger added with <see cref="AddTouch"/> at the next frame; an unknown id is ignored.</summary>
    public void RemoveTouch(int fingerId)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == fingerId) _fingers[i].Lifting = true;
    }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>True when the key went down (or auto-repeated) this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>True while shift is held.</summary>
    public bool Shift => _down.Contains(Key.Shift);

    /// <summary>True while control or command is held (the shortcut modifier on every desktop).</summary>
    public bool Command => _down.Contains(Key.Control) || _down.Contains(Key.Super);

    /// <summary>Feeds a pointer move.</summary>
    public void PointerMove(Vector2 position) => _pending.Enqueue((PendingKind.Move, position));

    /// <summary>Feeds a press at a position.</summary>
    public void PointerDown(Vector2 position) => _pending.Enqueue((PendingKind.Down, position));

    /// <summary>Feeds a release at a position.</summary>
    public void PointerUp(Vector2 position) => _pending.Enqueue((PendingKind.Up, position));

    /// <summary>Feeds the loss of the touch (no click results).</summary>
    public void PointerCancel() => _pending.Enqueue((PendingKind.Cancel, PointerPosition));

    /// <summary>Feeds wheel movement.</summary>
    public void Scroll(Vector2 notches) => _wheelFeed += notches;

    /// <summary>Feeds a key going down or up. Going down also counts as a press in the frame that takes it.</summary>
    public void SetKey(Key key, bool down) => _keyFeed.Enqueue((down ? KeyEventKind.Down : KeyEventKind.Up, key, null));

    /// <summary>Feeds a press without a held state: an auto-repeat, or a tap from a script.</summary>
    public void PressKey(Key key) => _keyFeed.Enqueue((KeyEventKind.Press, key, null));

    /// <summary>Feeds typed text (characters only; editing keys go through <see cref="SetKey"/>).</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0) _keyFeed.Enqueue((KeyEventKind.Text, Key.None, text));
    }

    /// <summary>True for the keys that only change what other keys do.</summary>
    private static bool IsModifier(Key key) => key is Key.Shift or Key.Control or Key.Alt or Key.Super;

    /// <summary>Folds the fed events into this frame's state. Called by the runtime at the start of a frame.</summary>
    internal void BeginFrame()
    {
        // A touch that ended or was cancelled last frame is gone now.
        if (_pointerTouches == 1 && (_touch.Phase == TouchPhase.Ended || _touch.Phase == TouchPhase.Cancelled)) _pointerTouches = 0;

        TouchPhase? phaseChange = null;
        while (_pending.Count > 0)
        {
            var (kind, position) = _pending.Peek();
            if (kind != PendingKind.Move)
            {
                bool changes = kind == PendingKind.Down ? !_fingerDown : _fingerDown;
                if (changes && phaseChange != null) break; // leave it for the next frame
                if (changes)
                {
                    phaseChange = kind == PendingKind.Down ? TouchPhase.Began
                        : kind == PendingKind.Up ? TouchPhase.Ended : TouchPhase.Cancelled;
                    _fingerDown = kind == PendingKind.Down;
                }
            }
            _pending.Dequeue();
            PointerPosition = position;
            HasPointer = true;
        }

        if (phaseChange == TouchPhase.Began)
        {
            _fingerId++;
            _lastFramePosition = PointerPosition;
            _touch = new Touch(_fingerId, TouchPhase.Began, PointerPosition, Vector2.Zero);
            _pointerTouches = 1;
        }
        else if (phaseChange is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            _touch = new Touch(_fingerId, phaseChange.Value, PointerPosition, PointerPosition - _lastFramePosition);
            _pointerTouches = 1;
        }
        else if (_fingerDown)
        {
            Vector2 delta = PointerPosition - _lastFramePosition;
            _touch = new Touch(_fingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, PointerPosition, delta);
            _pointerTouches = 1;
        }
        _lastFramePosition = PointerPosition;
        CollectTouches();

        ScrollDelta = _wheelFeed;
        _wheelFeed = Vector2.Zero;

        TakeKeys();
    }

    /// <summary>Takes this frame's share of the queued keys and text (see the remarks on the type).</summary>
    private void TakeKeys()
    {
        _pressed.Clear();
        _typed = "";
        string? single = null;
        _typedFrame.Clear();
        bool editingKeyPressed = false;
        while (_keyFeed.Count > 0)
        {
            var (kind, key, text) = _keyFeed.Peek();
            bool modifier = IsModifier(key);
            if (kind == KeyEventKind.Text)
            {
                // Text typed after an editing key would be handled before it: it waits for the next frame.
                if (editingKeyPressed) break;
                if (single == null && _typedFrame.Length == 0) single = text;
                else
                {
                    if (single != null) _typedFrame.Append(single);
                    single = null;
                    _typedFrame.Append(text);
                }
            }
            else if (modifier)
            {
                bool changes = (kind == KeyEventKind.Up) == _down.Contains(key);
                // A modifier change after the editing key would change what that key means.
                if (changes && editingKeyPressed) break;
                if (kind == KeyEventKind.Up) _down.Remove(key);
                else _down.Add(key);
                if (kind != KeyEventKind.Up && changes) _pressed.Add(key);
            }
            else if (kind == KeyEventKind.Up)
            {
                _down.Remove(key);
            }
            else
            {
                if (editingKeyPressed) break;
                editingKeyPressed = true;
                _pressed.Add(key);
                if (kind == KeyEventKind.Down) _down.Add(key);
            }
            _keyFeed.Dequeue();
        }
        _typed = single ?? (_typedFrame.Length > 0 ? _typedFrame.ToString() : "");
    }

    /// <summary>This frame's touches: the pointer's first, then the added fingers in the order they were added.</summary>
    private void CollectTouches()
    {
        _touches.Clear();
        if (_pointerTouches == 1) _touches.Add(_touch);
        _fingers.RemoveAll(static f => f.Ended);
        for (int i = 0; i < _fingers.Count; i++)
        {
            Finger f = _fingers[i];
            TouchPhase phase = !f.Seen ? TouchPhase.Began : f.Lifting ? TouchPhase.Ended : TouchPhase.Stationary;
            if (phase == TouchPhase.Ended) f.Ended = true;
            f.Seen = true;
            _touches.Add(new Touch(f.Id, phase, f.Position, Vector2.Zero));
        }
    }
}
