using System.Globalization;

namespace Quillfern.Autoplay;

/// <summary>
/// The games of a run as CSV, one row a game, the file a balancing report is drawn from: seed, score, best level,
/// pieces, simulated seconds, how the game ended ("lost", "cut-off", "stopped"), for a lost game the x (0 to 1
/// across the jar) and level of the piece above the line (empty otherwise), then for each level from 2 up the piece
/// and the second it was first reached (empty when it never was). Files from before the levels were kept still read.
/// </summary>
public static class GameTable
{
    private const string Columns = "seed,score,best_level,pieces,seconds,end,cross_x,cross_level";
    private const int FirstReachedLevel = 2;

    /// <summary>The file's first line.</summary>
    public static readonly string Header = Columns + string.Concat(Enumerable.Range(FirstReachedLevel, FruitLevels.Count - FirstReachedLevel + 1)
        .Select(level => $",level_{level}_piece,level_{level}_seconds"));

    /// <summary>The file name a run's report folder holds the games under.</summary>
    public const string FileName = "games.csv";

    /// <summary>The game's row.</summary>
    public static string Row(GameRecord game) => string.Create(CultureInfo.InvariantCulture,
        $"{game.Seed},{game.Score},{game.BestLevel},{game.Drops},{game.Seconds:0.###},{EndName(game.End)},{game.CrossX:0.####},{game.CrossLevel}")
        + string.Concat(Enumerable.Range(FirstReachedLevel, FruitLevels.Count - FirstReachedLevel + 1).Select(level => game.ReachedLevel(level) is { } r
            ? string.Create(CultureInfo.InvariantCulture, $",{r.Piece},{r.Seconds:0.###}")
            : ",,"));

    /// <summary>Reads a file written with <see cref="Row"/> under <see cref="Header"/>; a bad row throws a <see cref="FormatException"/> naming its line.</summary>
    public static List<GameRecord> Read(TextReader reader, string name)
    {
        var games = new List<GameRecord>();
        var header = reader.ReadLine();
        if (header != Header && header != Columns) throw new FormatException($"{name}: the first line is not \"{Header}\"");
        int cellsPerRow = header.Split(',').Length;
        int number = 1;
        for (string? line; (line = reader.ReadLine()) is not null;)
        {
            number++;
            if (line.Length == 0) continue;
            games.Add(Parse(line, cellsPerRow) ?? throw new FormatException($"{name}, line {number}: not a game's row: \"{line}\""));
        }
        return games;
    }

    /// <summary>Reads the games of a file.</summary>
    public static List<GameRecord> Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, path);
    }

    private static GameRecord? Parse(string line, int cellsPerRow)
    {
        var cells = line.Split(',');
        if (cells.Length != cellsPerRow) return null;
        var c = CultureInfo.InvariantCulture;
        bool ok = int.TryParse(cells[0], NumberStyles.AllowLeadingSign, c, out int seed)
                  & int.TryParse(cells[1], NumberStyles.None, c, out int score)
                  & int.TryParse(cells[2], NumberStyles.None, c, out int best)
                  & int.TryParse(cells[3], NumberStyles.None, c, out int pieces)
                  & double.TryParse(cells[4], NumberStyles.AllowDecimalPoint, c, out double seconds);
        if (!ok || EndOf(cells[5]) is not { } end) return null;
        double? crossX = null;
        int? crossLevel = null;
        if (cells[6].Length > 0)
        {
            if (!double.TryParse(cells[6], NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, c, out double x)) return null;
            crossX = x;
        }
        if (cells[7].Length > 0)
        {
            if (!int.TryParse(cells[7], NumberStyles.None, c, out int level)) return null;
            crossLevel = level;
        }
        var reached = new List<LevelReached>();
        for (int cell = 8, level = FirstReachedLevel; cell + 1 < cells.Length; cell += 2, level++)
        {
            if (cells[cell].Length == 0 && cells[cell + 1].Length == 0) continue;
            if (!int.TryParse(cells[cell], NumberStyles.None, c, out int piece)
                || !double.TryParse(cells[cell + 1], NumberStyles.AllowDecimalPoint, c, out double at)) return null;
            reached.Add(new LevelReached(level, piece, at));
        }
        return new GameRecord(seed, score, best, pieces, seconds, end, [], crossX, crossLevel,
            Reached: cellsPerRow == Columns.Split(',').Length ? null : reached);
    }

    private static string EndName(GameEnd end) => end switch
    {
        GameEnd.Lost => "lost",
        GameEnd.CutOff => "cut-off",
        _ => "stopped",
    };

    private static GameEnd? EndOf(string name) => name switch
    {
        "lost" => GameEnd.Lost,
        "cut-off" => GameEnd.CutOff,
        "stopped" => GameEnd.Stopped,
        _ => null,
    };
}
