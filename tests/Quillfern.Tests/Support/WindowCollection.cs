namespace Quillfern.Tests.Support;

/// <summary>
/// Tests that open a real window or drive a game's window with real input: Raylib holds one window per process,
/// and the display has one pointer and one keyboard focus (a newly shown window takes it), so they run one at a
/// time, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
