/*
 * Picks a route by the value's shape: plain types go to TryDeserialize, single engine objects to
 * TryConvertObject, and arrays or lists through TryConvertObject item by item. Success may still
 * give a null result, as JSON null is accepted for engine objects and lists; on failure the result
 * is null and the problem says why. TemplateParser calls in with no scope, TemplateInstantiator
 * with the scope of the finished tree.
 */
using System.Text.Json;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Turns a template value into a member's type. Plain values (numbers, strings, enums, vectors, colours)
/// go through System.Text.Json; engine objects are "#name" references into the template or asset paths,
/// alone or in arrays and lists.
/// </summary>
internal static class TemplateValues
{
    public static bool TryConvert(JsonElement value, Type type, TemplateScope? scope, out object? result, out string? problem) =>
        TryConvert(value, ValueShape.Of(type), scope, out result, out problem);

    public static bool TryConvert(JsonElement value, ValueShape shape, TemplateScope? scope, out object? result, out string? problem)
    {
        // Plain must be tested first: a plain type has no element class either, and would
        // otherwise be taken for a single engine object.
        if (shape.IsPlain) return TryDeserialize(value, shape.Type, out result, out problem);
        if (shape.Element is not { } element) return TryConvertObject(value, shape, shape.Type, scope, out result, out problem);

        result = null;
        problem = null;
        // Null sets the member to null, while [] gives an empty array or list.
        if (value.ValueKind == JsonValueKind.Null) return true;
        if (value.ValueKind != JsonValueKind.Array) { problem = $"expected an array for {shape.Type.Name}"; return false; }
        // An array member gets its exact array type. For a list, or an interface such as
        // IReadOnlyList<Sprite>, a Sprite[] is filled first and copied into a List<Sprite> at the
        // end.
        var items = shape.List is null ? Array.CreateInstanceFromArrayType(shape.Type, value.GetArrayLength()) : shape.List.NewArray(value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // One bad item fails the whole value: ["#A", "#Missing"] sets nothing, not a list of
            // one. A null item is accepted and leaves its slot null.
            if (!TryConvertObject(item, shape, element, scope, out var one, out problem)) return false;
            items.SetValue(one, i++);
        }
        result = shape.List is null ? items : shape.List.FromArray(items);
        return true;
    }

    private static bool TryDeserialize(JsonElement value, Type type, out object? result, out string? problem)
    {
        // Asking first turns a type without a reader into a reported problem instead of an
        // exception.
        if (!AssetJson.Options.TryGetTypeInfo(type, out var reader))
        {
            result = null;
            problem = $"a {Describe(type)} cannot be read: no JSON reader of it is registered";
            return false;
        }
        try
        {
            result = value.Deserialize(reader);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            result = null;
            problem = $"{value.GetRawText()} is not a {Describe(type)} ({e.Message})";
            return false;
        }
    }

    private static bool TryConvertObject(JsonElement value, ValueShape shape, Type type, TemplateScope? scope,
        out object? result, out string? problem)
    {
        result = null;
        problem = null;
        if (value.ValueKind == JsonValueKind.Null) return true;
        if (value.ValueKind != JsonValueKind.String)
        {
            problem = $"{value.GetRawText()} is not a {type.Name}: expected \"#objectName\" or an asset path";
            return false;
        }
        var text = value.GetString()!;
        // The flag was worked out from the element class, so it holds for a list's items as well
        // as for a single value.
        if (!shape.IsSceneObject)
        {
            result = Resources.Load(text, type);
            if (result is null) problem = $"asset \"{text}\" ({type.Name}) could not be loaded";
            return result is not null;
        }
        if (!text.StartsWith('#'))
        {
            problem = $"\"{text}\" is not a reference: a {type.Name} is named as \"#objectName\"";
            return false;
        }
        // Names can be looked up only once an instance's objects exist. "#Door" is then looked up
        // as "Door".
        if (scope is null) { problem = "references are resolved per instance"; return false; }
        result = scope.Resolve(text[1..], type, out problem);
        return problem is null;
    }

    /// <summary>
    /// The runtime name of int? is "Nullable`1"; this gives "Int32?" for messages.
    /// </summary>
    private static string Describe(Type type) => Nullable.GetUnderlyingType(type) is { } inner ? inner.Name + "?" : type.Name;
}
