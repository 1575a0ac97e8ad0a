/*
 * Turns the sizes in FruitCatalog into a JSON object with one array, holding a level and size
 * entry per fruit level in ascending order.
 */
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Fruit;

/// <summary>Writes the fruit size table "Config/VareredavoSizeConfig.json".</summary>
public sealed class SizeTableBaker : IBaker
{
    public const string Path = "Config/VareredavoSizeConfig.json";

    public void Bake(BakeOutput output)
    {
        output.WriteText(Path, JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("vareredavoSizeDatas");
            // Levels run from 1 up to and including FruitLevels.Count, so SizeOf takes the level
            // itself, not a zero-based index.
            for (var level = 1; level <= FruitLevels.Count; level++)
            {
                w.WriteStartObject();
                w.WriteNumber("level", level);
                w.WriteFloat("size", FruitCatalog.SizeOf(level));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }));
    }
}
