namespace Zub.Demo.Monkey;

/// <summary>What a random-input run caught: which check failed, when, and what it saw.</summary>
/// <param name="Check">The check's name ("exception", "error logged", "page stack", "page visible", "node count").</param>
/// <param name="Message">What the check saw.</param>
/// <param name="Time">Seconds of unscaled time into the run at the failing frame.</param>
public sealed record MonkeyFailure(string Check, string Message, double Time)
{
    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"{Check} at {Time:0.###} s: {Message}");
}
