using System.Reflection;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Component classes by simple name ("Image") and full name, over the engine and every loaded assembly
/// that uses it. Built on first use and again only when a name is missing and new assemblies have loaded. A
/// built map is never changed, only replaced, so lookups from many hosts at once take no lock.
/// </summary>
internal static class ComponentTypes
{
    private sealed record Map(Dictionary<string, List<Type>> ByName, int AssemblyCount);

    private static readonly object s_buildLock = new();
    private static volatile Map s_map = new(new Dictionary<string, List<Type>>(), -1);

    /// <summary>The component class of that name, or null with the reason.</summary>
    public static Type? Find(string name, out string? problem)
    {
        var map = s_map;
        if (!map.ByName.TryGetValue(name, out var types) && AppDomain.CurrentDomain.GetAssemblies().Length != map.AssemblyCount)
        {
            lock (s_buildLock)
            {
                if (AppDomain.CurrentDomain.GetAssemblies().Length != s_map.AssemblyCount) s_map = Build();
                s_map.ByName.TryGetValue(name, out types);
            }
        }
        problem = types switch
        {
            null => $"unknown component type \"{name}\"",
            { Count: > 1 } => $"component type \"{name}\" is ambiguous ({string.Join(", ", types.Select(t => t.FullName))}); use the full name",
            _ => null,
        };
        return problem is null ? types![0] : null;
    }

    private static Map Build()
    {
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic) continue;
            if (assembly != engine && !assembly.GetReferencedAssemblies().Any(a => a.Name == engineName)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                Add(byName, type.Name, type);
                Add(byName, type.FullName!, type);
            }
        }
        return new Map(byName, assemblies.Length);
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Type>(1);
        if (!list.Contains(type)) list.Add(type);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
