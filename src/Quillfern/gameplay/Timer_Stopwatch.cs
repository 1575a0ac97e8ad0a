using Quillfern.Engine.Loop;

namespace Quillfern.Gameplay;

/// <summary>
/// A countdown its owner advances once per frame. <see cref="onFinish"/> fires on the first
/// <see cref="Update"/> that finds the time left below zero, one frame after <see cref="time"/> seconds.
/// </summary>
public class Timer_Stopwatch
{
    /// <summary>Length of one run in seconds; read by the next <see cref="Restart"/>.</summary>
    public float time;

    /// <summary>Called once when a run ends (not on <see cref="Stop"/>).</summary>
    public Action? onFinish;

    public Timer_Stopwatch(float time) => this.time = time;

    /// <summary>Seconds left in the current run.</summary>
    public float timer { get; private set; }

    /// <summary>True while a run is in progress.</summary>
    public bool isRun { get; private set; }

    /// <summary>Advances the countdown by the frame's game time.</summary>
    public void Update()
    {
        if (!isRun) return;
        if (timer < 0f)
        {
            isRun = false;
            timer = 0f;
            onFinish?.Invoke();
        }
        timer -= Time.DeltaTime;
    }

    /// <summary>Starts a run of <see cref="time"/> seconds (over again during a run).</summary>
    public void Restart()
    {
        isRun = true;
        timer = time;
    }

    /// <summary>Ends the run without calling <see cref="onFinish"/>; the time left is kept.</summary>
    public void Stop() => isRun = false;
}
