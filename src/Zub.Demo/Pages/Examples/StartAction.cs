using Zub.Engine.Core;

namespace Zub.Demo.Pages.Examples;

/// <summary>Runs an action once, before its node's first frame.</summary>
public sealed class StartAction : Component
{
    /// <summary>What to run.</summary>
    public Action? action;

    /// <inheritdoc />
    protected override void Start() => action?.Invoke();
}
