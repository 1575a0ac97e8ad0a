using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillfern.Autoplay;

/// <summary>
/// What a balancing run was played with, kept beside its games for the report: the command, the seeds, the options,
/// the game's version, the assets folder and its digest, and the level weights and fruit size table the games were
/// dealt from.
/// </summary>
public sealed record RunFacts
{
    /// <summary>The file name a run's report folder holds these under.</summary>
    public const string FileName = "run.json";

    /// <summary>The options the run was started with.</summary>
    public string Command { get; init; } = "";

    /// <summary>Games played.</summary>
    public int Games { get; init; }

    /// <summary>The first game's seed; game i has <see cref="AutoplayRun.SeedOf"/>(FirstSeed, i).</summary>
    public int FirstSeed { get; init; }

    /// <summary>The player took the revive when offered.</summary>
    public bool Revive { get; init; }

    /// <summary>The assets folder the games loaded.</summary>
    public string AssetsDirectory { get; init; } = "";

    /// <summary>The game's version; empty in the files of runs from before it was kept.</summary>
    public string Version { get; init; } = "";

    /// <summary>The <see cref="Autoplay.AssetsDigest"/> of the assets folder, the rules files left out; empty when not kept.</summary>
    public string AssetsDigest { get; init; } = "";

    /// <summary>Screen size of each game's host, in pixels ("540x960"); empty when not kept.</summary>
    public string ScreenSize { get; init; } = "";

    /// <summary>The language asked for with --lang, or empty for the locale's.</summary>
    public string Language { get; init; } = "";

    /// <summary>Simulated seconds after which a game is cut off; 0 when not kept.</summary>
    public double MaxGameSeconds { get; init; }

    /// <summary>Weight of each level (index + 1) in the choice of the next piece, as the first game had them.</summary>
    public IReadOnlyList<int> LevelWeights { get; init; } = [];

    /// <summary>The fruit size table as the first game had it, by level.</summary>
    public IReadOnlyList<LevelSize> Sizes { get; init; } = [];

    /// <summary>The last game's seed.</summary>
    public int LastSeed => AutoplayRun.SeedOf(FirstSeed, Math.Max(0, Games - 1));


    /// <summary>The level weights and size table of the game the host has just played.</summary>
    public static RunFacts TablesOfTheGamePlayed()
    {
        var sizes = ConfigController.InstanceNotAutoCreate?.vareredavoSizeConfig?.vareredavoSizeDatas;
        return new RunFacts
        {
            LevelWeights = GlobalDataManager.InstanceNotAutoCreate?.EvaluateRand.ToArray() ?? [],
            Sizes = sizes is null ? [] : sizes.OrderBy(r => r.level).Select(r => new LevelSize(r.level, r.size)).ToArray(),
        };
    }

    /// <summary>Writes the facts to <paramref name="path"/>.</summary>
    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, RunFactsJson.Default.RunFacts));

    /// <summary>The facts written to <paramref name="path"/>, or null when there is no such file; a damaged one throws a <see cref="FormatException"/> naming it.</summary>
    public static RunFacts? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try { return Filled(JsonSerializer.Deserialize(File.ReadAllText(path), RunFactsJson.Default.RunFacts) ?? throw new FormatException($"{path} holds null")); }
        catch (JsonException e)
        {
            // The parser's message ends in where it stopped, which the line says once, first; a quoted bit of the file
            // may hold line breaks.
            string reason = e.Message.Split(" Path:")[0].Split(" LineNumber:")[0].TrimEnd('.', ' ').ReplaceLineEndings(" ");
            string at = e.LineNumber is { } line ? $", line {line + 1}" : "";
            throw new FormatException($"{path}{at}: not the facts a balancing run writes ({reason})");
        }
    }

    // A file from before a fact was kept (or with a null in its place) reads as the fact not kept, not as null.
    private static RunFacts Filled(RunFacts facts) => facts with
    {
        Command = facts.Command ?? "", AssetsDirectory = facts.AssetsDirectory ?? "", Version = facts.Version ?? "",
        AssetsDigest = facts.AssetsDigest ?? "", ScreenSize = facts.ScreenSize ?? "", Language = facts.Language ?? "",
        LevelWeights = facts.LevelWeights ?? [], Sizes = facts.Sizes ?? [],
    };
}

/// <summary>A row of the fruit size table.</summary>
public readonly record struct LevelSize(int Level, float Size);

/// <summary>The run's facts as a person reads them: names as written, indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(RunFacts))]
internal sealed partial class RunFactsJson : JsonSerializerContext;
