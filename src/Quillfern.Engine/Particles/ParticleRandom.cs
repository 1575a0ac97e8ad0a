namespace Quillfern.Engine.Particles;

/// <summary>
/// A small, fast random source for one particle system (xorshift32), so drawing numbers allocates nothing
/// and a seed taken from the application's random source repeats a run exactly.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed) => _state = (uint)seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A value from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    /// <summary>A value drawn from a range.</summary>
    public float In(FloatRange range) => range.At(Next());
}
