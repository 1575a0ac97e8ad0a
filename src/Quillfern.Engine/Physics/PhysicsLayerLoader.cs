using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Physics;

/// <summary>Reads the authored layer table into a host's layers when the table exists.</summary>
internal static class PhysicsLayerLoader
{
    /// <summary>Resource path of the layer table.</summary>
    public const string AssetPath = "Settings/PhysicsLayers";

    public static void LoadInto(PhysicsLayers layers, EngineContext context)
    {
        var settings = context.Service<ResourceCache>().Load(AssetPath, typeof(PhysicsLayerSettings)) as PhysicsLayerSettings;
        if (settings is null)
        {
            context.Log.Warning($"No physics layer table at \"{AssetPath}\"; layers keep their built-in names and all collide.");
            return;
        }
        layers.Apply(settings, AssetPath);
    }
}
