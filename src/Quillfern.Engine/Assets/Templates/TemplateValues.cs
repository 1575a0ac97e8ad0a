using System.Text.Json;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Turns a template value into a member's type. Plain values (numbers, strings, enums, vectors, colours)
/// go through System.Text.Json; engine objects are "#name" references into the template or asset paths,
/// alone or in arrays and lists.
/// </summary>
internal static class TemplateValues
{
    /// <summary>True when the type holds no engine objects, so one converted value serves every instance.</summary>
    public static bool IsPlain(Type type) => ElementType(type) is null && !IsObjectLike(type);

    /// <summary>True when a value of the type can be shared between instances (it cannot be changed in place).</summary>
    public static bool IsImmutable(Type type) => type.IsValueType || type == typeof(string);

    public static bool TryConvert(JsonElement value, Type type, TemplateScope? scope, out object? result, out string? problem)
    {
        if (IsPlain(type)) return TryDeserialize(value, type, out result, out problem);
        var element = ElementType(type);
        if (element is null) return TryConvertObject(value, type, scope, out result, out problem);

        result = null;
        if (value.ValueKind == JsonValueKind.Null) { problem = null; return true; }
        if (value.ValueKind != JsonValueKind.Array) { problem = $"expected an array for {Describe(type)}"; return false; }
        var items = Array.CreateInstance(element, value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (!TryConvertObject(item, element, scope, out var one, out problem)) return false;
            items.SetValue(one, i++);
        }
        result = type.IsArray ? items : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items);
        problem = null;
        return true;
    }

    private static bool TryDeserialize(JsonElement value, Type type, out object? result, out string? problem)
    {
        try
        {
            result = value.Deserialize(type, AssetJson.Options);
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

    private static bool TryConvertObject(JsonElement value, Type type, TemplateScope? scope, out object? result, out string? problem)
    {
        result = null;
        problem = null;
        if (value.ValueKind == JsonValueKind.Null) return true;
        if (value.ValueKind != JsonValueKind.String)
        {
            problem = $"{value.GetRawText()} is not a {Describe(type)}: expected \"#objectName\" or an asset path";
            return false;
        }
        var text = value.GetString()!;
        bool sceneType = typeof(GameObject) == type || typeof(Component).IsAssignableFrom(type) || type.IsInterface;
        if (sceneType && text.StartsWith('#'))
        {
            if (scope is null) { problem = "references are resolved per instance"; return false; }
            result = scope.Resolve(text[1..], type, out problem);
            return problem is null;
        }
        if (sceneType)
        {
            problem = $"\"{text}\" is not a reference: a {type.Name} is named as \"#objectName\"";
            return false;
        }
        result = Resources.Load(text, type);
        if (result is null) problem = $"asset \"{text}\" ({type.Name}) could not be loaded";
        return result is not null;
    }

    private static bool IsObjectLike(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || (type.IsInterface && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type));

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (!type.IsGenericType || type.GetGenericArguments().Length != 1) return null;
        var element = type.GetGenericArguments()[0];
        // Lists and the interfaces a list satisfies; an element that is itself an interface counts only when it is an engine object's.
        return type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) && IsObjectLike(element) ? element : null;
    }

    private static string Describe(Type type) => Nullable.GetUnderlyingType(type) is { } inner ? inner.Name + "?" : type.Name;
}
