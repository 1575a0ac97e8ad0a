using Quillfern.Autoplay;

namespace Quillfern.Balance.Runs;

/// <summary>
/// A balancing run as its report folder holds it: the games and, when the run wrote them, its facts; named for the
/// page ("A", "B") and read from <paramref name="Source"/>.
/// </summary>
public sealed record BalanceRun(string Name, string Source, IReadOnlyList<GameRecord> Games, RunFacts? Facts)
{
    /// <summary>
    /// Reads a run from its report folder (or the games' CSV file in it), named by <paramref name="name"/>. A missing
    /// or damaged file throws a <see cref="FormatException"/> or <see cref="FileNotFoundException"/> naming it.
    /// </summary>
    public static BalanceRun Read(string path, string name)
    {
        string csv = Directory.Exists(path) ? Path.Combine(path, GameTable.FileName) : path;
        if (!File.Exists(csv)) throw new FileNotFoundException($"no games file \"{csv}\" (a run writes one with --report DIR)", csv);
        var games = GameTable.Read(csv);
        if (games.Count == 0) throw new FormatException($"{csv} holds no games");
        var facts = RunFacts.Read(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(csv))!, RunFacts.FileName));
        return new BalanceRun(name, Path.GetFullPath(csv), games, facts);
    }

    /// <summary>The scores, sorted from low to high.</summary>
    public int[] SortedScores() => Games.Select(g => g.Score).Order().ToArray();

    /// <summary>The highest best level of any game.</summary>
    public int HighestLevel => Games.Max(g => g.BestLevel);

    /// <summary>The lowest best level of any game.</summary>
    public int LowestLevel => Games.Min(g => g.BestLevel);
}
