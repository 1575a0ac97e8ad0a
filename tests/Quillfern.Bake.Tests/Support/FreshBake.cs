using Quillfern.Bake.Core;

namespace Quillfern.Bake.Tests.Support;

/// <summary>
/// One fresh bake of the assets and of the test fixtures into a temporary folder, made when the first test
/// that needs it runs (not while tests are being found), and removed with the fixture.
/// </summary>
public sealed class FreshBake : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfern-bake-" + Guid.NewGuid().ToString("N"));

    public FreshBake()
    {
        Assets = new BakeOutput(Path.Combine(_root, "assets"));
        BakerCatalog.BakeAll(Assets);
        TestFixtures = new BakeOutput(Path.Combine(_root, "fixtures"));
        BakerCatalog.BakeTestFixtures(TestFixtures);
    }

    public BakeOutput Assets { get; }
    public BakeOutput TestFixtures { get; }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
