namespace Quillfern.Engine.Particles;

/// <summary>A key of a value over a particle's life: where it sits (0 to 1), its value, and how two values blend.</summary>
internal interface ILifeKey<TValue>
{
    float Time { get; }

    TValue Value { get; }

    static abstract TValue Blend(TValue from, TValue to, float t);
}

/// <summary>The keyed search curves and gradients share: keys sorted by time, linear between them, flat beyond the ends.</summary>
internal static class LifeKeys
{
    public static TKey[] Sorted<TKey, TValue>(TKey[] keys) where TKey : struct, ILifeKey<TValue>
    {
        var sorted = (TKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        return sorted;
    }

    public static TValue Evaluate<TKey, TValue>(TKey[]? keys, float t, TValue whenEmpty) where TKey : struct, ILifeKey<TValue>
    {
        if (keys is null || keys.Length == 0) return whenEmpty;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Value : TKey.Blend(a.Value, b.Value, (t - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
