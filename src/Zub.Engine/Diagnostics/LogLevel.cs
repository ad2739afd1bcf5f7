namespace Zub.Engine.Diagnostics;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    /// <summary>Plain diagnostic line.</summary>
    Info,
    /// <summary>Something unexpected that the caller recovered from.</summary>
    Warning,
    /// <summary>A failure, usually an exception thrown by a hook.</summary>
    Error,
}
