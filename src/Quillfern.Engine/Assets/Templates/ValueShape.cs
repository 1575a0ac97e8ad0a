using System.Collections;
using System.Collections.Concurrent;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// What kind of value a member type takes in a template, worked out once per type: plain JSON, one engine
/// object (a "#name" reference or an asset path), or an array or list of engine objects.
/// </summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> s_cache = new();

    private ValueShape(Type type)
    {
        Type = type;
        Element = ObjectElementOf(type);
        IsPlain = Element is null && !IsObjectLike(type);
        IsImmutable = type.IsValueType || type == typeof(string);
        List = Element is not null && !type.IsArray ? ObjectLists.For(Element) : null;
        var single = Element ?? type;
        IsSceneObject = single.IsAssignableFrom(typeof(GameObject)) || typeof(Component).IsAssignableFrom(single) || single.IsInterface;
    }

    public static ValueShape Of(Type type) => s_cache.GetOrAdd(type, static t => new ValueShape(t));

    public Type Type { get; }

    /// <summary>The element class of an array or list of engine objects; null for single values.</summary>
    public Type? Element { get; }

    /// <summary>Holds no engine objects: System.Text.Json reads it.</summary>
    public bool IsPlain { get; }

    /// <summary>Cannot be changed in place, so one converted value may serve every instance.</summary>
    public bool IsImmutable { get; }

    /// <summary>Makes the list for a list-typed member (null for arrays).</summary>
    public ObjectLists.Maker? List { get; }

    /// <summary>Names an object of the scene (object, transform, component) rather than an asset.</summary>
    public bool IsSceneObject { get; }

    private static bool IsObjectLike(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));

    private static Type? ObjectElementOf(Type type)
    {
        if (type.IsArray) return IsObjectLike(type.GetElementType()!) ? type.GetElementType() : null;
        if (!type.IsGenericType || type.GetGenericArguments() is not [var element]) return null;
        // Lists, and the interfaces a list satisfies (IList<T>, IReadOnlyList<T>, IEnumerable<T>...).
        return IsObjectLike(element) && ObjectLists.For(element) is { } list && type.IsAssignableFrom(list.ListType) ? element : null;
    }
}
