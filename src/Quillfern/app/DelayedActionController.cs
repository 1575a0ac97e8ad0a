using System.Collections;
using Quillfern.Engine.Loop;

namespace Quillfern.App;

/// <summary>Runs an action once after a delay in seconds or frames. The action never runs inside the call (but for zero frames).</summary>
public class DelayedActionController : ComponentSingleton<DelayedActionController>
{
    protected override void OnInit()
    {
        DontDestroyOnLoad(GameObject);
        GameObject.HiddenInHierarchy = true;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, false, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, of real time when <paramref name="realtime"/>.</summary>
    public void DelayDoAction(float delay, bool realtime, Action? action)
    {
        if (action is null) return;
        StartRoutine(AfterSeconds(Math.Max(delay, 0f), realtime, action));
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="frame"/> frames later.</summary>
    public void DelayFrameDoAction(int frame, Action? action) => DelayFrameDoAction(frame, false, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="frame"/> frame ends (or next frames); at once for 0 or less.</summary>
    public void DelayFrameDoAction(int frame, bool EndOfFrame, Action? action)
    {
        if (action is null) return;
        StartRoutine(AfterFrames(frame, EndOfFrame, action));
    }

    private static IEnumerator AfterSeconds(float delay, bool realtime, Action action)
    {
        yield return realtime ? new WaitForSecondsRealtime(delay) : (YieldInstruction)new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator AfterFrames(int frame, bool endOfFrame, Action action)
    {
        while (frame > 0)
        {
            yield return endOfFrame ? new WaitForEndOfFrame() : null;
            frame--;
        }
        action();
    }
}
