using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>The objects of one instance of a template, by name, for "#name" references.</summary>
internal sealed class TemplateScope
{
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _duplicates = new(StringComparer.Ordinal);

    /// <summary>Forgets every object, for the next instance.</summary>
    public void Clear()
    {
        _byName.Clear();
        _duplicates.Clear();
    }

    public void Add(GameObject go)
    {
        if (!_byName.TryAdd(go.Name, go)) _duplicates.Add(go.Name);
    }

    /// <summary>The named object, its transform or one of its components, as <paramref name="type"/> asks.</summary>
    public object? Resolve(string name, Type type, out string? problem)
    {
        problem = null;
        if (_duplicates.Contains(name))
        {
            problem = $"reference \"#{name}\" is ambiguous: several objects of the template are named \"{name}\"";
            return null;
        }
        if (!_byName.TryGetValue(name, out var go))
        {
            problem = $"reference \"#{name}\" names no object of the template";
            return null;
        }
        if (type.IsInstanceOfType(go)) return go;
        if (type.IsInstanceOfType(go.Transform)) return go.Transform;
        if (go.GetComponent(type) is { } component) return component;
        problem = $"reference \"#{name}\": that object has no {type.Name}";
        return null;
    }
}
