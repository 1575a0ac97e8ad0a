/*
 * Finds the fields and properties a template may set on a component class, and writes them through
 * reflection. ComponentMembers.Find scans a class on first request, keeps the resulting name
 * tables in a cache shared by the whole process, and returns a ComponentMember whose Set does the
 * writing.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>A public field, a private one marked <see cref="SerializeFieldAttribute"/>, or a settable property that a template may set.</summary>
internal sealed class ComponentMember
{
    /// <summary>
    /// Exactly one of these two is non-null, depending on the constructor used; Set relies on that.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public ComponentMember(FieldInfo field) { _field = field; Name = field.Name; Type = field.FieldType; }
    public ComponentMember(PropertyInfo property) { _property = property; Name = property.Name; Type = property.PropertyType; }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>
    /// The value must already suit Type, since reflection throws on a mismatch. An exception inside
    /// a property setter arrives wrapped in a TargetInvocationException.
    /// </summary>
    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}

/// <summary>The settable members of each component class, found once per class; names match exactly, else ignoring case.</summary>
internal static class ComponentMembers
{
    private static readonly ConcurrentDictionary<Type, Members> s_cache = new();

    public static ComponentMember? Find([DynamicallyAccessedMembers(ComponentFactory.SettableMembers)] Type type, string name)
    {
        // Looking first avoids scanning the class on every hit. Two threads may both build a
        // table, but GetOrAdd keeps one and both callers use it.
        if (!s_cache.TryGetValue(type, out var members)) members = s_cache.GetOrAdd(type, new Members(type));
        return members.Exact.GetValueOrDefault(name) ?? members.AnyCase.GetValueOrDefault(name);
    }

    private sealed class Members
    {
        public readonly Dictionary<string, ComponentMember> Exact = new(StringComparer.Ordinal);
        public readonly Dictionary<string, ComponentMember> AnyCase = new(StringComparer.OrdinalIgnoreCase);

        public Members([DynamicallyAccessedMembers(ComponentFactory.SettableMembers)] Type type)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            foreach (var field in type.GetFields(flags))
                if (!field.IsInitOnly && !field.IsLiteral) Add(new ComponentMember(field));
            // Reflection on a derived class does not return its base classes' private fields, so
            // each level is visited, most derived first.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    if (!field.IsInitOnly && field.IsDefined(typeof(SerializeFieldAttribute), false)) Add(new ComponentMember(field));
            // Indexers are left out because Set passes no index arguments.
            foreach (var property in type.GetProperties(flags))
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0) Add(new ComponentMember(property));
        }

        private void Add(ComponentMember member)
        {
            // The most derived declaration comes first; a hidden base member must not replace it.
            Exact.TryAdd(member.Name, member);
            // Names differing only in case share one slot here, and the first added keeps it: with
            // field "speed" and property "Speed", "SPEED" finds the field, as public fields are
            // added before properties.
            AnyCase.TryAdd(member.Name, member);
        }
    }
}
