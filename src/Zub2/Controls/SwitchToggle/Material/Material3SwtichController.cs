using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Material 3 geometry of the switch: a tall outlined track and a handle that is small when off, larger when on and
/// larger still while pressed, with a tick mark that fades in on the handle when on. The outline takes the track's on
/// colour while on.
/// </summary>
[ZubMenu("Zub/Toggle/Material 3 Switch Controller")]
public class Material3SwtichController : MaterialSwitchToggleController
{
    /// <summary>Track offsets from the parent's edges, applied before the size.</summary>
    public Vector2 backgroundOffset;
    /// <summary>Track size.</summary>
    public Vector2 strokeSizeDelta;
    /// <summary>Handle size when on.</summary>
    public Vector2 handleSizeOnDelta;
    /// <summary>Handle anchored position when on.</summary>
    public Vector2 handleOnPos;
    /// <summary>Handle size when off.</summary>
    public Vector2 handleSizeOffDelta;
    /// <summary>Handle anchored position when off.</summary>
    public Vector2 handleOffPos;
    /// <summary>Handle size while pressed.</summary>
    public Vector2 handleSizePressedDelta;
    /// <summary>Scale of the ripple's node.</summary>
    public Vector3 rippleScale2;
    /// <summary>Tick mark on the handle.</summary>
    public Graphic? tickImage;

    /// <summary>Needs the tick besides the shared parts.</summary>
    protected override bool BindParts() => tickImage != null && base.BindParts();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        backgroundOffset = new Vector2(4.5f, 4.5f);
        strokeSizeDelta = new Vector2(142f, 88f);
        handleSizeOnDelta = new Vector2(120f, 120f);
        handleOnPos = new Vector2(28f, 0f);
        handleSizeOffDelta = new Vector2(100f, 100f);
        handleOffPos = new Vector2(-26.5f, 0f);
        handleSizePressedDelta = new Vector2(135f, 135f);
        rippleScale2 = new Vector3(0.25f, 0.25f, 0.25f);
        handleOnPosition = handleOnPos.X;
        handleOffPosition = handleOffPos.X;
    }

    private Tween handleSizeTween;

    private Vector2 StateHandleSize => CurrentIsOn ? handleSizeOnDelta : handleSizeOffDelta;

    /// <summary>Lays the shared nodes out for Material 3 and shows the tick instead of the handle shadow.</summary>
    public override void OnEnabled()
    {
        zubRippleEffect?.OnPointerUp(null);
        tickImage?.Node.SetActive(true);
        handleShadowImage?.Node.SetActive(false);
        handleSizeTween.Kill();
        LayoutSharedNodes(44f, true, backgroundOffset, -backgroundOffset, strokeSizeDelta, StateHandleSize, rippleScale2);
    }

    /// <summary>Hands the shared nodes back: tick hidden, handle shadow shown, handle animations stopped.</summary>
    public override void OnDisabled()
    {
        tickImage?.Node.SetActive(false);
        handleShadowImage?.Node.SetActive(true);
        if (handleTransform is { } handle) Runtime.Tweens.Kill(handle);
    }

    /// <summary>Sets the outline for the state, then animates as the shared look does.</summary>
    public override void OnSwitch(bool isOn)
    {
        bool on = Runtime.Time.IsPlaying ? isOn : CurrentIsOn;
        background?.SetBorderColor(MaterialSwitchColors.Outline(on, backgroundOnColor, strokeColor));
        base.OnSwitch(isOn);
    }

    /// <summary>Enables or disables as the shared look does; disabled, the tick takes the disabled palette too.</summary>
    public override void SetEnable(bool enable)
    {
        base.SetEnable(enable);
        if (enable || tickImage is not { } tick) return;
        tick.Color = MaterialSwitchColors.Disabled(isDarkMode, CurrentIsOn).Tick.WithAlpha(tick.Alpha);
    }

    /// <summary>Sets the track fills as the shared look does; the tick is white in dark mode and the on fill in light mode.</summary>
    public override void SetBackgroundColor(Color on, Color off)
    {
        base.SetBackgroundColor(on, off);
        if (tickImage is not { } tick) return;
        // One write: the tick's colour with the state's alpha, so a tick that already shows it is left alone.
        tick.Color = MaterialSwitchColors.Tick(isDarkMode, backgroundOnColor).WithAlpha(CurrentIsOn ? 1f : 0f);
    }

    /// <summary>Press (only while enabled): grows the handle to its pressed size.</summary>
    public override void OnPointerDown(PointerEventData? eventData)
    {
        if (!enable) return;
        base.OnPointerDown(eventData);
        TweenHandleSize(handleSizePressedDelta);
    }

    /// <summary>Drag (only while enabled): as the shared look, also blending the outline and fading the tick in past the middle.</summary>
    public override void OnDrag(PointerEventData? eventData)
    {
        if (!enable) return;
        base.OnDrag(eventData);
        if (handleTransform is not { } handle) return;
        float t = DragProgress(handle.AnchoredPosition.X);
        background?.SetBorderColor(Color.LerpUnclamped(strokeColor, backgroundOnColor, t));
        if (tickImage is { } tick) tick.Alpha = t - 0.5f;
    }

    /// <summary>
    /// Nothing while another generation is selected; otherwise places the handle and stores the state, re-applies the
    /// state's colours (a release on the starting side undoes the drag's blend), gives the handle the state's size
    /// (a release leaves the pressed size; a change made by code finds the other state's) and fades the tick to the state.
    /// </summary>
    public override void SetToggleOnOff(bool isOn)
    {
        if (!Enabled) return;
        base.SetToggleOnOff(isOn);
        OnSwitch(CurrentIsOn);
        TweenHandleSize(StateHandleSize);
        if (tickImage is not { } tick) return;
        float alpha = isOn ? 1f : 0f;
        if (Runtime.Time.IsPlaying)
        {
            Runtime.Tweens.Kill(tick);
            if (tick.Alpha != alpha) Runtime.Tweens.To(tick, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, 0.2f);
        }
        else
        {
            tick.Alpha = alpha;
        }
    }

    /// <summary>
    /// Animates the handle to the size (sets it at once outside play). The size tween running so far is stopped first,
    /// so a quick press and release cannot leave two tweens writing the size and the last request always wins; a
    /// handle that already has the size starts none.
    /// </summary>
    private void TweenHandleSize(Vector2 size)
    {
        handleSizeTween.Kill();
        if (handleTransform is not { } handle || handle.SizeDelta == size) return;
        if (Runtime.Time.IsPlaying) handleSizeTween = Runtime.Tweens.To(handle, static n => n.SizeDelta, static (n, v) => n.SizeDelta = v, size, 0.2f);
        else handle.SizeDelta = size;
    }
}
