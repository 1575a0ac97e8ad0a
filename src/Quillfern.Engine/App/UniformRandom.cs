namespace Quillfern.Engine.App;

/// <summary>The host's one source of uniform random numbers; seeded by the host so a run can be repeated.</summary>
public static class UniformRandom
{
    private static System.Random Source => EngineContext.Current.Random;

    /// <summary>A float from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) (max excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float from 0 up to 1.</summary>
    public static float Value => (float)Source.NextDouble();
}
