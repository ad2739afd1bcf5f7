namespace Zub.Engine.Diagnostics;

/// <summary>One line written to a <see cref="Log"/>.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text as written.</param>
/// <param name="Exception">The exception that caused an error entry, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
