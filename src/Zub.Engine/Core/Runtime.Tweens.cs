using Zub.Engine.Tweening;

namespace Zub.Engine.Core;

// The tween phase of the frame: after routines, before late updates, on scaled time.
public sealed partial class Runtime
{
    /// <summary>Every running tween of this runtime.</summary>
    public TweenManager Tweens { get; } = new();

    partial void RunTweens()
    {
        try
        {
            Tweens.Update(Time.DeltaTime);
        }
        catch (Exception ex)
        {
            // A throwing tween callback must not take the frame down; the manager stays consistent.
            Log.Error($"A tween callback threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}
