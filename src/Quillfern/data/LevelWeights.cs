using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Data;

/// <summary>
/// The data asset "Config/LevelWeights": the weights of the next piece's level that the player data deals from,
/// so a designer can try others in a copy of the assets folder (<c>--assets DIR</c>) without a rebuild. Without a
/// usable file the game deals from <see cref="GlobalDataManager.DefaultLevelWeights"/>.
/// </summary>
public sealed class LevelWeights : DataAsset
{
    /// <summary>Where the weights are looked up.</summary>
    public const string ResourcePath = "Config/LevelWeights";

    /// <summary>Weight of each level (index + 1), one entry per level up to the top one.</summary>
    public List<int>? weights = new();

    /// <summary>
    /// The weights of the asset, or null when there is none or it cannot be used (logged with what is wrong: the
    /// game then deals from its own weights).
    /// </summary>
    public static List<int>? Load(int levels)
    {
        var weights = Read(levels, out string? problem);
        if (problem is not null) Log.Error($"The level weights \"{ResourcePath}\" {problem}; the game deals from its own weights.");
        return weights;
    }

    /// <summary>
    /// The weights of the asset, or null when there is none or it cannot be used; <paramref name="problem"/> says what
    /// is wrong with weights that cannot be used (null when there are none, or they can).
    /// </summary>
    public static List<int>? Read(int levels, out string? problem)
    {
        var asset = ResourceManager.Instance.Load<LevelWeights>(ResourcePath);
        problem = asset is null ? null
            : asset.weights is null ? "holds no list of weights"
            : asset.weights.Count != levels ? $"has {asset.weights.Count} weights, not one for each of the {levels} levels"
            : asset.weights.Any(w => w < 0) ? "has a weight below 0"
            // Dealing adds them up: past the largest whole number the sum wraps round below 0 and deals no level.
            : asset.weights.Sum(w => (long)w) > int.MaxValue ? $"has weights that add up to more than {int.MaxValue}"
            : asset.weights[0] == 0 ? "gives level 1 no weight, so a game's first piece (dealt from level 1 alone) could not be dealt"
            : null;
        return problem is null && asset?.weights is { } weights ? new List<int>(weights) : null;
    }
}
