namespace Quillfern.Engine.App;

/// <summary>
/// The random source of a run's seed. System.Random seeded with a number plays the numbers of its absolute
/// value, so --seed -5 repeated the games of 5 and the lowest seed those of the highest. Seeds from 0 up keep
/// that generator (their games stay what they were); a negative seed gets one of its own (SplitMix64 of all
/// 32 bits), so every seed plays its own games.
/// </summary>
public static class SeededRandom
{
    /// <summary>A random source that gives the same numbers for the same seed, and other numbers for any other seed.</summary>
    public static System.Random Of(int seed) => seed >= 0 ? new System.Random(seed) : new SplitMix(seed);

    private sealed class SplitMix(int seed) : System.Random
    {
        private ulong _state = unchecked((ulong)seed);

        public override int Next() => Next(0, int.MaxValue);

        public override int Next(int maxValue)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
            return Next(0, maxValue);
        }

        public override int Next(int minValue, int maxValue)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
            return (int)(minValue + (long)(NextDouble() * ((long)maxValue - minValue)));
        }

        public override double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

        public override float NextSingle() => (NextBits() >> 40) * (1f / (1 << 24));

        protected override double Sample() => NextDouble();

        private ulong NextBits()
        {
            unchecked
            {
                ulong z = _state += 0x9E3779B97F4A7C15UL;
                z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
                z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
                return z ^ (z >> 31);
            }
        }
    }
}
