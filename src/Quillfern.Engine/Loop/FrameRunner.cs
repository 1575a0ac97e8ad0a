using Quillfern.Engine.Graphics;
using Quillfern.Engine.Loop;

namespace Quillfern.Engine;

public sealed partial class EngineContext
{
    private Action<Exception>? _logDispatchError;

    /// <summary>The colour the window is cleared to before each picture.</summary>
    public Color ClearColor { get; set; } = Color.FromBytes(250, 236, 210);

    /// <summary>
    /// Runs one frame: time, work from other threads, start hooks, physics, every-frame hooks, input,
    /// routines, tweens, late hooks, drawing (when a renderer is given), end-of-frame routines, destroys.
    /// </summary>
    internal void RunFrame(float realDelta, IRenderer? renderer)
    {
        Clock.Advance(realDelta);
        Dispatcher.Drain(_logDispatchError ??= e => Log.Exception(e, "main-thread work"));
        Lifecycle.RunStarts();
        RunSystems(FramePhase.Physics);
        Lifecycle.RunUpdates();
        RunSystems(FramePhase.Input);
        Routines.Resume(endOfFramePass: false);
        RunSystems(FramePhase.Tweens);
        Lifecycle.RunLateUpdates();
        RunSystems(FramePhase.PreDraw);
        if (renderer is not null)
        {
            renderer.BeginFrame(ClearColor);
            Draw(renderer);
            renderer.EndFrame();
        }
        Routines.Resume(endOfFramePass: true);
        Lifecycle.RunPendingDestroys();
    }
}
