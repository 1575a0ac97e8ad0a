using Quillfern.Bake.Core;

namespace Quillfern.Bake.Physics;

/// <summary>
/// Writes the layer table "Settings/PhysicsLayers": the engine's built-in layers plus the game's
/// "Collider" (touches that pieces do not count), 9 (pieces lying in the jar) and "Lose" (the danger
/// area). Every pair collides.
/// </summary>
public sealed class PhysicsLayersBaker : IBaker
{
    public const string Path = "Settings/PhysicsLayers.json";

    /// <summary>Layer names by number.</summary>
    public static readonly string[] Names =
        ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "Collider", "Vareredavo", "Lose"];

    public void Bake(BakeOutput output)
    {
        output.WriteText(Path, JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("layerNames");
            foreach (var name in Names) w.WriteStringValue(name);
            w.WriteEndArray();
            w.WriteStartArray("ignoredCollisions");
            w.WriteEndArray();
            w.WriteEndObject();
        }));
    }
}
