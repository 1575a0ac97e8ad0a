namespace Quillfern.Bake.Tests.Support;

/// <summary>
/// Finds clicks: a sample-to-sample jump that towers over the jumps around it. Smooth tones,
/// however loud, move by similar steps from one sample to the next; a note that starts or stops
/// without a ramp makes one step many times larger than its neighbours.
/// </summary>
public static class Clicks
{
    private const int Window = 88; // 2 ms either side
    private const double Ratio = 6;
    private const double Floor = 0.02;

    /// <summary>Indexes i where samples[i] − samples[i−1] is a click, skipping the first <paramref name="skip"/> samples.</summary>
    public static List<int> Find(float[] samples, int skip = 0)
    {
        var found = new List<int>();
        var steps = new double[samples.Length];
        for (var i = 1; i < samples.Length; i++)
            steps[i] = samples[i] - samples[i - 1];
        var prefix = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
            prefix[i + 1] = prefix[i] + steps[i] * steps[i];
        for (var i = Math.Max(1, skip); i < samples.Length; i++)
        {
            var step = Math.Abs(steps[i]);
            if (step < Floor)
                continue;
            int from = Math.Max(1, i - Window), to = Math.Min(samples.Length, i + Window + 1);
            var rms = Math.Sqrt((prefix[to] - prefix[from]) / (to - from));
            if (step > Ratio * rms)
                found.Add(i);
        }
        return found;
    }
}
