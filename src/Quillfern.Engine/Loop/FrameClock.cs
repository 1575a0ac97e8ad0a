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

    /// <summary>Game seconds of this frame: real time, capped, times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped like game time but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the start of the run.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start of the run, uncapped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames since the start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a new frame after <paramref name="realDelta"/> seconds of real time.</summary>
    public void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
