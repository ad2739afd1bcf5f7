namespace Zub.Demo;

/// <summary>One command-line flag of the demo: its name, the value it takes, its help line and how it sets the options.</summary>
/// <param name="Name">The flag as typed, with its dashes.</param>
/// <param name="ValueName">Name of the value shown in the help, or null for a flag without a value.</param>
/// <param name="Help">One line of help.</param>
/// <param name="Apply">Sets the options from the value (empty for a flag without one); throws <see cref="DemoUsageException"/> for a bad value.</param>
/// <param name="Hidden">Left out of the help (modes for tests).</param>
public sealed record DemoFlag(string Name, string? ValueName, string Help, Action<DemoOptions, string> Apply, bool Hidden = false);
