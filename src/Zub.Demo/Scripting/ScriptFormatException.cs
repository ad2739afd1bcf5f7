namespace Zub.Demo.Scripting;

/// <summary>A script line that cannot be understood; the message names the line.</summary>
public sealed class ScriptFormatException : FormatException
{
    /// <summary>Creates the error for a line.</summary>
    public ScriptFormatException(int line, string problem) : base($"line {line}: {problem}") => Line = line;

    /// <summary>Line number, from 1.</summary>
    public int Line { get; }
}
