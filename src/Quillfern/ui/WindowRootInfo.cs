using Quillfern.Engine.Scene;

namespace Quillfern.UI;

/// <summary>One window layer: its root object (made on first use) and its base sorting depth.</summary>
public class WindowRootInfo
{
    public Transform? root;
    public int startDepth;
}
