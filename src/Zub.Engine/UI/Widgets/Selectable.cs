using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// The state machine shared by every interactive widget: whether it takes input, whether the pointer hovers over it,
/// presses it or it is focused, and the colour tint that shows that state on an optional target graphic.
/// </summary>
/// <remarks>
/// <para>A widget is interactable when its own <see cref="Interactable"/> flag is set and no enabled
/// <see cref="CanvasGroup"/> on its node or above disallows interaction; the group is consulted every frame, so
/// switching a group off takes effect without notifying the widgets below. A widget that is not interactable still
/// receives pointer presses (so a disabled button does not let them through to a card behind it) but ignores them, is
/// never selected, and lets drags pass to the handler above it.</para>
/// <para>Only widgets that keep a focus, such as the input field, take the event system's selection
/// (<see cref="TakesFocus"/>): on a touch screen a tapped button or toggle must not stay tinted as selected, and a press
/// on one still ends editing elsewhere because the selection moves to nothing.</para>
/// <para>The tint fades in unscaled time, one interpolation step per <see cref="Update"/>: UI feedback keeps its pace
/// while the game's time scale is slowed or paused.</para>
/// <para>A widget without a tint (or without a graphic to show it on) has nothing to do per frame but watch a press
/// (it ends when the widget stops taking input), so it rests from its updates otherwise
/// (<see cref="Component.WantsUpdates"/>); a subclass with per-frame work of its own says when in
/// <see cref="NeedsUpdates"/> and calls <see cref="FollowNeeds"/> when that may have changed.</para>
/// </remarks>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IConditionalHandler
{
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;
    private Transition _transition = Transition.ColorTint;
    private bool _stateShown;
    private SelectionState _shownState;
    private Color _fadeFrom, _fadeTo;
    private double _fadeStart;
    private bool _fading;
    private bool _pointerDown;

    /// <summary>The widget's own switch for taking input; see <see cref="IsInteractable"/> for the combined answer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when the widget takes input now: its own flag is set and no canvas group above disallows interaction.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>The graphic tinted by <see cref="Colors"/>; null leaves the looks entirely to other components.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            _stateShown = false;
            FollowNeeds();
        }
    }

    /// <summary>The tint per state and the fade duration. Setting it shows the current state's new colour at once.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            _stateShown = false;
        }
    }

    /// <summary>Whether the state is shown as a tint on <see cref="TargetGraphic"/>.</summary>
    public Transition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            _stateShown = false;
            FollowNeeds();
        }
    }

    /// <summary>The state as of now: disabled, else pressed, else selected, else highlighted, else normal.</summary>
    public SelectionState CurrentState =>
        !IsInteractable ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True while the pointer is over the widget or one of its children.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>True from an interactable press on the widget until its release.</summary>
    protected bool IsPointerDown
    {
        get => _pointerDown;
        private set
        {
            _pointerDown = value;
            FollowNeeds();
        }
    }

    /// <summary>
    /// True while the widget has per-frame work: a tint to show on a target graphic (the state can change without
    /// notice, through a canvas group above) or a press to watch. Subclasses add their own.
    /// </summary>
    protected virtual bool NeedsUpdates => (_transition == Transition.ColorTint && _targetGraphic is not null) || _pointerDown;

    /// <summary>Takes the widget into the frame's updates or out of them, as <see cref="NeedsUpdates"/> says now.</summary>
    protected void FollowNeeds() => WantsUpdates = NeedsUpdates;

    /// <summary>True while the widget's node is the event system's selected node.</summary>
    protected bool HasSelection { get; private set; }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _stateShown = false;
        FollowNeeds();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        _fading = false;
    }

    /// <summary>Follows the state with the tint. Subclasses that update call this first.</summary>
    protected internal override void Update()
    {
        if (IsPointerDown && !IsInteractable) IsPointerDown = false;
        ShowState();
        FollowNeeds();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) IsPointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData e) => IsPointerDown = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    void ISelectHandler.OnSelect()
    {
        HasSelection = true;
        OnSelectionGained();
    }

    void IDeselectHandler.OnDeselect()
    {
        HasSelection = false;
        OnSelectionLost();
    }

    /// <summary>Runs when the node became the event system's selected node (only for widgets that take focus).</summary>
    protected virtual void OnSelectionGained() { }

    /// <summary>Runs when another node, or none, became the event system's selected node.</summary>
    protected virtual void OnSelectionLost() { }

    /// <summary>Whether a press makes this widget the event system's selected node; false unless a subclass keeps a focus.</summary>
    protected virtual bool TakesFocus => false;

    /// <summary>
    /// Declines selection unless the widget takes focus and is interactable, and declines drags while not interactable,
    /// so a drag on a disabled widget reaches the scroll view around it.
    /// </summary>
    public virtual bool Accepts(Type handlerInterface)
    {
        if (handlerInterface == typeof(ISelectHandler)) return TakesFocus && IsInteractable;
        return IsInteractable || handlerInterface != typeof(IDragHandler);
    }

    private void ShowState()
    {
        // The transition first: most widgets leave their looks to other components, and this runs every frame for
        // each of them, so it should not reach into the target graphic to learn that.
        if (_transition != Transition.ColorTint) return;
        Graphic? target = _targetGraphic.OrNull();
        if (target == null) return;
        double now = Runtime.Time.UnscaledTime;
        SelectionState state = CurrentState;
        if (!_stateShown || state != _shownState)
        {
            _fadeTo = _colors.For(state);
            _fadeFrom = _stateShown ? target.Color : _fadeTo;
            _fadeStart = now;
            _fading = _colors.FadeDuration > 0f && _stateShown;
            _shownState = state;
            _stateShown = true;
            if (!_fading) target.Color = _fadeTo;
        }
        if (!_fading) return;
        float t = (float)((now - _fadeStart) / _colors.FadeDuration);
        if (t >= 1f)
        {
            t = 1f;
            _fading = false;
        }
        target.Color = Color.LerpUnclamped(_fadeFrom, _fadeTo, t);
    }
}
