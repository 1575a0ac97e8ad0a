using System.Text.Json;
using System.Text.Json.Nodes;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.UI;

/// <summary>
/// A small builder for object templates: an object with components (type and settings, in writing order) and
/// children. <see cref="ToJson"/> gives the template file in the shape the engine reads.
/// </summary>
public sealed class TemplateNode(string name)
{
    private readonly List<(string Type, (string Key, JsonNode? Value)[] Settings)> _components = new();
    private readonly List<TemplateNode> _children = new();
    private int? _layer;
    private string? _tag;
    private float[]? _position;
    private float? _rotation;
    private float[]? _scale;
    private bool _active = true;

    public string Name { get; } = name;

    public TemplateNode Layer(int layer) { _layer = layer; return this; }
    public TemplateNode Tag(string tag) { _tag = tag; return this; }
    public TemplateNode Position(float x, float y, float z) { _position = [x, y, z]; return this; }
    public TemplateNode Rotation(float degrees) { _rotation = degrees; return this; }
    public TemplateNode Scale(float x, float y) { _scale = [x, y, 1]; return this; }
    public TemplateNode Inactive() { _active = false; return this; }

    /// <summary>Adds a component; settings are (member, value) pairs with values as JSON (numbers, strings, arrays).</summary>
    public TemplateNode With(string type, params (string Key, JsonNode? Value)[] settings)
    {
        _components.Add((type, settings));
        return this;
    }

    /// <summary>Adds settings to the component added last.</summary>
    public TemplateNode AlsoSet(params (string Key, JsonNode? Value)[] settings)
    {
        var (type, before) = _components[^1];
        _components[^1] = (type, [.. before, .. settings]);
        return this;
    }

    public TemplateNode Child(TemplateNode child) { _children.Add(child); return this; }

    public string ToJson() => JsonText.Write(w => ToObject().WriteTo(w));

    private JsonObject ToObject()
    {
        var o = new JsonObject { ["name"] = Name };
        if (_tag is not null) o["tag"] = _tag;
        if (_layer is { } layer) o["layer"] = layer;
        if (!_active) o["active"] = false;
        if (_position is not null) o["position"] = Array(_position);
        if (_rotation is { } rotation) o["rotation"] = rotation;
        if (_scale is not null) o["scale"] = Array(_scale);
        var components = new JsonArray();
        foreach (var (type, settings) in _components)
        {
            var c = new JsonObject { ["type"] = type };
            foreach (var (key, value) in settings) c[key] = value?.DeepClone();
            components.Add(c);
        }
        o["components"] = components;
        if (_children.Count > 0) o["children"] = new JsonArray(_children.Select(c => (JsonNode)c.ToObject()).ToArray());
        return o;
    }

    /// <summary>A JSON array of numbers (vectors).</summary>
    public static JsonArray Array(params float[] values) => new(values.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());
}
