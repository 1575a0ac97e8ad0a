namespace Quillfern.Engine.Loop;

/// <summary>An engine system that does its work once per frame, at its place in <see cref="FrameLoop"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Does this frame's work.</summary>
    void RunFrame();
}

/// <summary>A service made once per host on first use (see <see cref="EngineContext.Service{T}"/>).</summary>
public interface IEngineService
{
    /// <summary>Called once, right after creation, with the host's context.</summary>
    void Attach(EngineContext context);
}
