using Quillfern.Bake.Core;

namespace Quillfern.Bake.Tests.Support;

/// <summary>
/// One fresh bake into a temporary folder per test run, next to the committed assets it is
/// compared with. The folder is removed when the run ends.
/// </summary>
public static class Baked
{
    private static readonly Lazy<BakeOutput> Fresh = new(BakeOnce);

    public static string Assets { get; } = RepositoryRoot.FindAssets(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"No {RepositoryRoot.SolutionFile} above {AppContext.BaseDirectory}.");

    public static BakeOutput Output => Fresh.Value;

    public static string Committed(string relativePath) => Path.Combine(Assets, relativePath);

    public static string Rebaked(string relativePath) => Path.Combine(Output.Root, relativePath);

    private static BakeOutput BakeOnce()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillfern-bake-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        };
        var output = new BakeOutput(root);
        BakerCatalog.BakeAll(output);
        return output;
    }
}
