namespace Quillfern.Tests.Support;

/// <summary>
/// Tests that open a real window in this test process: Raylib holds one window per process, so they run one at a
/// time. The display's one pointer and keyboard focus are theirs alone: a game process with a window runs on a
/// display of its own (<see cref="PrivateDisplay"/>).
/// </summary>
[CollectionDefinition(Name), LongRunning]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
