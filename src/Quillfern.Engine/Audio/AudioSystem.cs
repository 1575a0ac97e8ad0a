using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Audio;

/// <summary>The host's audio: which backend plays, and its once-a-frame upkeep. Silent until a host installs a device.</summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly EngineContext _context;

    /// <summary>The backend sources play through.</summary>
    public IAudioBackend Backend { get; private set; }

    internal AudioSystem(EngineContext context)
    {
        _context = context;
        Backend = new SilentAudioBackend(context.Clock);
    }

    /// <summary>Plays through another backend from now on (the window host installs the device here).</summary>
    public void UseBackend(IAudioBackend backend)
    {
        Backend.Shutdown();
        Backend = backend;
    }

    /// <summary>Plays silently from now on, keeping the timing.</summary>
    public void UseSilence() => UseBackend(new SilentAudioBackend(_context.Clock));

    /// <summary>Once a frame: lets the backend feed its streams.</summary>
    public void RunFrame() => Backend.Update();
}
