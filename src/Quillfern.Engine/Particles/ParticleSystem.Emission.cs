using System.Numerics;

namespace Quillfern.Engine.Particles;

public sealed partial class ParticleSystem
{
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>True once emission is over and the last particle has died (also before the first play).</summary>
    public bool IsStopped => !IsPlaying;

    /// <summary>Starts emitting from the start of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles play out their lives.</summary>
    public void Stop() => StopEmitting();

    /// <summary>Removes every live particle at once (emission goes on if it was running).</summary>
    public void Clear() => _count = 0;

    private void StopEmitting() => _emitting = false;

    /// <summary>Advances by <paramref name="dt"/> seconds: live particles age and move, then new ones are emitted.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Advance(dt);
        if (_emitting) Emit(dt);
    }

    private void Advance(float dt)
    {
        var gravityStep = Gravity * dt;
        float keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The pool stays packed: the last live particle takes the dead one's place.
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravityStep) * keep;
            p.Position += p.Velocity * dt;
            if (Confine is { } box) KeepInside(ref p, box);
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private static void KeepInside(ref Particle p, UI.Rect box)
    {
        if (p.Position.X < box.X || p.Position.X > box.X + box.Width)
        {
            p.Position.X = Math.Clamp(p.Position.X, box.X, box.X + box.Width);
            p.Velocity.X = 0f;
        }
        if (p.Position.Y < box.Y || p.Position.Y > box.Y + box.Height)
        {
            p.Position.Y = Math.Clamp(p.Position.Y, box.Y, box.Y + box.Height);
            p.Velocity.Y = 0f;
        }
    }

    private void Emit(float dt)
    {
        float duration = Math.Max(Duration, 1e-3f);
        float left = dt;
        while (left > 0f && _emitting)
        {
            float from = _cycleTime;
            float to = Math.Min(from + left, duration);
            left -= to - from;
            EmitBursts(from, to, duration);
            _rateCarry += RateOverTime * (to - from);
            int due = (int)(_rateCarry + 1e-4f);
            _rateCarry -= due;
            Spawn(due);
            _cycleTime = to;
            if (to < duration) break;
            if (Looping) _cycleTime = 0f;
            else _emitting = false;
        }
    }

    // A burst belongs to the cycle time where it falls: [from, to), and at the very end of a cycle, its last moment.
    private void EmitBursts(float from, float to, float duration)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            float t = bursts[i].Time;
            bool inStep = t >= from && (t < to || (to >= duration && t <= duration));
            if (inStep) Spawn(bursts[i].Count);
        }
    }

    private void Spawn(int count)
    {
        if (count > 0 && _particles.Length < _maxParticles) Borrow();
        for (int n = 0; n < count && _count < _maxParticles; n++)
        {
            ref var p = ref _particles[_count++];
            float angle = (Direction + (_random.Next() - 0.5f) * Spread) * (MathF.PI / 180f);
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Square root: points spread evenly over the disc instead of crowding its middle.
            p.Position = heading * (ShapeRadius * MathF.Sqrt(_random.Next()));
            p.Velocity = heading * _random.In(StartSpeed);
            if (Confine is { } box) KeepInside(ref p, box);
            p.Age = 0f;
            p.Lifetime = Math.Max(_random.In(StartLifetime), 1e-3f);
            p.StartSize = _random.In(StartSize);
            p.Rotation = _random.In(StartRotation);
            p.Spin = _random.In(Spin);
            p.StartColor = StartColor.At(_random.Next());
        }
    }
}
