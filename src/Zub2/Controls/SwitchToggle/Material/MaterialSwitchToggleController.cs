using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The Material look of <see cref="ZubSwitchToggle"/>, shared by both generations: a rounded track with an optional
/// outline and a round handle centred on it, dragged between <see cref="handleOffPosition"/> and
/// <see cref="handleOnPosition"/>. The generation subclasses lay the shared nodes out when selected. The toggle widget
/// only stores the state and announces its changes; this controller handles the pointer itself.
/// </summary>
[ZubMenu("Zub/Toggle/Material Switch Toggle Controller")]
public class MaterialSwitchToggleController : MaterialController, ISwitchLook
{
    /// <summary>Presses shorter than this many seconds are taps.</summary>
    public float CLICK_TIME = 0.25f;
    /// <summary>Stores the state.</summary>
    public Toggle? toggle;
    /// <summary>The handle's node.</summary>
    public Node? handleTransform;
    /// <summary>The handle.</summary>
    public Image? handleImage;
    /// <summary>The track and its outline.</summary>
    public RoundedRect? background;
    /// <summary>The handle's shadow.</summary>
    public Image? handleShadowImage;
    /// <summary>Enabled state.</summary>
    public bool enable = true;
    /// <summary>Handle anchored x when on; also the drag's upper limit.</summary>
    public float handleOnPosition;
    /// <summary>Handle anchored x when off; also the drag's lower limit.</summary>
    public float handleOffPosition;
    /// <summary>Track fill when on.</summary>
    public Color backgroundOnColor = Color.Clear;
    /// <summary>Track fill when off.</summary>
    public Color backgroundOffColor = Color.Clear;
    /// <summary>Handle colour when on.</summary>
    public Color handleOnColor = Color.Clear;
    /// <summary>Handle colour when off.</summary>
    public Color handleOffColor = Color.Clear;
    /// <summary>Track outline when off (when on it takes <see cref="backgroundOnColor"/>).</summary>
    public Color strokeColor = Color.Clear;
    /// <summary>Handle anchored position: y as built, x the last target.</summary>
    public Vector2 handlePosition;
    /// <summary>The component's state callback.</summary>
    public Action<bool>? internalCallBack;
    /// <summary>The track's node.</summary>
    public Node? backgroundTransform;
    /// <summary>Press ripple around the handle.</summary>
    public ZubRippleEffect? zubRippleEffect;
    /// <summary>The node that holds and clips the ripple; the generations scale it.</summary>
    protected Node? rippleTransform;
    /// <summary>Scaled time of the last pointer down.</summary>
    public float touchTime;
    /// <summary>
    /// The transparent area over the switch (template). Both generations sit on one node and share it; each handles
    /// its pointer events only while it is the selected generation and enabled, so a disabled switch takes no touches.
    /// </summary>
    public Node? touchArea;

    private Action<bool>? onSwitch;
    private Action? onSwitchDone;
    private Tween handleMoveTween;
    // The state the widget's node was last laid out for; null before the first switch.
    private bool? _laidOutOn;

    /// <summary>True while the widget is on.</summary>
    protected bool CurrentIsOn => toggle?.IsOn ?? false;

    /// <summary>Resets the ripple to its resting state (full size, transparent) whenever the controller turns on.</summary>
    protected override void OnEnable()
    {
        if (IsBound) zubRippleEffect!.OnPointerUp(null);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveAllListeners();

    /// <summary>Runs the creation step when every shared part is there.</summary>
    protected override bool BindParts()
    {
        if (toggle == null || handleTransform == null || handleImage == null || background == null || handleShadowImage == null || zubRippleEffect == null
            || touchArea == null)
            return false;
        OnCreate();
        TemplateBuilder.On(touchArea, EventTriggerType.PointerDown, OnTouchDown);
        TemplateBuilder.On(touchArea, EventTriggerType.Drag, OnTouchDrag);
        TemplateBuilder.On(touchArea, EventTriggerType.PointerUp, OnTouchUp);
        return true;
    }

    /// <inheritdoc />
    public Toggle? Toggle => toggle;

    /// <summary>
    /// Creation step, in the load phase: reads the handle's resting place, finds the track's and the ripple's nodes
    /// and takes the state notifications of the widget. The generations then fill in their geometry.
    /// </summary>
    protected virtual void OnCreate()
    {
        if (handleTransform is { } handle) handlePosition = handle.AnchoredPosition;
        backgroundTransform = background?.Node;
        rippleTransform = zubRippleEffect?.Node.Parent;
        onSwitchDone = OnSwitchDone;
        if (toggle is { } t)
        {
            t.Interactable = false;
            onSwitch = OnSwitch;
            t.OnValueChanged.AddListener(onSwitch);
        }
    }

    private bool TakesTouches => Enabled && enable;

    private void OnTouchDown(PointerEventData e)
    {
        if (!TakesTouches) return;
        OnPointerDown(e);
        zubRippleEffect!.OnPointerDown(e);
    }

    private void OnTouchDrag(PointerEventData e)
    {
        if (TakesTouches) OnDrag(e);
    }

    private void OnTouchUp(PointerEventData e)
    {
        if (!TakesTouches) return;
        OnPointerUp(e);
        zubRippleEffect!.OnPointerUp(e);
    }

    /// <summary>
    /// Animates to the new state, reports it, and lays the widget's node out again. A handle already at the state's
    /// place and colour (a reset of a switch at rest) starts no animation and needs no new layout: the move counts as
    /// done at once.
    /// </summary>
    public virtual void OnSwitch(bool isOn)
    {
        var tweens = Runtime.Tweens;
        bool moved = false;
        if (handleTransform is { } handle)
        {
            handlePosition.X = isOn ? handleOnPosition : handleOffPosition;
            // The newest move wins; an older one left running would pull the handle away from a place set at once.
            handleMoveTween.Kill();
            moved = handle.AnchoredPosition != handlePosition;
            if (moved)
            {
                handleMoveTween = tweens.To(handle, static n => n.AnchoredPosition, static (n, v) => n.AnchoredPosition = v, handlePosition, 0.2f)
                    .SetEase(Ease.OutQuart)
                    .OnComplete(onSwitchDone!);
            }
        }
        background?.SetColor(isOn ? backgroundOnColor : backgroundOffColor);
        if (handleImage is { } knob)
        {
            tweens.Kill(knob);
            Color colour = isOn ? handleOnColor : handleOffColor;
            if (knob.Color != colour) knob.TweenColor(colour, 0.2f);
        }
        internalCallBack?.Invoke(isOn);
        if (!moved) onSwitchDone?.Invoke();
        if (toggle is { } t && (moved || _laidOutOn != isOn))
        {
            _laidOutOn = isOn;
            LayoutRebuilder.ForceRebuildImmediate(t.Node);
        }
    }

    /// <summary>The handle reached the state's place.</summary>
    public virtual void OnSwitchDone()
    {
    }

    /// <summary>Press: notes the time.</summary>
    public virtual void OnPointerDown(PointerEventData? eventData)
    {
        if (!IsBound) return;
        // The press may reach the switch a little after it happened (inside a scrolling list): time it from the press.
        touchTime = (float)(eventData?.PressTime ?? Runtime.Time.Time);
    }

    /// <summary>Drag: moves the handle with the finger between its two places and blends the colours by how far it got.</summary>
    public virtual void OnDrag(PointerEventData? eventData)
    {
        if (!IsBound) return;
        if (eventData == null || handleTransform is not { } handle) return;
        float x = Math.Clamp(handle.AnchoredPosition.X + SwitchDrag.ToLocal(handle, eventData.Delta.X), handleOffPosition, handleOnPosition);
        handle.AnchoredPosition = new Vector2(x, handlePosition.Y);
        float t = DragProgress(x);
        background?.SetColor(Color.LerpUnclamped(backgroundOffColor, backgroundOnColor, t));
        if (handleImage is { } knob) knob.Color = Color.LerpUnclamped(handleOffColor, handleOnColor, t);
    }

    /// <summary>How far a handle at anchored x is from the off place towards the on place, 0..1.</summary>
    protected float DragProgress(float x)
    {
        float range = handleOnPosition - handleOffPosition;
        return range != 0f ? Math.Clamp((x - handleOffPosition) / range, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Release: a short press flips the state; a longer one settles on the side of the track the handle is on; a press
    /// that a scrolling list took over leaves the state as it was.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData? eventData)
    {
        if (!IsBound) return;
        if (!Enabled) return;
        bool wasOn = CurrentIsOn;
        float duration = (float)Runtime.Time.Time - touchTime;
        // A press taken over by the list around the switch (it scrolled) changes nothing.
        if (eventData?.IsCancelled == true) SetToggleOnOff(wasOn);
        else if (duration < CLICK_TIME) SetToggleOnOff(!wasOn);
        else SetToggleOnOffByHandlePosition();
        if (CurrentIsOn == wasOn) RestoreStateLook();
    }

    /// <summary>
    /// After a drag let go on the side it started from, the handle snaps back; its size and colours go back to the
    /// state's as well rather than staying where the drag left them.
    /// </summary>
    private void RestoreStateLook()
    {
        bool isOn = CurrentIsOn;
        if (handleTransform is { } handle) handle.LocalScale = Vector2.One;
        background?.SetColor(isOn ? backgroundOnColor : backgroundOffColor);
        if (handleImage is { } knob)
        {
            Runtime.Tweens.Kill(knob);
            knob.TweenColor(isOn ? handleOnColor : handleOffColor, 0.2f);
        }
    }

    /// <summary>Settles the state by the side of the track's centre the handle is on.</summary>
    public virtual void SetToggleOnOffByHandlePosition()
    {
        if (handleTransform is not { } handle || backgroundTransform is not { } track)
        {
            SetToggleOnOff(CurrentIsOn);
            return;
        }
        SetToggleOnOff(handle.WorldPosition.X > track.WorldPosition.X);
    }

    /// <summary>
    /// Enables the switch, or draws it in the fixed disabled palette (<see cref="MaterialSwitchColors.Disabled"/>); the
    /// ripple shows only while enabled. The disabled colours replace the stored ones, so enabling again needs the theme
    /// colours pushed anew.
    /// </summary>
    public virtual void SetEnable(bool enable)
    {
        this.enable = enable;
        zubRippleEffect?.Node.SetActive(enable);
        if (enable) return;
        MaterialSwitchColors.DisabledPalette palette = MaterialSwitchColors.Disabled(isDarkMode, CurrentIsOn);
        background?.SetBorderColor(palette.Outline);
        SetBackgroundColor(palette.TrackOn, palette.TrackOff);
        SetHandleColor(palette.HandleOn, palette.HandleOff);
    }

    /// <summary>Stores the outline colour and shows the outline of the current state at once.</summary>
    public virtual void SetStrokeColor(Color color)
    {
        strokeColor = color;
        background?.SetBorderColor(MaterialSwitchColors.Outline(CurrentIsOn, backgroundOnColor, strokeColor));
    }

    /// <summary>Stores the callback the state changes are reported to.</summary>
    public virtual void SetOnValueChanged(Action<bool>? callback)
    {
        internalCallBack = callback;
    }

    /// <summary>Stores the track fills and shows the one of the current state at once.</summary>
    public virtual void SetBackgroundColor(Color on, Color off)
    {
        backgroundOnColor = on;
        backgroundOffColor = off;
        background?.SetColor(CurrentIsOn ? on : off);
    }

    /// <summary>Stores the handle colours and fades the handle to the one of the current state.</summary>
    public virtual void SetHandleColor(Color on, Color off)
    {
        handleOnColor = on;
        handleOffColor = off;
        if (handleImage is not { } knob) return;
        Runtime.Tweens.Kill(knob);
        ZubChangeUIAnimation.ChangeImageColor(knob, CurrentIsOn ? on : off, !init);
    }

    /// <summary>Puts the handle at the state's place at once, then stores the state (which runs <see cref="OnSwitch"/> when it changes).</summary>
    public virtual void SetToggleOnOff(bool isOn)
    {
        if (handleTransform is { } handle)
        {
            handlePosition.X = isOn ? handleOnPosition : handleOffPosition;
            handle.AnchoredPosition = handlePosition;
        }
        if (toggle is { } t && t.IsOn != isOn) t.IsOn = isOn;
    }

    /// <summary>
    /// Lays the nodes both generations share out for one of them: track radius, outline, offsets and size, the handle
    /// at the state's place with the state's size, and the ripple's scale.
    /// </summary>
    protected void LayoutSharedNodes(float radius, bool showStroke, Vector2 trackOffsetMin, Vector2 trackOffsetMax, Vector2 trackSize,
        Vector2 handleSize, Vector3 rippleScale)
    {
        if (background is { } track)
        {
            track.SetBorderRadius(radius);
            if (showStroke) track.ShowBorder();
            else track.HideBorder();
            Node n = track.Node;
            n.OffsetMin = trackOffsetMin;
            n.OffsetMax = trackOffsetMax;
            n.SizeDelta = trackSize;
        }
        if (handleTransform is { } handle)
        {
            handlePosition.X = CurrentIsOn ? handleOnPosition : handleOffPosition;
            handle.AnchoredPosition = handlePosition;
            handle.SizeDelta = handleSize;
            handle.LocalScale = Vector2.One;
        }
        if (rippleTransform is { } ripple) ripple.LocalScale = new Vector2(rippleScale.X, rippleScale.Y);
    }
}
