namespace Quillfern.Engine.Loop;

/// <summary>The running host's frame time.</summary>
public static class Time
{
    private static FrameClock Clock => EngineContext.Current.Clock;

    /// <summary>Game seconds since the last frame (scaled, capped).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds since the last frame (capped, not scaled).</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;

    /// <summary>Real seconds since start, not slowed by the time scale.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    /// <summary>Frames since start; the first frame is 1.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Physics step length in game seconds.</summary>
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }

    /// <summary>Multiplier from real to game time.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = Math.Max(0f, value); }
}
