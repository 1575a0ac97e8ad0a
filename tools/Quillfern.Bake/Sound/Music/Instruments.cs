/*
 * Each method turns one score event into a single Voice call that adds into the caller's mix, with
 * partials and envelope fixed per instrument; MusicBaker.Render places the notes, in seconds.
 */
namespace Quillfern.Bake.Sound.Music;

/// <summary>The band of the music loop. Each call adds one note to the mix.</summary>
public static class Instruments
{
    // Marimba bars ring at about 1, 4 and 10 times the fundamental, the upper modes dying fast.
    private static readonly Partial[] MarimbaModes = [new(1, 1, 0.7), new(3.93, 0.3, 0.08), new(9.2, 0.05, 0.025)];
    /// <summary>
    /// These decays multiply the envelope's: 0.35 s with Pluck's 0.6 s makes the fundamental fall
    /// with a time constant of about 0.22 s.
    /// </summary>
    private static readonly Partial[] PluckModes = [new(1, 1, 0.35), new(2, 0.3, 0.12), new(3, 0.1, 0.05)];
    /// <summary>
    /// The two voices 0.35% off pitch beat slowly against the first, about 1.5 Hz at 440 Hz.
    /// </summary>
    private static readonly Partial[] PadVoices = [new(1, 1), new(1.0035, 0.7), new(0.9965, 0.7), new(2, 0.1)];
    private static readonly Partial[] BassModes = [new(1, 1), new(2, 0.25, 0.3), new(3, 0.08, 0.12)];

    public static void Marimba(AudioBuffer mix, double start, int midi, double velocity) =>
        Voice.Tone(mix, start, Pitch.Frequency(midi), 0.3 * velocity, new Envelope(0.004, 1.2, 1.6, 0.5), MarimbaModes);

    public static void Pluck(AudioBuffer mix, double start, int midi, double velocity) =>
        Voice.Tone(mix, start, Pitch.Frequency(midi), 0.07 * velocity, new Envelope(0.005, 0.6, 0.8, 0.3), PluckModes);

    /// <summary>
    /// The fade starts 0.2 s before length ends and runs 0.9 s past it, overlapping the next
    /// chord's 0.6 s rise.
    /// </summary>
    public static void Pad(AudioBuffer mix, double start, int midi, double length) =>
        Voice.Tone(mix, start, Pitch.Frequency(midi), 0.045, new Envelope(0.6, double.PositiveInfinity, length + 0.9, 1.1), PadVoices);

    public static void Bass(AudioBuffer mix, double start, int midi, double length) =>
        Voice.Tone(mix, start, Pitch.Frequency(midi), 0.3, new Envelope(0.012, 0.9, length, 0.15), BassModes);

    /// <summary>
    /// The seed fixes the noise, so equal seeds repeat the same hiss.
    /// </summary>
    public static void Shaker(AudioBuffer mix, double start, double velocity, uint seed) =>
        Voice.Noise(mix, start, 0.09 * velocity, new Envelope(0.003, 0.025, 0.09, 0.04), 9000, 3500, seed);
}
