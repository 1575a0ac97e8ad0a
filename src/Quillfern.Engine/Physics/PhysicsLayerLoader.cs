namespace Quillfern.Engine.Physics;

/// <summary>Reads the authored layer table into a host's layers when the table exists.</summary>
internal static class PhysicsLayerLoader
{
    /// <summary>Resource path of the layer table.</summary>
    public const string AssetPath = "Settings/PhysicsLayers";

    public static void LoadInto(PhysicsLayers layers, EngineContext context)
    {
        // Filled in once data assets can be loaded by path.
    }
}
