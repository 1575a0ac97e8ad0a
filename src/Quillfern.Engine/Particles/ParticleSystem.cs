using System.Buffers;
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles inside a canvas, in its object's place in the canvas order. Particles
/// live in the object's local space (canvas units, y up): they start around its origin and follow it if it
/// moves. Emission runs in cycles of <see cref="Duration"/> seconds (bursts at set times, plus a steady rate),
/// once or looping; the system plays when it is enabled (see <see cref="PlayOnEnable"/>), and switched off or
/// removed it drops every particle. Particles come from a pool of <see cref="MaxParticles"/>, borrowed from storage
/// the process shares while the system is enabled and handed back when it is switched off, so neither a running
/// system nor the bursts made and destroyed one after another allocate. Its random source is seeded from the application's, so a seeded run repeats.
/// Hooks: wake-up takes the seed; enabled joins the particle step (and plays); disabled leaves it and clears.
/// </summary>
public sealed partial class ParticleSystem : Graphic
{
    private Particle[] _particles = [];
    private int _maxParticles = DefaultMaxParticles;
    private int _count;
    private ParticleRandom _random = new(1);
    private ParticleBurst[] _bursts = [];

    private const int DefaultMaxParticles = 64;

    /// <summary>Particles are drawn by default but never catch the pointer.</summary>
    public ParticleSystem() => RaycastTarget = false;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle when one ends; otherwise emission stops after one.</summary>
    public bool Looping { get; set; }

    /// <summary>Play from the start each time the system is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            _count = Math.Min(_count, _maxParticles);
            if (_particles.Length != 0 && _particles.Length < _maxParticles) Borrow();
        }
    }

    /// <summary>Particles per second, emitted evenly through each cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once at set times of each cycle (none when set to null).</summary>
    public ParticleBurst[] Bursts { get => _bursts; set => _bursts = value ?? []; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Speed at emission, in local units per second.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(100f);

    /// <summary>Middle of the emission directions, in degrees (0 is +x, 90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions around <see cref="Direction"/>, in degrees (360 is every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start at a random point of a disc of this radius around the origin, moving outwards.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in local units per second squared (e.g. [0, -1000] pulls down).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Slows particles by this fraction per second (exponential, so frame rate does not matter).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// A rectangle of the system's own space that particles stay inside (none: they go anywhere): one that reaches
    /// an edge stops there, moving on only along it, so a burst thrown at a floor settles on the floor.
    /// </summary>
    public UI.Rect? Confine { get; set; }

    /// <summary>Width and height at emission, in local units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(20f);

    /// <summary>Turn at emission, in degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Turning speed in degrees per second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Colour at emission.</summary>
    public ColorRange StartColor { get; set; } = ColorRange.Constant(Color.White);

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public Curve SizeOverLifetime { get; set; }

    /// <summary>Tints the start colour (and alpha) over each particle's life.</summary>
    public Gradient ColorOverLifetime { get; set; }

    /// <summary>The picture of one particle; none draws a plain square.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How particles mix with what lies below them.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Normal;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The state of live particle <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1).</summary>
    public ParticleState GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        ref readonly var p = ref _particles[index];
        float t = p.LifeFraction;
        return new ParticleState(p.Position, p.Velocity, p.Age, p.Lifetime, SizeAt(p, t), p.Rotation, ColorAt(p, t));
    }

    private float SizeAt(in Particle p, float t) => p.StartSize * SizeOverLifetime.Evaluate(t);

    private Color ColorAt(in Particle p, float t) => p.StartColor * ColorOverLifetime.Evaluate(t);

    /// <summary>Takes the seed of its random source from the application's.</summary>
    protected override void Awake()
    {
        base.Awake();
        _random = new ParticleRandom(Owner.Random.Next());
    }

    /// <summary>Joins the particle step of the frame, and plays when <see cref="PlayOnEnable"/> is set.</summary>
    protected override void OnEnable()
    {
        Owner.Systems.Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    /// <summary>Leaves the particle step, stops emitting and drops every live particle.</summary>
    protected override void OnDisable()
    {
        Owner.Systems.Particles.Remove(this);
        StopEmitting();
        Clear();
        HandBack();
    }

    // Storage for the pool, keeping the live particles; cleared, so a borrowed array holds nothing of its last user.
    private void Borrow()
    {
        var storage = ArrayPool<Particle>.Shared.Rent(_maxParticles);
        Array.Clear(storage);
        _particles.AsSpan(0, _count).CopyTo(storage);
        HandBack();
        _particles = storage;
    }

    private void HandBack()
    {
        if (_particles.Length != 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
    }
}
