/*
 * Score parses its note names here once, and Instruments turns the resulting numbers into hertz.
 */
namespace Quillfern.Bake.Sound.Music;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI numbers and equal-tempered frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        // The index is the semitone above C, with spaces standing for the black keys: E is 4, F is
        // 5.
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0)
            throw new FormatException($"Bad note name '{name}'.");
        var rest = name[1..];
        var accidental = 0;
        if (rest.StartsWith('#')) { accidental = 1; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { accidental = -1; rest = rest[1..]; }
        // Octave -1 starts at 0, so "Bb3" gives 12 * 4 + 11 - 1 = 58.
        return 12 * (int.Parse(rest) + 1) + letter + accidental;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));
}
