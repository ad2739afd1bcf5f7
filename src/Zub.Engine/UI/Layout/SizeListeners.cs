using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>The <see cref="IRectSizeListener"/>s of a runtime with the sizes they last heard of.</summary>
/// <remarks>
/// Listeners added or removed while the listeners are being told are taken in or dropped once the telling is done,
/// so the list never changes under the loop.
/// </remarks>
internal sealed class SizeListeners
{
    private struct Entry
    {
        public IRectSizeListener Listener;
        public Vector2 Size;
        public bool Removed;
    }

    private readonly List<Entry> _entries = new();
    private readonly Runtime _runtime;
    private bool _notifying;
    private bool _anyRemoved;

    public SizeListeners(Runtime runtime) => _runtime = runtime;

    public void Add(IRectSizeListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IndexOf(listener) >= 0) return;
        _entries.Add(new Entry { Listener = listener, Size = listener.Node.Size });
    }

    public void Remove(IRectSizeListener listener)
    {
        int i = IndexOf(listener);
        if (i < 0) return;
        if (!_notifying)
        {
            _entries.RemoveAt(i);
            return;
        }
        Entry entry = _entries[i];
        entry.Removed = true;
        _entries[i] = entry;
        _anyRemoved = true;
    }

    /// <summary>Tells every listener whose active node changed size since it last heard.</summary>
    public void Notify()
    {
        if (_entries.Count == 0) return;
        _notifying = true;
        try
        {
            int count = _entries.Count;
            for (int i = 0; i < count; i++)
            {
                Entry entry = _entries[i];
                if (entry.Removed) continue;
                if (!entry.Listener.Node.IsAlive)
                {
                    // A listener whose node went without removing itself is let go, so nothing here keeps it alive.
                    entry.Removed = true;
                    _entries[i] = entry;
                    _anyRemoved = true;
                    continue;
                }
                if (!entry.Listener.Node.ActiveInHierarchy) continue;
                Vector2 size = entry.Listener.Node.Size;
                if (size == entry.Size) continue;
                entry.Size = size;
                _entries[i] = entry;
                try
                {
                    entry.Listener.OnRectSizeChanged();
                }
                catch (Exception ex)
                {
                    _runtime.Log.Error($"{entry.Listener.GetType().Name} on '{entry.Listener.Node.Path}' threw {ex.GetType().Name} on a size change: {ex.Message}", ex);
                }
            }
        }
        finally
        {
            _notifying = false;
            if (_anyRemoved) _entries.RemoveAll(static e => e.Removed);
            _anyRemoved = false;
        }
    }

    private int IndexOf(IRectSizeListener listener)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (!_entries[i].Removed && ReferenceEquals(_entries[i].Listener, listener)) return i;
        return -1;
    }
}
