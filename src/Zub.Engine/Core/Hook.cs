namespace Zub.Engine.Core;

/// <summary>The lifecycle hooks of a <see cref="Component"/>, for dispatch and for log lines.</summary>
public enum Hook
{
    /// <summary>Creation.</summary>
    Awake,
    /// <summary>Turned on.</summary>
    OnEnable,
    /// <summary>Turned off.</summary>
    OnDisable,
    /// <summary>Before the first update.</summary>
    Start,
    /// <summary>Per frame.</summary>
    Update,
    /// <summary>Per frame, late.</summary>
    LateUpdate,
    /// <summary>Destruction.</summary>
    OnDestroy,
    /// <summary>Load phase: once, before creation, over a freshly built tree.</summary>
    Load,
}
