using Zub.Engine.Core;

namespace Zub.Engine.Diagnostics;

/// <summary>A running routine and the component that owns it, as <see cref="RuntimeDiagnostics.GetRoutines"/> reports it.</summary>
/// <param name="Owner">The component that started the routine.</param>
/// <param name="Waiting">What the routine waits for now (null: the next frame).</param>
public readonly record struct RoutineInfo(Component Owner, object? Waiting)
{
    /// <inheritdoc />
    public override string ToString() =>
        $"routine of {TweenInfo.Describe(Owner)} waiting for {Waiting?.GetType().Name ?? "the next frame"}";
}
