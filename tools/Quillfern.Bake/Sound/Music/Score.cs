namespace Quillfern.Bake.Sound.Music;

/// <summary>One bar of the tune: its chord (pad voicing and bass root) and eight eighth-note melody slots.</summary>
public sealed record Bar(int[] Chord, int BassRoot, string?[] Melody);

/// <summary>
/// The music "bgm_quillfern": sixteen bars in C major at 90 bpm, a calm marimba tune in four phrases
/// (C–Am–F–G twice, then F–G–Em–Am and F–G–C–C) whose last note leads back into the first.
/// </summary>
public static class Score
{
    public const double Bpm = 90;
    public const int BeatsPerBar = 4;

    private static readonly Dictionary<string, (string[] Pad, string Bass)> Chords = new()
    {
        ["C"] = (["C4", "E4", "G4"], "C3"),
        ["Am"] = (["C4", "E4", "A4"], "A2"),
        ["F"] = (["C4", "F4", "A4"], "F2"),
        ["G"] = (["B3", "D4", "G4"], "G2"),
        ["Em"] = (["B3", "E4", "G4"], "E2"),
    };

    // Eighth-note slots; "." is a rest.
    private static readonly (string Chord, string Melody)[] Sheet =
    [
        ("C", "E5 . G5 . C6 . G5 ."),
        ("Am", "A5 . G5 E5 C5 . E5 ."),
        ("F", "F5 . A5 . C6 . A5 G5"),
        ("G", "G5 . D5 . B4 . D5 ."),
        ("C", "E5 . G5 . C6 . D6 ."),
        ("Am", "E6 . D6 C6 A5 . C6 ."),
        ("F", "A5 . G5 F5 A5 . C6 ."),
        ("G", "B5 . . . G5 . . ."),
        ("F", "A5 . C6 . A5 . F5 ."),
        ("G", "G5 . B5 . D6 . B5 ."),
        ("Em", "G5 . E5 . G5 . B5 ."),
        ("Am", "A5 . . C6 B5 A5 E5 ."),
        ("F", "F5 . A5 . C6 . A5 ."),
        ("G", "D6 . B5 . G5 . D5 ."),
        ("C", "E5 . G5 . C6 . . ."),
        ("C", "G5 . E5 . D5 . . ."),
    ];

    public static double SecondsPerBeat => 60 / Bpm;

    public static IReadOnlyList<Bar> Bars { get; } = Sheet.Select(Parse).ToList();

    private static Bar Parse((string Chord, string Melody) row)
    {
        var (pad, bass) = Chords[row.Chord];
        var slots = row.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (slots.Length != BeatsPerBar * 2)
            throw new FormatException($"A bar needs {BeatsPerBar * 2} eighth slots: '{row.Melody}'.");
        return new Bar(pad.Select(Pitch.Midi).ToArray(), Pitch.Midi(bass), slots.Select(s => s == "." ? null : s).ToArray());
    }
}
