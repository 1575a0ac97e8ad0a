namespace Quillfern.Balance.Statistics;

/// <summary>
/// Percentile bootstrap intervals of a statistic that compares two samples. With pairs (the same seed on both
/// sides) a resample draws whole pairs, so what the seed alone decides cancels out; without, each side is drawn
/// on its own. The random source is seeded, so a report says the same each time it is drawn.
/// </summary>
public static class Bootstrap
{
    /// <summary>Resamples drawn for each interval.</summary>
    public const int Resamples = 4000;

    /// <summary>
    /// The statistic of (<paramref name="a"/>, <paramref name="b"/>) with its 95 % interval. When <paramref name="paired"/>,
    /// a[i] and b[i] belong together (the two lists are the same length).
    /// </summary>
    public static Interval Of<T>(IReadOnlyList<T> a, IReadOnlyList<T> b, bool paired, Func<T[], T[], double> statistic, int seed = 1)
    {
        if (paired && a.Count != b.Count) throw new ArgumentException("paired samples have the same length");
        var random = new Random(seed);
        var sampleA = new T[a.Count];
        var sampleB = new T[b.Count];
        var values = new double[Resamples];
        for (int r = 0; r < Resamples; r++)
        {
            for (int i = 0; i < sampleA.Length; i++)
            {
                int pick = random.Next(a.Count);
                sampleA[i] = a[pick];
                if (paired) sampleB[i] = b[pick];
            }
            if (!paired)
                for (int i = 0; i < sampleB.Length; i++) sampleB[i] = b[random.Next(b.Count)];
            values[r] = statistic(sampleA, sampleB);
        }
        Array.Sort(values);
        double estimate = statistic([.. a], [.. b]);
        return new Interval(estimate, values[(int)(0.025 * Resamples)], values[(int)Math.Ceiling(0.975 * Resamples) - 1]);
    }
}
