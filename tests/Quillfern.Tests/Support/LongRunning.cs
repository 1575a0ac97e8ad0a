using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Quillfern.Tests.Support.LongRunningFirst", "Quillfern.Tests")]

namespace Quillfern.Tests.Support;

/// <summary>
/// Marks a test class (or a collection's definition) that takes many seconds: its collection is started before
/// the others, so the run does not end waiting on it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute;

/// <summary>The test collections in the order they start: the long-running ones first, then the rest by name.</summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    // A class without a collection of its own gets one by this name (xunit's default of one collection per class).
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => IsLongRunning(collection) ? 0 : 1)
            .ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);

    private static bool IsLongRunning(ITestCollection collection)
    {
        var type = collection.CollectionDefinition
            ?? (collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
                ? collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..])
                : null);
        return type?.GetCustomAttributes(typeof(LongRunningAttribute).AssemblyQualifiedName).Any() == true;
    }
}
