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

/// <summary>The per-host storage behind <see cref="HostLocal{T}"/>.</summary>
internal sealed class HostLocalSlots
{
    // One counter for every HostLocal<T>: a static field in the generic class would be one per T, and slots would collide.
    private static int s_nextSlot;

    public static int NextSlot() => Interlocked.Increment(ref s_nextSlot) - 1;

    private object?[] _values = new object?[64];
    private bool[] _set = new bool[64];

    public bool TryGet(int slot, out object? value)
    {
        if (slot < _set.Length && _set[slot]) { value = _values[slot]; return true; }
        value = null;
        return false;
    }

    public void Set(int slot, object? value)
    {
        if (slot >= _values.Length)
        {
            int size = Math.Max(slot + 1, _values.Length * 2);
            Array.Resize(ref _values, size);
            Array.Resize(ref _set, size);
        }
        _values[slot] = value;
        _set[slot] = true;
    }
}
