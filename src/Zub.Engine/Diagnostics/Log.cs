namespace Zub.Engine.Diagnostics;

/// <summary>
/// The runtime's log sink: lines, warnings and errors. Entries are kept (up to <see cref="Capacity"/>, oldest
/// dropped first) so tests can read what was logged, and forwarded to <see cref="Written"/> for hosts that print.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>Largest number of entries kept.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Raised for every entry as it is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Writes a plain line.</summary>
    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    /// <summary>Writes an error, optionally with the exception behind it.</summary>
    public void Error(string message, Exception? exception = null) => Write(new LogEntry(LogLevel.Error, message, exception));

    /// <summary>Forgets every kept entry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>True when some kept entry of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Level == level && _entries[i].Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(LogEntry entry)
    {
        if (_entries.Count >= Capacity && _entries.Count > 0) _entries.RemoveAt(0);
        _entries.Add(entry);
        Written?.Invoke(entry);
    }
}
