using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Physics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Scene;

/// <summary>
/// The component classes that can be made by class (<see cref="GameObject.AddComponent(Type)"/>) or by name (a
/// template's "type"), each registered with its constructor, so that nothing is looked up or made by reflection
/// and a trimmed or ahead-of-time compiled program makes the same components. The engine registers its own; a
/// game (or a test assembly) registers its classes before its first template loads.
/// </summary>
public static class ComponentFactory
{
    /// <summary>What a template may set on a component, kept for every registered class by the trimmer.</summary>
    internal const DynamicallyAccessedMemberTypes SettableMembers = DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited | DynamicallyAccessedMemberTypes.PublicProperties;

    private static readonly ConcurrentDictionary<Type, ComponentClass> s_byType = new();
    // Simple and full names; a simple name two classes share is ambiguous. Replaced whole under the lock, so
    // lookups from many hosts at once take none.
    private static readonly object s_namesLock = new();
    private static volatile Dictionary<string, ComponentClass[]> s_byName = new(StringComparer.Ordinal);

    static ComponentFactory()
    {
        Register<Transform>();
        Register<RectTransform>();
        Register<Rigidbody2D>();
        Register<CircleCollider2D>();
        Register<BoxCollider2D>();
        Register<AudioSource>();
        Register<ParticleSystem>();
        Register<Camera>();
        Register<Canvas>();
        Register<CanvasScaler>();
        Register<CanvasGroup>();
        Register<GraphicRaycaster>();
        Register<Image>();
        Register<Text>();
        Register<Button>();
        Register<FocusHighlight>();
    }

    /// <summary>Lets templates and <see cref="GameObject.AddComponent(Type)"/> make <typeparamref name="T"/>; registering it again changes nothing.</summary>
    public static void Register<[DynamicallyAccessedMembers(SettableMembers)] T>() where T : Component, new()
    {
        var added = new ComponentClass(typeof(T), static () => new T());
        if (!s_byType.TryAdd(typeof(T), added)) return;
        ObjectLists.Register<T>();
        lock (s_namesLock)
        {
            var names = new Dictionary<string, ComponentClass[]>(s_byName, StringComparer.Ordinal);
            Add(names, typeof(T).Name, added);
            if (typeof(T).FullName is { } fullName && fullName != typeof(T).Name) Add(names, fullName, added);
            s_byName = names;
        }
    }

    /// <summary>True when <paramref name="type"/> can be made by class or by name.</summary>
    public static bool IsRegistered(Type type) => s_byType.ContainsKey(type);

    /// <summary>The registered class, or null.</summary>
    internal static ComponentClass? Find(Type type) => s_byType.GetValueOrDefault(type);

    /// <summary>The registered class of that simple or full name, or null with the reason.</summary>
    internal static ComponentClass? Find(string name, out string? problem)
    {
        var found = s_byName.GetValueOrDefault(name);
        problem = found switch
        {
            null => $"unknown component type \"{name}\"",
            { Length: > 1 } => $"component type \"{name}\" is ambiguous ({string.Join(", ", found.Select(c => c.Type.FullName))}); use the full name",
            _ => null,
        };
        return problem is null ? found![0] : null;
    }

    /// <summary>Every registered class.</summary>
    internal static IEnumerable<ComponentClass> All => s_byType.Values;

    private static void Add(Dictionary<string, ComponentClass[]> names, string name, ComponentClass added) =>
        names[name] = names.TryGetValue(name, out var existing) ? [.. existing, added] : [added];
}

/// <summary>A registered component class: the class and its constructor.</summary>
internal sealed class ComponentClass([DynamicallyAccessedMembers(ComponentFactory.SettableMembers)] Type type, Func<Component> create)
{
    [DynamicallyAccessedMembers(ComponentFactory.SettableMembers)]
    public Type Type { get; } = type;

    public Component Create() => create();
}
