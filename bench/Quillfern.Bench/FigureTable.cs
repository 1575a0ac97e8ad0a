namespace Quillfern.Bench;

/// <summary>The closing table of `bench all`: each figure, its reference and its goal, and whether it is met.</summary>
internal sealed class FigureTable
{
    private readonly List<(string Figure, string Game, string Reference, string Against)> _rows = new();

    /// <summary>A row; <paramref name="value"/> is what the goal is checked on (a ratio, bytes, a multiple of real time).</summary>
    public void Add(string figure, string game, string reference, double value, double goal, bool lowerIsBetter)
    {
        bool met = lowerIsBetter ? value <= goal : value >= goal;
        string against = $"{value:0.##} " + (lowerIsBetter ? $"against <= {goal:0.##}" : $"against >= {goal:0.##}") + (met ? ": met" : ": NOT MET");
        _rows.Add((figure, game, reference, against));
    }

    /// <summary>A row with no goal to meet, only a remark.</summary>
    public void Note(string figure, string game, string reference, string remark) => _rows.Add((figure, game, reference, remark));

    public void Print()
    {
        int a = Width(r => r.Figure), b = Width(r => r.Game), c = Width(r => r.Reference);
        foreach (var row in _rows)
            Console.WriteLine($"  {row.Figure.PadRight(a)} | {row.Game.PadRight(b)} | {row.Reference.PadRight(c)} | {row.Against}");
    }

    private int Width(Func<(string Figure, string Game, string Reference, string Against), string> of) => _rows.Max(r => of(r).Length);
}
