namespace Quillfern.Engine.Loop;

/// <summary>The points of the frame at which engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Fixed physics steps and their contact events (after the start hooks).</summary>
    Physics,
    /// <summary>Pointer and key events (after the every-frame hooks).</summary>
    Input,
    /// <summary>Tweens advance and run their callbacks (after the timed routines).</summary>
    Tweens,
    /// <summary>After the late every-frame hooks, before drawing: layout and audio housekeeping.</summary>
    PreDraw,
}

/// <summary>An engine system that runs once per frame at its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Does this frame's work.</summary>
    void RunFrame();
}

/// <summary>An engine system that draws, in the window host only.</summary>
public interface IDrawSystem
{
    /// <summary>Order among draw systems; lower draws first.</summary>
    int DrawOrder { get; }

    /// <summary>Draws this frame's picture through the host's renderer.</summary>
    void Draw(Graphics.IRenderer renderer);
}

/// <summary>A service made once per host on first use (see <see cref="EngineContext.Service{T}"/>).</summary>
public interface IEngineService
{
    /// <summary>Called once, right after creation, with the host's context (register systems here).</summary>
    void Attach(EngineContext context);
}
