using Quillfern.Engine.Audio;
using Quillfern.Engine.Input;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Loop;

/// <summary>
/// The engine's systems of one host, made together with its context and listed in the order the frame
/// runs them (see <see cref="FrameLoop"/>), so that order never depends on which service the game used first.
/// </summary>
public sealed class EngineSystems
{
    internal EngineSystems(EngineContext context)
    {
        Physics = new PhysicsWorld(context);
        Input = new InputState(context.Clock);
        UI = new UISystem(context, Input);
        Tweens = new TweenManager(context);
        Particles = new ParticleSystems(context.Clock);
        Audio = new AudioSystem(context);
    }

    /// <summary>Fixed physics steps and their contact events.</summary>
    internal PhysicsWorld Physics { get; }

    /// <summary>The device state: key presses count for one frame.</summary>
    public InputState Input { get; }

    /// <summary>The interface: canvases, cameras, the pointer module, layout and drawing.</summary>
    public UISystem UI { get; }

    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Enabled particle systems, advanced after the late hooks.</summary>
    public ParticleSystems Particles { get; }

    /// <summary>The audio backend and its upkeep.</summary>
    public AudioSystem Audio { get; }
}
