namespace Zub.Engine.Routines;

/// <summary>Yielded from a routine to resume it in the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>Creates the wait.</summary>
    /// <exception cref="ArgumentNullException">The condition is null.</exception>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>Checked once per frame while waiting.</summary>
    public Func<bool> Condition { get; }
}
