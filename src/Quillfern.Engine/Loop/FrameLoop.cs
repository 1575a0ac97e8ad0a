using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Loop;

/// <summary>The steps of one frame, in the order <see cref="FrameLoop"/> runs them.</summary>
public enum FrameStep
{
    /// <summary>The clock advances; work posted from other threads runs.</summary>
    Time,
    /// <summary>Start hooks of components that became active since the last frame.</summary>
    StartHooks,
    /// <summary>Fixed physics steps and their contact events.</summary>
    Physics,
    /// <summary>Every-frame hooks.</summary>
    UpdateHooks,
    /// <summary>The key snapshot of the frame.</summary>
    Keys,
    /// <summary>Pointer events (after the every-frame hooks, so a flag a handler sets is seen next frame).</summary>
    Pointer,
    /// <summary>The keyboard and gamepad focus moves and presses (after the pointer, whose use hides it).</summary>
    Focus,
    /// <summary>Timed routines resume.</summary>
    Routines,
    /// <summary>Tweens advance and run their callbacks.</summary>
    Tweens,
    /// <summary>Late every-frame hooks.</summary>
    LateUpdateHooks,
    /// <summary>Particle systems emit and move their particles.</summary>
    Particles,
    /// <summary>Root canvases are fitted to the screen.</summary>
    Layout,
    /// <summary>The audio backend feeds its streams.</summary>
    Audio,
    /// <summary>The picture is drawn (only with a renderer).</summary>
    Draw,
    /// <summary>Routines waiting for the end of the frame resume.</summary>
    EndOfFrameRoutines,
    /// <summary>Pending destroys run.</summary>
    Destroys,
}

/// <summary>
/// The frame loop both hosts run. Every step and system is named here, in frame order; the systems
/// themselves are made with the context (<see cref="EngineSystems"/>), never on first use.
/// </summary>
public sealed class FrameLoop
{
    private readonly EngineContext _context;
    private readonly EngineSystems _systems;
    private readonly Action<Exception> _logDispatchError;

    internal FrameLoop(EngineContext context)
    {
        _context = context;
        _systems = context.Systems;
        _logDispatchError = e => context.Log.Exception(e, "main-thread work");
    }

    /// <summary>When set, each step of a frame is reported as it begins (tests watch the order here).</summary>
    internal Action<FrameStep>? StepStarting { get; set; }

    /// <summary>Runs one frame; <paramref name="renderer"/> null skips drawing.</summary>
    internal void RunFrame(float realDelta, IRenderer? renderer)
    {
        var c = _context;
        Begin(FrameStep.Time);
        c.Clock.Advance(realDelta);
        c.Dispatcher.Drain(_logDispatchError);
        Begin(FrameStep.StartHooks);
        c.Lifecycle.RunStarts();
        Run(FrameStep.Physics, _systems.Physics);
        Begin(FrameStep.UpdateHooks);
        c.Lifecycle.RunUpdates();
        Run(FrameStep.Keys, _systems.Input);
        Run(FrameStep.Pointer, _systems.UI.Pointer);
        Run(FrameStep.Focus, _systems.UI.Focus);
        Begin(FrameStep.Routines);
        c.Routines.Resume(endOfFramePass: false);
        Run(FrameStep.Tweens, _systems.Tweens);
        Begin(FrameStep.LateUpdateHooks);
        c.Lifecycle.RunLateUpdates();
        Run(FrameStep.Particles, _systems.Particles);
        Run(FrameStep.Layout, _systems.UI);
        Run(FrameStep.Audio, _systems.Audio);
        if (renderer is not null) Draw(renderer);
        Begin(FrameStep.EndOfFrameRoutines);
        c.Routines.Resume(endOfFramePass: true);
        Begin(FrameStep.Destroys);
        c.Lifecycle.RunPendingDestroys();
    }

    private void Draw(IRenderer renderer)
    {
        Begin(FrameStep.Draw);
        renderer.BeginFrame(_context.ClearColor);
        try { _systems.UI.Draw(renderer); }
        catch (Exception e) { _context.Log.Exception(e, "interface drawing"); }
        renderer.EndFrame();
    }

    private void Run(FrameStep step, IFrameSystem system)
    {
        Begin(step);
        try { system.RunFrame(); }
        catch (Exception e) { _context.Log.Exception(e, $"{system.GetType().Name} at {step}"); }
    }

    private void Begin(FrameStep step) => StepStarting?.Invoke(step);
}
