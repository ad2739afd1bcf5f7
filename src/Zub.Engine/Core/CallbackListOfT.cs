namespace Zub.Engine.Core;

/// <summary>
/// Ordered listeners of an event with one argument, such as a toggle's new state or a field's text. Widgets expose one
/// per event and the kit hands the same list object on to its controllers.
/// </summary>
/// <remarks>
/// Same guarantees as <see cref="CallbackList"/>: a snapshot per invocation without allocating, and an exception from a
/// listener is logged to the current runtime's log while the remaining listeners still run.
/// </remarks>
/// <typeparam name="T">The argument passed to every listener.</typeparam>
public sealed class CallbackList<T>
{
    private ListenerStore<Action<T>> _store;

    /// <summary>Number of listeners.</summary>
    public int Count => _store.Count;

    /// <summary>Appends a listener; the same delegate may be added more than once and then runs once per addition.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _store.Add(listener);
    }

    /// <summary>Removes the earliest addition of <paramref name="listener"/>; false when it was not listening.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public bool RemoveListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return _store.Remove(listener);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _store.Clear();

    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        Action<T>[] items = _store.BeginInvoke(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    items[i](value);
                }
                catch (Exception ex)
                {
                    ListenerStore<Action<T>>.Report(items[i], ex);
                }
            }
        }
        finally
        {
            _store.EndInvoke();
        }
    }
}
