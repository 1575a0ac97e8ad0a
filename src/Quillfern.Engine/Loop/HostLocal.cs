namespace Quillfern.Engine.Loop;

/// <summary>
/// A class-wide value that lives for one run of a host: each host sees its own, so singletons, caches and
/// events never leak between two hosts (two tests running side by side, say).
/// </summary>
public sealed class HostLocal<T>
{
    private readonly int _slot = HostLocalSlots.NextSlot();
    private readonly Func<T>? _initial;

    /// <summary>A value that starts as default.</summary>
    public HostLocal() { }

    /// <summary>A value that starts as what <paramref name="initial"/> makes, once per host.</summary>
    public HostLocal(Func<T> initial) => _initial = initial;

    /// <summary>The running host's value.</summary>
    public T Value
    {
        get
        {
            var slots = EngineContext.Current.Locals;
            if (slots.TryGet(_slot, out var value)) return (T)value!;
            if (_initial is null) return default!;
            var made = _initial();
            slots.Set(_slot, made);
            return made;
        }
        set => EngineContext.Current.Locals.Set(_slot, value);
    }
}

/// <summary>
/// The per-host storage behind <see cref="HostLocal{T}"/>. Reads take no lock (one array read, so a reader
/// never sees half of a resize); writes are locked, since a singleton may be made from a worker thread.
/// </summary>
internal sealed class HostLocalSlots
{
    // One counter for every HostLocal<T>: a static field in the generic class would be one per T, and slots would collide.
    private static int s_nextSlot;
    private static readonly object Unset = new();

    private readonly object _writeLock = new();
    private volatile object?[] _values = NewArray(64);

    public static int NextSlot() => Interlocked.Increment(ref s_nextSlot) - 1;

    public bool TryGet(int slot, out object? value)
    {
        var values = _values;
        if (slot < values.Length && !ReferenceEquals(values[slot], Unset)) { value = values[slot]; return true; }
        value = null;
        return false;
    }

    public void Set(int slot, object? value)
    {
        lock (_writeLock)
        {
            var values = _values;
            if (slot >= values.Length)
            {
                var grown = NewArray(Math.Max(slot + 1, values.Length * 2));
                Array.Copy(values, grown, values.Length);
                values = grown;
            }
            values[slot] = value;
            _values = values;
        }
    }

    private static object?[] NewArray(int size)
    {
        var array = new object?[size];
        Array.Fill(array, Unset);
        return array;
    }
}
