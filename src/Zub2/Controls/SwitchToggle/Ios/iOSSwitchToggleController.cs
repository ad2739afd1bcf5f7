using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Routines;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The iOS look of <see cref="ZubSwitchToggle"/>: a track whose colour blends between off and on while the handle is
/// dragged, and a handle that stretches towards the middle of the track while pressed. The toggle widget only stores
/// the state and announces its changes; this controller handles the pointer itself.
/// </summary>
/// <remarks>
/// The handle is anchored and pivoted at the track's left edge when off and its right edge when on, so its anchored x
/// is the gap to that edge: drags move it within 3..47 units of the edge it started from.
/// </remarks>
[ZubMenu("Zub/Toggle/iOS Switch Toggle Controller")]
public class iOSSwitchToggleController : IosController, ISwitchLook
{
    private const float DragNear = 3f;
    private const float DragFar = 47f;

    /// <summary>Delay before the handle shrinks back after a release.</summary>
    public WaitForSeconds WAIT_TIME = new(0.1f);
    /// <summary>Handle anchors and pivot when on (right edge).</summary>
    public Vector2 onAnchorAndPivot = new(1f, 0.5f);
    /// <summary>Handle anchors and pivot when off (left edge).</summary>
    public Vector2 offAnchorAndPivot = new(0f, 0.5f);
    /// <summary>Handle size at rest.</summary>
    public Vector2 handleNormalSize = new(85f, 85f);
    /// <summary>Handle size while pressed.</summary>
    public Vector2 handleClickedSize = new(105f, 85f);
    /// <summary>A switch animation is running; the delayed shrink then leaves the handle to it.</summary>
    public bool isSwitched;
    /// <summary>The running handle size tween.</summary>
    public Tween handleSizeAnimation;
    private Tween shrinkCall;
    private Action? shrinkLater;
    /// <summary>Presses shorter than this many seconds are taps.</summary>
    public float CLICK_TIME = 0.25f;
    /// <summary>Stores the state.</summary>
    public Toggle? toggle;
    /// <summary>The handle's node.</summary>
    public Node? handleTransform;
    /// <summary>The track.</summary>
    public Image? backgroundImage;
    /// <summary>The handle.</summary>
    public Image? handleImage;
    /// <summary>Handle anchored x when on.</summary>
    public float handleOnPosition = -DragNear;
    /// <summary>Handle anchored x when off.</summary>
    public float handleOffPosition = DragNear;
    /// <summary>Track colour when on.</summary>
    public Color backgroundOnColor = Color.Clear;
    /// <summary>Track colour when off.</summary>
    public Color backgroundOffColor = Color.Clear;
    /// <summary>Handle colour when on.</summary>
    public Color handleOnColor = Color.Clear;
    /// <summary>Handle colour when off.</summary>
    public Color handleOffColor = Color.Clear;
    /// <summary>Handle anchored position: y as built, x the last target.</summary>
    public Vector2 handlePosition;
    /// <summary>The component's state callback.</summary>
    public Action<bool>? internalCallBack;
    /// <summary>Scaled time of the last pointer down, then the length of the last press.</summary>
    public float touchTime;
    /// <summary>Dims the switch and blocks its input while disabled.</summary>
    public CanvasGroup? enableGroup;
    /// <summary>Enabled state.</summary>
    public bool enable = true;
    /// <summary>The transparent area over the switch whose pointer events this controller handles (template).</summary>
    public Node? touchArea;

    private Action<bool>? onSwitch;
    private Action? shrinkAfterSwitch;

    /// <inheritdoc />
    /// <summary>Drops a pending shrink: a switched-off controller leaves its handle alone.</summary>
    protected override void OnDisable()
    {
        shrinkCall.Kill();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        toggle?.OnValueChanged.RemoveAllListeners();
    }

    /// <summary>
    /// Reads the handle's resting place, takes the state notifications of the widget and the touch area's pointer
    /// events; needs every part.
    /// </summary>
    protected override bool BindParts()
    {
        if (toggle == null || handleTransform == null || backgroundImage == null || handleImage == null || enableGroup == null || touchArea == null)
            return false;
        TemplateBuilder.On(touchArea, EventTriggerType.PointerDown, OnPointerDown);
        TemplateBuilder.On(touchArea, EventTriggerType.Drag, OnDrag);
        TemplateBuilder.On(touchArea, EventTriggerType.PointerUp, OnPointerUp);
        handlePosition = handleTransform.AnchoredPosition;
        toggle.Interactable = false;
        onSwitch = OnSwitch;
        toggle.OnValueChanged.AddListener(onSwitch);
        shrinkAfterSwitch = () => SetHandleSize(false);
        return true;
    }

    /// <inheritdoc />
    public Toggle? Toggle => toggle;

    private bool CurrentIsOn => toggle?.IsOn ?? false;

    /// <summary>Puts the handle at the state's edge at once, then stores the state (which runs the switch animation when it changes).</summary>
    public void SetToggleOnOff(bool isOn)
    {
        if (handleTransform is { } handle)
        {
            Vector2 a = isOn ? onAnchorAndPivot : offAnchorAndPivot;
            handle.AnchorMin = a;
            handle.AnchorMax = a;
            handle.Pivot = a;
            handlePosition.X = isOn ? handleOnPosition : handleOffPosition;
            handle.AnchoredPosition = handlePosition;
        }
        if (toggle is { } t && t.IsOn != isOn) t.IsOn = isOn;
    }

    /// <summary>Stores the callback the state changes are reported to.</summary>
    public void SetOnValueChanged(Action<bool>? callback)
    {
        internalCallBack = callback;
    }

    /// <summary>Stores the track colours and fades the track to the one of the current state.</summary>
    public void SetBackgroundColor(Color on, Color off)
    {
        if (on != backgroundOnColor) backgroundOnColor = on;
        if (off != backgroundOffColor) backgroundOffColor = off;
        ZubChangeUIAnimation.ChangeImageColor(backgroundImage, CurrentIsOn ? backgroundOnColor : backgroundOffColor, !init);
    }

    /// <summary>Stores the handle colours and fades the handle to the one of the current state.</summary>
    public void SetHandleColor(Color on, Color off)
    {
        if (on != handleOnColor) handleOnColor = on;
        if (off != handleOffColor) handleOffColor = off;
        ZubChangeUIAnimation.ChangeImageColor(handleImage, CurrentIsOn ? handleOnColor : handleOffColor, !init);
    }

    /// <summary>
    /// Enables or disables the switch: a disabled iOS switch is drawn at half opacity and takes no touches, as the
    /// platform's own does.
    /// </summary>
    public void SetEnable(bool enable)
    {
        this.enable = enable;
        if (enableGroup is not { } group) return;
        group.Alpha = enable ? 1f : 0.5f;
        group.BlocksPointer = enable;
        group.Interactable = enable;
    }

    /// <summary>Animates the handle to the state's edge and the colours to the state's, then reports the state.</summary>
    private void OnSwitch(bool isOn)
    {
        isSwitched = true;
        var tweens = Runtime.Tweens;
        if (handleTransform is { } handle)
        {
            Vector2 a = isOn ? onAnchorAndPivot : offAnchorAndPivot;
            tweens.To(handle, static n => n.Pivot, static (n, v) => n.Pivot = v, a, 0.35f);
            tweens.To(handle, static n => n.AnchorMax, static (n, v) => n.AnchorMax = v, a, 0.35f);
            tweens.To(handle, static n => n.AnchorMin, static (n, v) => n.AnchorMin = v, a, 0.35f);
            handlePosition.X = isOn ? handleOnPosition : handleOffPosition;
            tweens.To(handle, static n => n.AnchoredPosition, static (n, v) => n.AnchoredPosition = v, handlePosition, 0.2f)
                .SetEase(Ease.OutQuart)
                .OnComplete(shrinkAfterSwitch!);
        }
        FadeTo(backgroundImage, isOn ? backgroundOnColor : backgroundOffColor);
        FadeTo(handleImage, isOn ? handleOnColor : handleOffColor);
        internalCallBack?.Invoke(isOn);
    }

    private void FadeTo(Image? image, Color color)
    {
        if (image is not { } g) return;
        Runtime.Tweens.Kill(g);
        g.TweenColor(color, 0.2f);
    }

    /// <summary>Stretches the handle while pressed and shrinks it back otherwise.</summary>
    private void SetHandleSize(bool pressed)
    {
        isSwitched = false;
        handleSizeAnimation.Kill();
        if (handleTransform is not { } handle) return;
        handleSizeAnimation = Runtime.Tweens.To(handle, static n => n.SizeDelta, static (n, v) => n.SizeDelta = v,
            pressed ? handleClickedSize : handleNormalSize, 0.3f).SetEase(Ease.OutQuart);
    }

    /// <summary>Press: notes the time and stretches the handle.</summary>
    public virtual void OnPointerDown(PointerEventData? eventData)
    {
        if (!IsBound) return;
        // The press may reach the switch a little after it happened (inside a scrolling list): time it from the press.
        touchTime = (float)(eventData?.PressTime ?? Runtime.Time.Time);
        SetHandleSize(true);
    }

    /// <summary>
    /// Release: a short press flips the state; a longer one settles on the side the handle is nearer to; a press that a
    /// scrolling list took over leaves the state as it was. The handle shrinks back 0.1 s later unless a switch
    /// animation took it over.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData? eventData)
    {
        if (!IsBound) return;
        bool wasOn = CurrentIsOn;
        touchTime = (float)Runtime.Time.Time - touchTime;
        // A press taken over by the list around the switch (it scrolled) changes nothing.
        if (eventData?.IsCancelled == true) SetToggleOnOff(wasOn);
        else if (touchTime < CLICK_TIME) SetToggleOnOff(!wasOn);
        else SetToggleOnOffByHandlePosition();
        // Let go on the side it started from: the handle snapped back, and the colours follow it.
        if (CurrentIsOn == wasOn)
        {
            FadeTo(backgroundImage, wasOn ? backgroundOnColor : backgroundOffColor);
            FadeTo(handleImage, wasOn ? handleOnColor : handleOffColor);
        }
        shrinkCall.Kill();
        if (IsActiveAndEnabled) shrinkCall = Runtime.Tweens.DelayedCall(WAIT_TIME.Seconds, shrinkLater ??= ShrinkLater).SetTarget(Node);
    }

    /// <summary>Drag: moves the handle with the finger within its travel and blends the colours by how far it got.</summary>
    public virtual void OnDrag(PointerEventData? eventData)
    {
        if (!IsBound) return;
        if (eventData == null || handleTransform is not { } handle) return;
        bool isOn = CurrentIsOn;
        float lower = isOn ? -DragFar : DragNear;
        float upper = isOn ? -DragNear : DragFar;
        float x = Math.Clamp(handle.AnchoredPosition.X + SwitchDrag.ToLocal(handle, eventData.Delta.X), lower, upper);
        handle.AnchoredPosition = new Vector2(x, handlePosition.Y);
        float t = Math.Clamp((x - lower) / (DragFar - DragNear), 0f, 1f);
        if (backgroundImage is { } track) track.Color = Color.LerpUnclamped(backgroundOffColor, backgroundOnColor, t);
        if (handleImage is { } knob) knob.Color = Color.LerpUnclamped(handleOffColor, handleOnColor, t);
    }

    /// <summary>
    /// Settles the state by where the handle was let go: on when the handle's pivot is past the middle of the range it
    /// can take between the two resting places, measured in the track's own units.
    /// </summary>
    private void SetToggleOnOffByHandlePosition()
    {
        if (handleTransform is not { } handle || backgroundImage is not { } track)
        {
            SetToggleOnOff(CurrentIsOn);
            return;
        }
        bool isOn = CurrentIsOn;
        Node trackNode = track.Node;
        trackNode.WorldToLocal(new Vector2(handle.WorldPosition.X, handle.WorldPosition.Y), out Vector2 h);
        Vector2 centre = trackNode.Rect.Center;
        float w = trackNode.Rect.Width;
        float d = handle.Rect.Width;
        float lower = centre.X - w * 0.5f + handleOffPosition + (isOn ? d : 0f);
        float upper = centre.X + w * 0.5f + handleOnPosition - (isOn ? 0f : d);
        float t = upper > lower ? (Math.Clamp(h.X, lower, upper) - lower) / (upper - lower) : (isOn ? 1f : 0f);
        SetToggleOnOff(t > 0.5f);
    }

    // A pooled delayed call rather than a routine, so a release allocates nothing; it dies with the node and is
    // stopped when the controller turns off, as a routine would be.
    private void ShrinkLater()
    {
        if (!isSwitched) SetHandleSize(false);
    }
}
