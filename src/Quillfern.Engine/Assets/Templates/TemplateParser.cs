/*
 * Walks one template's JSON by recursive descent. ParseNode fills a node from its keys, sends each
 * entry of "components" to ParseComponent and calls itself for each entry of "children". Warn
 * reports what cannot be used, and the walk goes on. ParsedTemplates disposes the JSON document
 * after the parse while the tree lives on, so nothing stored in a node may still point into that
 * document.
 */
using System.Text.Json;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Reads a template file into a tree of <see cref="TemplateNode"/>s once: component classes and members
/// are looked up here, and plain values converted. A wrong setting is logged with the template and object
/// name and left out; the rest of the tree is kept.
/// </summary>
internal sealed class TemplateParser(string templatePath, Logger log)
{
    public TemplateNode ParseRoot(JsonElement root) => ParseNode(root);

    private TemplateNode ParseNode(JsonElement json)
    {
        var node = new TemplateNode();
        // The name is read ahead of the loop because Warn quotes it: a bad key that stands before
        // "name" in the file is still reported under the right object.
        if (json.TryGetProperty("name", out var name))
        {
            if (name.ValueKind == JsonValueKind.String) node.Name = name.GetString()!;
            else Warn(node, $"\"name\" must be a string, not {name.GetRawText()}");
        }
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "name": break;
                case "tag": node.Tag = Read<string>(node, property); break;
                case "layer":
                    // Read gives null for a JSON null and for a value it has already warned about.
                    // With a plain int, a failed read would come back as 0 and count as a real
                    // layer.
                    if (Read<int?>(node, property) is { } layer)
                    {
                        if (layer is >= 0 and <= 31) node.Layer = layer;
                        else Warn(node, $"layer {layer} is outside 0 to 31");
                    }
                    break;
                // Null or an unreadable value leaves the object active; a plain bool would turn a
                // failed read into false and switch it off.
                case "active": node.Active = Read<bool?>(node, property) ?? true; break;
                case "position": node.Position = Read<System.Numerics.Vector3?>(node, property); break;
                case "rotation": node.Rotation = Read<float?>(node, property); break;
                case "scale":
                    // A scale that was read is an array, so its length can be asked for. [2, 3]
                    // arrives as (2, 3, 0) and is kept as (2, 3, 1), while [2, 3, 0] keeps its
                    // written 0.
                    node.Scale = Read<System.Numerics.Vector3?>(node, property);
                    // A flat scale [x, y] leaves depth alone rather than flattening it to 0.
                    if (node.Scale is { } s && value.GetArrayLength() == 2) node.Scale = s with { Z = 1 };
                    break;
                case "components":
                    foreach (var entry in Entries(node, property))
                        if (ParseComponent(node, entry) is { } component) node.Components.Add(component);
                    break;
                case "children":
                    foreach (var entry in Entries(node, property)) node.Children.Add(ParseNode(entry));
                    break;
                default: Warn(node, $"unknown key \"{property.Name}\""); break;
            }
        }
        return node;
    }

    private TemplateComponent? ParseComponent(TemplateNode node, JsonElement json)
    {
        if (!json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Warn(node, "a component has no \"type\"; skipped");
            return null;
        }
        // Without a class there is nothing to look members up on, so an unknown type drops the
        // component with all its settings.
        var componentClass = ComponentFactory.Find(typeName.GetString()!, out var problem);
        if (componentClass is null)
        {
            Warn(node, problem + "; skipped");
            return null;
        }
        var type = componentClass.Type;
        var component = new TemplateComponent(componentClass);
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name == "type") continue;
            var member = ComponentMembers.Find(componentClass.Type, property.Name);
            if (member is null)
            {
                Warn(node, $"{type.Name} has no settable member \"{property.Name}\"; skipped");
                continue;
            }
            // The setting may be converted long after the document is disposed; the clone has its
            // own memory and stays readable.
            var value = property.Value.Clone();
            var shape = ValueShape.Of(member.Type);
            // Only a value that is both plain and immutable can be shared by all instances. A
            // float is converted below, once; a List<float> is plain but mutable, so each instance
            // converts its own, and a mistake in it shows up only then.
            if (!shape.IsPlain || !shape.IsImmutable)
            {
                component.Settings.Add(new TemplateSetting(member, value, isConstant: false, constant: null));
                continue;
            }
            // No scope is needed, since plain values never look up objects. A failed value adds no
            // setting, so the member keeps its default.
            if (TemplateValues.TryConvert(value, shape, scope: null, out var constant, out var wrong))
                component.Settings.Add(new TemplateSetting(member, value, isConstant: true, constant));
            else Warn(node, $"{type.Name}.{member.Name}: {wrong}; skipped");
        }
        return component;
    }

    /// <summary>
    /// Runs lazily, so its warnings appear as the caller loops. Anything but an array, null
    /// included, yields nothing.
    /// </summary>
    private IEnumerable<JsonElement> Entries(TemplateNode node, JsonProperty property)
    {
        if (property.Value.ValueKind != JsonValueKind.Array)
        {
            Warn(node, $"\"{property.Name}\" must be an array");
            yield break;
        }
        foreach (var entry in property.Value.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object) yield return entry;
            else Warn(node, $"an entry of \"{property.Name}\" is not an object; skipped");
        }
    }

    private T? Read<T>(TemplateNode node, JsonProperty property)
    {
        // T must accept null, as in int? or string, because null stands for both a JSON null and a
        // failed read.
        if (TemplateValues.TryConvert(property.Value, typeof(T), scope: null, out var value, out var problem)) return (T?)value;
        Warn(node, $"\"{property.Name}\": {problem}; skipped");
        return default;
    }

    private void Warn(TemplateNode node, string problem) =>
        log.Warning($"Template \"{templatePath}\", object \"{node.Name}\": {problem}.");
}
