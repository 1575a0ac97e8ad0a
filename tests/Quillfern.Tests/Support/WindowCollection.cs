namespace Quillfern.Tests.Support;

/// <summary>
/// Tests that open a real window: Raylib holds one window per process, so they run one at a time, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
