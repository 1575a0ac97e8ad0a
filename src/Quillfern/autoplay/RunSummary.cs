using System.Globalization;
using System.Text;

namespace Quillfern.Autoplay;

/// <summary>
/// The summary of a run of games, gathered one game at a time (so 10 000 games keep only a few numbers and
/// the scores): the mean, spread and quantiles of the score, what the danger warning announced, and how many games
/// reached each best level.
/// </summary>
public sealed class RunSummary
{
    private readonly List<int> _scores = new();
    private readonly int[] _byBestLevel = new int[FruitLevels.Count + 1];
    private long _drops;
    private double _seconds;
    private int _cutOff;
    private int _stopped;
    private int _losses, _announced, _warnings, _falseAlarms, _seen;

    /// <summary>Games added so far.</summary>
    public int Games => _scores.Count;

    /// <summary>The exit code the first game (in game order) that could not go on stopped its host with, or null.</summary>
    public int? StopCode { get; private set; }

    /// <summary>Simulated seconds of all games added so far.</summary>
    public double Seconds => _seconds;

    /// <summary>Counts one game in.</summary>
    public void Add(GameRecord game)
    {
        _scores.Add(game.Score);
        _byBestLevel[Math.Clamp(game.BestLevel, 0, FruitLevels.Count)]++;
        _drops += game.Drops;
        _seconds += game.Seconds;
        if (game.End == GameEnd.CutOff) _cutOff++;
        if (game.End == GameEnd.Stopped) _stopped++;
        StopCode ??= game.StopCode;
        _losses += game.Warning.Losses;
        _announced += game.Warning.Announced;
        _warnings += game.Warning.Warnings;
        _falseAlarms += game.Warning.FalseAlarms;
        _seen += game.Warning.Seen;
    }

    /// <summary>Games whose best level was <paramref name="level"/> or more.</summary>
    public int ReachedAtLeast(int level)
    {
        int count = 0;
        for (int l = Math.Max(0, level); l <= FruitLevels.Count; l++) count += _byBestLevel[l];
        return count;
    }

    /// <summary>The summary's lines: score statistics, then the count of games per best level.</summary>
    public string Text(int seed)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        int n = _scores.Count;
        text.Append(c, $"{Counted(n, "game")} from seed {seed}");
        if (_cutOff > 0) text.Append(c, $", {_cutOff} cut off at the length limit");
        if (_stopped > 0) text.Append(c, $", {_stopped} stopped by the host");
        text.AppendLine();
        if (n == 0) return text.ToString();
        var sorted = _scores.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double sd = n > 1 ? Math.Sqrt(sorted.Sum(s => (s - mean) * (s - mean)) / (n - 1)) : 0;
        text.AppendLine(c, $"score: mean {mean:F1}, standard deviation {sd:F1}, min {sorted[0]}, 10% {Quantile(sorted, 0.1)}, median {Quantile(sorted, 0.5)}, 90% {Quantile(sorted, 0.9)}, max {sorted[^1]}");
        text.AppendLine(c, $"pieces per game: mean {(double)_drops / n:F1}; simulated seconds per game: mean {_seconds / n:F1}");
        text.AppendLine(c, $"danger warning: {Counted(_losses, "loss", "losses")}, {Share(_seen, _losses)} of them with the warning on and the piece marked over their last {WarningWatch.SeenSeconds:F0} s, "
            + $"{Share(_announced, _losses)} announced at least {WarningWatch.AheadSeconds:F0} s ahead; "
            + $"{Counted(_warnings, "warning")}, {Share(_falseAlarms, _warnings)} of them followed by no loss within {WarningWatch.FollowSeconds:F0} s");
        text.AppendLine("best level  games  share  reached at least");
        int lowest = Array.FindIndex(_byBestLevel, c => c > 0), highest = Array.FindLastIndex(_byBestLevel, c => c > 0);
        for (int level = lowest; level <= highest; level++)
        {
            text.AppendLine(c, $"{level,10} {_byBestLevel[level],6} {100.0 * _byBestLevel[level] / n,5:F1}% {100.0 * ReachedAtLeast(level) / n,9:F1}%");
        }
        return text.ToString();
    }

    /// <summary>"1 game", "2 games".</summary>
    public static string Counted(int n, string one, string? many = null) =>
        string.Create(CultureInfo.InvariantCulture, $"{n} {(n == 1 ? one : many ?? one + "s")}");

    private static string Share(int part, int whole) =>
        whole == 0 ? "none" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:F1}%");

    /// <summary>The nearest-rank <paramref name="q"/> quantile (0 to 1) of values sorted from low to high; not empty.</summary>
    public static int Quantile(int[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
