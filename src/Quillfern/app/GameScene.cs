using Quillfern.Engine.Scene;

namespace Quillfern.App;

/// <summary>The game's one scene: an object carrying the start-up component, from which everything else is made.</summary>
public static class GameScene
{
    /// <summary>Builds the scene in the running host.</summary>
    public static GameObject Load()
    {
        var root = new GameObject("GameStart");
        root.AddComponent<GameStart>();
        return root;
    }
}
