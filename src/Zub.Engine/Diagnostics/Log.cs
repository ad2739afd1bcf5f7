namespace Zub.Engine.Diagnostics;

/// <summary>
/// The runtime's log sink: lines, warnings and errors. Entries are kept (up to <see cref="Capacity"/>, oldest
/// dropped first) so tests can read what was logged, and forwarded to <see cref="Written"/> for hosts that print.
/// </summary>
public sealed class Log
{
    // A ring of entries: appending is O(1) however long the log, and a full log drops its oldest entry in place.
    private LogEntry[] _ring = new LogEntry[16];
    private int _first;
    private int _count;
    private int _capacity = 10_000;
    private readonly EntryList _entries;

    /// <summary>Creates an empty log keeping up to 10,000 entries.</summary>
    public Log() => _entries = new EntryList(this);

    /// <summary>Largest number of entries kept; lowering it drops the oldest entries at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _capacity = value;
            while (_count > value) DropOldest();
        }
    }

    /// <summary>The kept entries, oldest first. A live view: it changes as lines are written.</summary>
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
    public void Clear()
    {
        Array.Clear(_ring);
        _first = _count = 0;
    }

    /// <summary>True when some kept entry of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        for (int i = 0; i < _count; i++)
        {
            LogEntry e = At(i);
            if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private LogEntry At(int index) => _ring[(_first + index) % _ring.Length];

    private void Write(LogEntry entry)
    {
        if (_count >= _capacity) DropOldest();
        if (_count == _ring.Length) Grow();
        _ring[(_first + _count) % _ring.Length] = entry;
        _count++;
        Written?.Invoke(entry);
    }

    private void DropOldest()
    {
        _ring[_first] = default; // let go of the message and exception
        _first = (_first + 1) % _ring.Length;
        _count--;
    }

    private void Grow()
    {
        var ring = new LogEntry[Math.Max(_count + 1, Math.Min(_capacity, _ring.Length * 2))];
        for (int i = 0; i < _count; i++) ring[i] = At(i);
        _ring = ring;
        _first = 0;
    }

    private sealed class EntryList(Log log) : IReadOnlyList<LogEntry>
    {
        public int Count => log._count;

        public LogEntry this[int index] =>
            (uint)index < (uint)log._count ? log.At(index) : throw new ArgumentOutOfRangeException(nameof(index), index, $"The log holds {log._count} entries.");

        public IEnumerator<LogEntry> GetEnumerator()
        {
            for (int i = 0; i < log._count; i++) yield return log.At(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
