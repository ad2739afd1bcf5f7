namespace Zub.Engine.Core;

/// <summary>
/// Ordered listeners of an event without arguments, such as a click. Widgets expose one per event and the kit hands
/// the same list object on to its controllers, so the list is a plain reusable object rather than a C# event.
/// </summary>
/// <remarks>
/// <para><see cref="Invoke"/> calls the listeners present when it starts, in the order they were added; listeners added
/// or removed meanwhile take effect from the next invocation. Invoking allocates nothing: only a change made during an
/// invocation copies the listener array, so the running invocation keeps reading the old one.</para>
/// <para>An exception from a listener is logged to the current runtime's log and the remaining listeners still run.</para>
/// </remarks>
public sealed class CallbackList
{
    private ListenerStore<Action> _store;

    /// <summary>Number of listeners.</summary>
    public int Count => _store.Count;

    /// <summary>Appends a listener; the same delegate may be added more than once and then runs once per addition.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _store.Add(listener);
    }

    /// <summary>Removes the earliest addition of <paramref name="listener"/>; false when it was not listening.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public bool RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return _store.Remove(listener);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _store.Clear();

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        Action[] items = _store.BeginInvoke(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    items[i]();
                }
                catch (Exception ex)
                {
                    ListenerStore<Action>.Report(items[i], ex);
                }
            }
        }
        finally
        {
            _store.EndInvoke();
        }
    }
}

/// <summary>
/// The array behind a callback list: appended in place while no invocation runs, copied before a change made during
/// one, so an invocation's snapshot is simply the array and count it started with.
/// </summary>
internal struct ListenerStore<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;
    private int _count;
    private int _invoking;

    public readonly int Count => _count;

    public void Add(TDelegate listener)
    {
        PrepareWrite(_count + 1);
        _items![_count++] = listener;
    }

    public bool Remove(TDelegate listener)
    {
        if (_items == null) return false;
        int index = Array.IndexOf(_items, listener, 0, _count);
        if (index < 0) return false;
        PrepareWrite(_count);
        Array.Copy(_items, index + 1, _items, index, _count - index - 1);
        _items[--_count] = null!;
        return true;
    }

    public void Clear()
    {
        if (_count == 0) return;
        if (_invoking > 0) _items = null; // the running invocation keeps the old array
        else Array.Clear(_items!, 0, _count);
        _count = 0;
    }

    public TDelegate[] BeginInvoke(out int count)
    {
        count = _count;
        _invoking++;
        return _items ?? Array.Empty<TDelegate>();
    }

    public void EndInvoke() => _invoking--;

    public static void Report(TDelegate listener, Exception ex) =>
        Runtime.Current?.Log.Error($"Listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} threw {ex.GetType().Name}: {ex.Message}", ex);

    /// <summary>Makes the array writable with room for <paramref name="needed"/> entries, copying it if an invocation reads it.</summary>
    private void PrepareWrite(int needed)
    {
        if (_items == null)
        {
            _items = new TDelegate[Math.Max(4, needed)];
            return;
        }
        if (_invoking == 0 && _items.Length >= needed) return;
        var copy = new TDelegate[Math.Max(needed, _invoking == 0 ? _items.Length * 2 : _items.Length)];
        Array.Copy(_items, copy, _count);
        _items = copy;
    }
}
