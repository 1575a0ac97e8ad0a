using System.Globalization;
using Quillfern.Engine.Assets;

namespace Quillfern.Gameplay;

/// <summary>The authored fruit size table ("Config/VareredavoSizeConfig"), indexed by level through <see cref="Process"/>.</summary>
public class VareredavoSizeConfig : DataAsset
{
    /// <summary>The jar's inner width in layout units; a fruit must be narrower to fit in it.</summary>
    public const float JarWidth = 900f;

    public List<VareredavoSizeData> vareredavoSizeDatas = new();

    public Dictionary<int, VareredavoSizeData>? vareredavoSizeDic;

    /// <summary>Indexes the rows by level; a repeated level throws and leaves the rows after it out.</summary>
    public void Process()
    {
        vareredavoSizeDic = new Dictionary<int, VareredavoSizeData>();
        foreach (var row in vareredavoSizeDatas) vareredavoSizeDic.Add(row.level, row);
    }

    /// <summary>
    /// Null when the game can be played with the table: levels 1 to <see cref="FruitLevels.Count"/> each once, every size
    /// finite, above 0 and narrower than the jar. Else what is wrong, naming the row (from 1, in file order).
    /// A size of 1e30 covered the screen, a negative one made a dot, and level 11 written as 99 was never made.
    /// </summary>
    public string? Problem()
    {
        // A hand-edited null reads as no list, or as a row with nothing in it.
        if (vareredavoSizeDatas is null) return "it holds no list of rows (vareredavoSizeDatas)";
        var seen = new HashSet<int>();
        for (int i = 0; i < vareredavoSizeDatas.Count; i++)
        {
            var row = vareredavoSizeDatas[i];
            if (row is null) return $"row {i + 1} is empty (null)";
            var what = string.Create(CultureInfo.InvariantCulture, $"row {i + 1} (level {row.level}, size {row.size})");
            if (row.level is < 1 or > FruitLevels.Count) return $"{what}: the level is not one from 1 to {FruitLevels.Count}";
            if (!seen.Add(row.level)) return $"{what}: level {row.level} comes a second time";
            if (!float.IsFinite(row.size) || row.size <= 0) return $"{what}: a size must be a number above 0";
            if (row.size >= JarWidth)
                return string.Create(CultureInfo.InvariantCulture, $"{what}: the fruit is not narrower than the jar ({JarWidth})");
        }
        for (int level = 1; level <= FruitLevels.Count; level++)
            if (!seen.Contains(level)) return $"no row sizes level {level}";
        return null;
    }
}
