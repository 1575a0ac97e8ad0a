using Quillfern.Engine.Storage;

namespace Quillfern.Data;

/// <summary>
/// The player's data: the run state of the game in progress (plain fields) and the values kept on the
/// device (properties that read and write the stored settings directly, with no copy in memory).
/// </summary>
public class GlobalDataManager : ComponentSingleton<GlobalDataManager>
{
    private int _score;

    // Only the five smallest fruits are dealt; every bigger one is made by merging.
    private static readonly int[] DealtWeights = [9, 8, 7, 6, 5];

    /// <summary>The weights <see cref="EvaluateRand"/> starts with (the shipped "Config/LevelWeights" holds the same).</summary>
    public static readonly IReadOnlyList<int> DefaultLevelWeights = [.. DealtWeights, .. new int[FruitLevels.Count - DealtWeights.Length]];

    /// <summary>Weight of each level (index + 1) in the choice of the next fruit.</summary>
    public List<int> EvaluateRand = new(DefaultLevelWeights);

    /// <summary>Seconds between a drop and the next fruit being ready.</summary>
    public float wmCD = 0.2f;

    /// <summary>Highest level reached in the game in progress.</summary>
    public int curMaxLevel = 1;

    /// <summary>The top level; pieces of this level do not merge.</summary>
    public int maxLevel = FruitLevels.Count;

    /// <summary>The game in progress has been lost.</summary>
    public bool islose;

    /// <summary>Score of the game in progress; every write raises <see cref="GameResponse.OnUpdateScore"/>.</summary>
    public int score
    {
        get => _score;
        set
        {
            _score = value;
            GameResponse.RaiseUpdateScore(value);
        }
    }

    public bool bgMusic { get => GetBool("BgMusic", true); set => SetBool("BgMusic", value); }
    public bool effectMusic { get => GetBool("EffectMusic", true); set => SetBool("EffectMusic", value); }
    public bool IsShowBanner { get => GetBool("ShowBanner", false); set => SetBool("ShowBanner", value); }

    public int highest_score
    {
        get => StoredSettings.GetInt("HighestScore", 0);
        set
        {
            StoredSettings.SetInt("HighestScore", value);
            GameResponse.RaiseUpdateScore(value);
        }
    }

    public int last_Score
    {
        get => StoredSettings.GetInt("lastScore", 0);
        set
        {
            StoredSettings.SetInt("lastScore", value);
            GameResponse.RaiseUpdateScore(value);
        }
    }

    public int isNeedGuide { get => StoredSettings.GetInt("Guide", 0); set => StoredSettings.SetInt("Guide", value); }
    public int isNeedRating { get => StoredSettings.GetInt("Rating", 0); set => StoredSettings.SetInt("Rating", value); }

    /// <summary>Reads the configuration table file, which fills the localization tables, and the designer's level weights if there are any.</summary>
    protected override void OnInit()
    {
        ExcelDataMgr.Instance.InitData();
        if (LevelWeights.Load(maxLevel) is { } weights) EvaluateRand = weights;
    }

    private static bool GetBool(string key, bool absent) => StoredSettings.HasKey(key) ? StoredSettings.GetInt(key) == 1 : absent;
    private static void SetBool(string key, bool value) => StoredSettings.SetInt(key, value ? 1 : 0);
}
