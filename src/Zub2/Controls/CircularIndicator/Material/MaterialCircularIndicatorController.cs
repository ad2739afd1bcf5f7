using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The Material look of <see cref="ZubCircularIndicator"/>: an arc made of a short fixed middle piece and two
/// fill-amount ends. An outer node turns steadily, an inner node surges forward in eased jumps, and the two ends grow
/// to <see cref="TARGET_FILL"/> and shrink back, so the arc stretches and contracts as it goes round.
/// </summary>
public class MaterialCircularIndicatorController : MaterialController, ICircularIndicatorLook
{
    /// <summary>Seconds per whole turn of the outer node at factor 1.</summary>
    public const float ROOT_ROTATE_ANIMATION_TIME = 1.53f;
    /// <summary>Seconds per jump of the inner node at factor 1.</summary>
    public const float SPINNER_ROTATE_ANIMATION_TIME = 0.666f;
    /// <summary>Seconds the ends take to grow, and again to shrink, at factor 1.</summary>
    public const float SHOW_HIDE_ANIMATION_TIME = 0.665f;
    /// <summary>Fill amount each end grows to.</summary>
    public const float TARGET_FILL = 0.38f;
    /// <summary>Turn of the outer node per loop, degrees.</summary>
    public static readonly System.Numerics.Vector3 ROOT_ROTATE_VECTOR = new(0f, 0f, -360f);
    /// <summary>Turn of the inner node per jump, degrees.</summary>
    public static readonly System.Numerics.Vector3 SPINNER_ROTATE_VECTOR = new(0f, 0f, -135f);

    /// <summary>The steadily turning outer node.</summary>
    public Node? spinnerRootTransform;
    /// <summary>The jumping inner node.</summary>
    public Node? spinnerTransform;
    /// <summary>The clockwise end (a fill-amount image).</summary>
    public Image? spinnerImageRight;
    /// <summary>The fixed middle piece.</summary>
    public Image? spinnerImageMiddle;
    /// <summary>The counter-clockwise end (a fill-amount image).</summary>
    public Image? spinnerImageLeft;
    /// <summary>Spinning or still.</summary>
    public bool isSpining = true;
    /// <summary>The running grow-and-shrink sequence, if any.</summary>
    public Sequence? hideShowSequence;
    /// <summary>Duration factor: 1 ÷ the requested speed.</summary>
    public float speed = 1f;

    /// <summary>Needs both turned nodes and the three arc images.</summary>
    protected override bool BindParts() =>
        spinnerRootTransform != null && spinnerTransform != null && spinnerImageRight != null && spinnerImageMiddle != null && spinnerImageLeft != null;

    /// <summary>Fades the three arc images to the colour.</summary>
    public void SetCircularIndicatorColor(Color color)
    {
        ZubChangeUIAnimation.ChangeImageColor(spinnerImageRight, color, !init);
        ZubChangeUIAnimation.ChangeImageColor(spinnerImageMiddle, color, !init);
        ZubChangeUIAnimation.ChangeImageColor(spinnerImageLeft, color, !init);
    }

    /// <summary>Starts or stops spinning when the state changes.</summary>
    public void SetCircularIndicatorIsAnimating(bool status)
    {
        if (status == isSpining) return;
        isSpining = status;
        if (status) StartSpinning();
        else StopSpinning();
    }

    /// <summary>Sets the duration factor to 1 ÷ <paramref name="speed"/>; a running spinner restarts with the new durations.</summary>
    public void SetCircularIndicatorSpeed(float speed)
    {
        float factor = 1f / speed;
        if (factor == this.speed) return;
        this.speed = factor;
        if (isSpining && Runtime.Time.IsPlaying)
        {
            StopSpinning();
            StartSpinning();
        }
    }

    /// <summary>
    /// Starts the three animations from empty ends. Nothing happens outside play, while the controller is off (it
    /// starts when turned on) or at speed 0 (the factor is infinite: the spinner holds still).
    /// </summary>
    public void StartSpinning()
    {
        if (!IsBound || !Runtime.Time.IsPlaying || !IsActiveAndEnabled || !float.IsFinite(speed)) return;
        // A second start would stack a second set of turns on the first.
        StopSpinning();
        var tweens = Runtime.Tweens;
        Image r = spinnerImageRight!, l = spinnerImageLeft!;
        r.FillAmount = 0f;
        l.FillAmount = 0f;
        tweens.To(spinnerRootTransform!, static n => n.LocalRotation, static (n, v) => n.LocalRotation = v, ROOT_ROTATE_VECTOR.Z, ROOT_ROTATE_ANIMATION_TIME * speed)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        tweens.To(spinnerTransform!, static n => n.LocalRotation, static (n, v) => n.LocalRotation = v, SPINNER_ROTATE_VECTOR.Z, SPINNER_ROTATE_ANIMATION_TIME * speed)
            .SetRelative().SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Incremental);
        if (hideShowSequence is null)
        {
            float phase = SHOW_HIDE_ANIMATION_TIME * speed;
            hideShowSequence = tweens.Sequence()
                .Append(Fill(r, TARGET_FILL, phase)).Join(Fill(l, TARGET_FILL, phase))
                .Append(Fill(r, 0f, phase)).Join(Fill(l, 0f, phase))
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(this);
        }
    }

    // A colour fade stops only the colour tweens of its image, so the fills may target their image.
    private Tween Fill(Image image, float amount, float duration) =>
        Runtime.Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, amount, duration)
            .SetEase(Ease.InOutCubic);

    /// <summary>Stops the three animations: the turns and both ends stay where they are.</summary>
    public void StopSpinning()
    {
        hideShowSequence?.Kill();
        hideShowSequence = null;
        if (!IsBound) return;
        Runtime.Tweens.Kill(spinnerTransform!);
        Runtime.Tweens.Kill(spinnerRootTransform!);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isSpining) StartSpinning();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (isSpining) StopSpinning();
    }
}
