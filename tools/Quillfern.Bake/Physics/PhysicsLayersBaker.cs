using Quillfern.Bake.Core;

namespace Quillfern.Bake.Physics;

/// <summary>
/// Writes the layer table "Settings/PhysicsLayers" from the game's <see cref="GameLayers"/>. Every pair collides.
/// </summary>
public sealed class PhysicsLayersBaker : IBaker
{
    public const string Path = "Settings/PhysicsLayers.json";

    public void Bake(BakeOutput output)
    {
        output.WriteText(Path, JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("layerNames");
            foreach (var name in GameLayers.Names) w.WriteStringValue(name);
            w.WriteEndArray();
            w.WriteStartArray("ignoredCollisions");
            w.WriteEndArray();
            w.WriteEndObject();
        }));
    }
}
