using Zub.Engine.Core;

namespace Zub.Engine.Diagnostics;

/// <summary>
/// A snapshot of one running top-level tween or sequence, as <see cref="RuntimeDiagnostics.GetTweens"/> reports it.
/// It holds no handle: reading it never keeps the tween alive or steers it.
/// </summary>
/// <param name="Target">What the tween animates (for a sequence, its first child's target); null for a delayed call.</param>
/// <param name="IsSequence">True for a sequence.</param>
/// <param name="Delay">Seconds waited before play.</param>
/// <param name="Duration">Seconds one loop lasts.</param>
/// <param name="Loops">Number of loops, -1 for endless.</param>
/// <param name="Elapsed">Seconds played after the delay.</param>
public readonly record struct TweenInfo(object? Target, bool IsSequence, float Delay, float Duration, int Loops, float Elapsed)
{
    /// <summary>True for endless loops: an ambient animation (a spinner) that never ends by itself.</summary>
    public bool IsEndless => Loops < 0;

    /// <summary>The target for a log line: a node's path, a component's type and path, or the object's text.</summary>
    public static string Describe(object? target) => target switch
    {
        null => "(no target)",
        Node node => node.IsAlive ? node.Path : $"(destroyed) {node.Name}",
        Component component => component.IsAlive ? $"{component.GetType().Name} on {component.Node.Path}" : $"(destroyed) {component.GetType().Name}",
        _ => target.ToString() ?? target.GetType().Name,
    };

    /// <inheritdoc />
    public override string ToString() =>
        $"{(IsSequence ? "sequence" : "tween")} of {Describe(Target)} {Elapsed:0.###}/{(IsEndless ? "endless" : (Duration * Loops).ToString("0.###"))} s";
}
