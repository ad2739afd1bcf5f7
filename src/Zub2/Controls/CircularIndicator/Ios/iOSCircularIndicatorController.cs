using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The iOS look of <see cref="ZubCircularIndicator"/>: a spoked wheel turned clockwise in 45-degree steps, one step
/// every <see cref="spinTime"/> seconds at normal speed, like the platform's ticking activity indicator.
/// </summary>
public class iOSCircularIndicatorController : IosController, ICircularIndicatorLook
{
    /// <summary>The node turned.</summary>
    public Node? spinnerTransform;
    /// <summary>The wheel.</summary>
    public Image? spinnerImage;
    /// <summary>Ticking or still.</summary>
    public bool isSpining = true;
    /// <summary>Duration factor: 1 ÷ the requested speed (infinite at speed 0, which never ticks).</summary>
    public float speed = 1f;
    /// <summary>Seconds since the last step.</summary>
    public float elapsed;
    /// <summary>Seconds per step at factor 1.</summary>
    public float spinTime = 0.125f;

    /// <summary>Needs the turned node and the wheel.</summary>
    protected override bool BindParts() => spinnerTransform != null && spinnerImage != null;

    /// <summary>Fades the wheel to the colour.</summary>
    public void SetCircularIndicatorColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(spinnerImage, color, !init);

    /// <summary>Starts or stops the ticking.</summary>
    public void SetCircularIndicatorIsAnimating(bool status) => isSpining = status;

    /// <summary>Sets the duration factor to 1 ÷ <paramref name="speed"/>.</summary>
    public void SetCircularIndicatorSpeed(float speed)
    {
        float factor = 1f / speed;
        if (factor == this.speed) return;
        this.speed = factor;
    }

    /// <summary>Steps the wheel once enough time has gone by; time beyond the step is dropped, as the platform's does.</summary>
    protected override void Update()
    {
        if (!isSpining || !IsBound || !Runtime.Time.IsPlaying) return;
        elapsed += Runtime.Time.DeltaTime;
        if (elapsed < spinTime * speed) return;
        elapsed = 0f;
        spinnerTransform!.LocalRotation -= 45f;
    }
}
