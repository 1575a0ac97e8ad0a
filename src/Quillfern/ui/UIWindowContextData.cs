using System.Collections;

namespace Quillfern.UI;

/// <summary>Optional context for show and hide hooks: a name, a value, and bags of values and actions by key (made on first insertion).</summary>
public class UIWindowContextData : IEnumerable<KeyValuePair<string, object?>>
{
    private Dictionary<string, object?>? _data;
    private Dictionary<string, Action>? _actions;

    public string? name;
    public object? data;

    public UIWindowContextData() { }
    public UIWindowContextData(string dataName) => name = dataName;
    public UIWindowContextData(string dataName, object? data) : this(dataName) => this.data = data;

    public UIWindowContextData(string dataName, object? data, IDictionary<string, object?> dataDic) : this(dataName, data)
    {
        foreach (var (key, value) in dataDic) this[key] = value;
    }

    /// <summary>The value under <paramref name="key"/>, or null (also for an empty key or an empty bag); setting an empty key is ignored.</summary>
    public object? this[string? key]
    {
        get => string.IsNullOrEmpty(key) || _data is null ? null : _data.GetValueOrDefault(key);
        set
        {
            if (string.IsNullOrEmpty(key)) return;
            (_data ??= new Dictionary<string, object?>())[key] = value;
        }
    }

    public void Add(string? key, object? value) => this[key] = value;

    public void Remove(string? key)
    {
        if (!string.IsNullOrEmpty(key)) _data?.Remove(key);
    }

    public bool ContainsKey(string? key) => !string.IsNullOrEmpty(key) && _data is not null && _data.ContainsKey(key);

    public void AddAction(string? key, Action? action)
    {
        if (string.IsNullOrEmpty(key) || action is null) return;
        (_actions ??= new Dictionary<string, Action>())[key] = action;
    }

    public void RemoveAction(string? key)
    {
        if (!string.IsNullOrEmpty(key)) _actions?.Remove(key);
    }

    public bool ContainsActionKey(string? key) => !string.IsNullOrEmpty(key) && _actions is not null && _actions.ContainsKey(key);

    public Action? GetAction(string? key) => string.IsNullOrEmpty(key) || _actions is null ? null : _actions.GetValueOrDefault(key);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() =>
        (_data ?? Enumerable.Empty<KeyValuePair<string, object?>>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
