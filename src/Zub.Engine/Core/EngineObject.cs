namespace Zub.Engine.Core;

/// <summary>
/// Base of everything the scene graph owns (nodes and components). C# cannot make a destroyed object compare equal
/// to null, so a reference may outlive its object: check <see cref="IsAlive"/> (or use <see cref="IsNullOrDead"/> and
/// <see cref="EngineObjectExtensions.OrNull{T}"/>) before using a reference that might have been destroyed.
/// </summary>
/// <remarks>
/// Destruction is deferred: <c>Destroy</c> only schedules it, and the object stays alive and usable until the end of
/// the current frame, when its destroy hooks run and <see cref="IsAlive"/> turns false for good.
/// </remarks>
public abstract class EngineObject
{
    private bool _dead;

    /// <summary>Tweens targeted at this object, kept here by the manager that tweened it first while it has any.</summary>
    internal Tweening.TargetTweens? Tweens;

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !_dead;

    /// <summary>True from the call that schedules destruction until the object is gone.</summary>
    public bool IsDestroyScheduled { get; internal set; }

    /// <summary>True for a missing reference or one whose object has been destroyed.</summary>
    public static bool IsNullOrDead(EngineObject? obj) => obj is null || obj._dead;

    /// <summary>Marks the object destroyed; called by the scene graph after the destroy hooks.</summary>
    internal void MarkDead() => _dead = true;
}
