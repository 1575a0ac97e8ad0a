namespace Quillfern.Engine.Scene;

/// <summary>
/// Behaviours with an every-frame hook. Removal during a walk leaves a hole that is closed after it, so
/// the walk neither skips nor repeats anyone and allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private readonly Dictionary<Behaviour, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _walking;
    private bool _hasHoles;

    public void Add(Behaviour b)
    {
        if (_index.ContainsKey(b)) return;
        _index[b] = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!_index.Remove(b, out int i)) return;
        _items[i] = null;
        _hasHoles = true;
        if (_walking == 0) Compact();
    }

    public void ForEachStarted(Action<Behaviour> hook, Lifecycle lifecycle)
    {
        _walking++;
        try
        {
            int count = _items.Count; // behaviours added during the walk start next frame anyway
            for (int i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null || !b.Started || !b.IsAlive) continue;
                lifecycle.Invoke(b, hook);
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _hasHoles) Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            _items[write] = b;
            _index[b] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }
}
