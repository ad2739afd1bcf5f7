namespace Zub2;

/// <summary>
/// A value that survives an in-place re-read by an editor's persistence layer. In a running app it is a plain value;
/// the two hooks exist for hosts that serialise components.
/// </summary>
/// <typeparam name="T">The wrapped value type.</typeparam>
public struct NonResetable<T> where T : struct
{
    /// <summary>The value (persisted).</summary>
    public T value;
    /// <summary>Copy of the value taken before writing (not persisted).</summary>
    public T _dump;
    /// <summary>True once the value was read back at least once (persisted).</summary>
    public bool valid;

    /// <summary>Wraps a value; <see cref="valid"/> starts false.</summary>
    public NonResetable(T value)
    {
        this.value = value;
        _dump = default;
        valid = false;
    }

    /// <summary>Before the object is written: remember the value.</summary>
    public void OnBeforeSerialize() => _dump = value;

    /// <summary>After the object is read: the first read restores the remembered value.</summary>
    public void OnAfterDeserialize()
    {
        if (valid) return;
        valid = true;
        value = _dump;
    }

    /// <summary>The wrapped value.</summary>
    public static implicit operator T(NonResetable<T> n) => n.value;

    /// <summary>Wraps a value.</summary>
    public static implicit operator NonResetable<T>(T v) => new(v);

    /// <inheritdoc />
    public override readonly string ToString() => value.ToString() ?? "";
}
