using Quillfern.Bake.Core;

namespace Quillfern.Bake.Fruit;

/// <summary>
/// Writes the level weights "Config/LevelWeights.json" as the player data deals them, for a designer to edit in a
/// copy of the assets folder.
/// </summary>
public sealed class LevelWeightsBaker : IBaker
{
    public const string Path = "Config/LevelWeights.json";

    public void Bake(BakeOutput output)
    {
        output.WriteText(Path, JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(LevelWeights.weights));
            foreach (var weight in GlobalDataManager.DefaultLevelWeights) w.WriteNumberValue(weight);
            w.WriteEndArray();
            w.WriteEndObject();
        }));
    }
}
