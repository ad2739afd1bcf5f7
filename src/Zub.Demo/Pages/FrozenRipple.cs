using System.Collections;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Routines;
using Zub2;

namespace Zub.Demo.Pages;

/// <summary>
/// Presses the <see cref="ZubRippleEffect"/> on its node once at start-up, from a point near a corner of the clip,
/// and stops the ripple's tweens after <see cref="ExpansionSeconds"/>, so a drawing check sees a ripple caught
/// mid-expansion that stays put however many frames run.
/// </summary>
internal sealed class FrozenRipple : Component
{
    /// <summary>Seconds of expansion before the ripple is frozen.</summary>
    public const float ExpansionSeconds = 0.15f;

    /// <summary>Where the press starts, relative to the clip's centre.</summary>
    public Vector2 PressPoint { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        ZubRippleEffect ripple = GetComponent<ZubRippleEffect>()
            ?? throw new InvalidOperationException($"{nameof(FrozenRipple)} on '{Node.Path}' needs a {nameof(ZubRippleEffect)} beside it.");
        Node.LocalPosition = new Vector3(PressPoint, 0f);
        // Without an event the ripple starts where the node is and drifts to the centre, as from a touch there.
        ripple.OnPointerDown(null);
        StartRoutine(Freeze(ripple));
    }

    private static IEnumerator Freeze(ZubRippleEffect ripple)
    {
        yield return new WaitForSeconds(ExpansionSeconds);
        ripple.StopTweener();
    }
}
