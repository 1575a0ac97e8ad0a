using System.Reflection;

namespace Quillfern.Bake.Core;

/// <summary>
/// Every baker in this assembly, found by type so a new asset kind only has to add its class.
/// Ordered by type name so runs are repeatable.
/// </summary>
public static class BakerCatalog
{
    public static IReadOnlyList<IBaker> All() => Of<IBaker>();

    /// <summary>Runs every asset baker into <paramref name="output"/>.</summary>
    public static void BakeAll(BakeOutput output)
    {
        foreach (var baker in All())
            baker.Bake(output);
    }

    /// <summary>Runs every test fixture baker into <paramref name="output"/>.</summary>
    public static void BakeTestFixtures(BakeOutput output)
    {
        foreach (var baker in Of<ITestFixtureBaker>())
            baker.Bake(output);
    }

    private static List<T> Of<T>() => typeof(BakerCatalog).Assembly.GetTypes()
        .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
        .Where(t => t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (T)Activator.CreateInstance(t)!)
        .ToList();
}
