namespace Quillfern.Engine.Loop;

/// <summary>The clock of one host: advanced once per frame by the host with the real time that passed.</summary>
public sealed class FrameClock
{
    /// <summary>Longest game-time step of one frame; a stall never makes the game jump further.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 70f;

    /// <summary>Multiplier from real to game time (0 pauses the game).</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Starts a new frame after <paramref name="realDelta"/> seconds of real time.</summary>
    public void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
