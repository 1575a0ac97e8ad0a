namespace Quillfern.Engine.UI;

/// <summary>A list of parameterless listeners; a listener added or removed during a call takes effect from the next call.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _changed;

    /// <summary>Number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener) { _listeners.Add(listener); _changed = true; }

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveListener(Action listener) { _changed |= _listeners.Remove(listener); }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        foreach (var listener in _snapshot) listener();
    }
}
