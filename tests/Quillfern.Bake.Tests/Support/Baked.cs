/*
 * Locates the repository root once, starting from the folder the tests run in, and builds the
 * other paths on it; Repository must stay declared first, because static initializers run in
 * textual order.
 */
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Tests.Support;

/// <summary>Where the committed assets and test fixtures of the repository are.</summary>
public static class Baked
{
    public static string Repository { get; } = RepositoryRoot.Find(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"No {RepositoryRoot.SolutionFile} above {AppContext.BaseDirectory}.");

    public static string Assets { get; } = Path.Combine(Repository, "assets");

    public static string TestFixtures { get; } = Path.Combine(Repository, RepositoryRoot.TestFixturesFolder);

    public static string Committed(string relativePath) => Path.Combine(Assets, relativePath);
}
