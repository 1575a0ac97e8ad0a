/*
 * Checks when particles are born and die, and when a system counts as stopped. The tests configure
 * a system through the fixture, which switches it on only after the setup has run, then step the
 * host and read the live count and IsStopped. With frames of 1/8 s, a particle is born at age 0 in
 * one frame and ages from the next, so the expected counts can be worked out by hand.
 */
using Quillfern.Engine.Particles;
using static Quillfern.Engine.Tests.Particles.P;

namespace Quillfern.Engine.Tests.Particles;

public class ParticleEmissionTests : IDisposable
{
    private readonly ParticleFixture _fx = new();
    public void Dispose() => _fx.Dispose();

    // Frames are 1/8 s; a particle dies in the frame its age reaches its lifetime.
    public static TheoryData<string, Action<ParticleSystem>, int[]> Emissions => new()
    {
        { "one burst", ps => { ps.Bursts = [new(0f, 10)]; ps.Duration = 0.25f; ps.StartLifetime = C(0.5f); }, [10, 10, 10, 10, 0, 0] },
        { "a later burst", ps => { ps.Bursts = [new(0f, 3), new(0.25f, 5)]; ps.Duration = 1f; }, [3, 3, 8, 8, 8] },
        { "a burst at the end of the cycle", ps => { ps.Bursts = [new(0.25f, 4)]; ps.Duration = 0.25f; }, [0, 4, 4] },
        { "a rate", ps => { ps.RateOverTime = 8f; ps.Duration = 0.5f; }, [1, 2, 3, 4, 4, 4] },
        { "a rate with short lives", ps => { ps.RateOverTime = 8f; ps.Duration = 0.5f; ps.StartLifetime = C(0.25f); }, [1, 2, 2, 2, 1, 0] },
        { "a looping burst", ps => { ps.Bursts = [new(0f, 2)]; ps.Duration = 0.25f; ps.Looping = true; ps.StartLifetime = C(0.3f); }, [2, 2, 4, 2, 4, 2] },
        { "more than the pool holds", ps => { ps.Bursts = [new(0f, 100)]; ps.MaxParticles = 16; ps.RateOverTime = 8f; }, [16, 16] },
    };

    /// <summary>
    /// In "a rate with short lives", 8 a second gives one birth a frame for four frames, and a life
    /// of 0.25 s ends two frames after birth, hence 1, 2, 2, 2, 1, 0. A burst at 0.25 s shows in
    /// the third frame while the cycle goes on, but in the second when the cycle ends at that
    /// moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Emissions))]
    public void Live_particle_counts_follow_bursts_rates_and_lifetimes(string name, Action<ParticleSystem> setup, int[] expected)
    {
        var ps = _fx.Make(setup, name);
        Assert.Equal(expected, _fx.CountsOver(ps, expected.Length));
    }

    // Switched off, a system hands its storage back to the process; the next system to play may take it over.
    [Fact]
    public void A_system_switched_off_and_on_again_never_writes_into_storage_another_took_over()
    {
        // A cycle of one frame emits the burst once, and the long life keeps its particles to the
        // end. The spread of speeds makes an overwritten particle show up as a changed velocity.
        void Burst(ParticleSystem ps, int count)
        {
            ps.Bursts = [new(0f, count)];
            ps.Duration = 0.125f;
            ps.StartLifetime = C(10f);
            ps.StartSpeed = new FloatRange(50f, 150f);
        }
        var first = _fx.Make(ps => Burst(ps, 10), "first");
        _fx.Host.Step();
        first.GameObject.SetActive(false);
        // Made while the first system is off, so that it can take over the storage just handed
        // back.
        var second = _fx.Make(ps => Burst(ps, 5), "second");
        _fx.Host.Step();
        // Taken before the first system plays again. Only velocities are compared later, since age
        // and position move on with every frame.
        var secondsOwn = ParticleFixture.States(second);

        first.GameObject.SetActive(true);
        _fx.Host.Step();

        Assert.Equal((10, 5), (first.ParticleCount, second.ParticleCount));
        Assert.Equal(secondsOwn.Select(p => p.Velocity), ParticleFixture.States(second).Select(p => p.Velocity));
    }

    [Fact]
    public void A_one_shot_is_stopped_once_its_last_particle_dies_and_not_before()
    {
        // Lives of 0.25 to 0.5 s end between the third and fifth frames, so six frames cover both
        // the live and the stopped state.
        var ps = _fx.Make(ps => { ps.Bursts = [new(0f, 3)]; ps.Duration = 0.125f; ps.StartLifetime = new FloatRange(0.25f, 0.5f); });
        var stopped = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            _fx.Host.Step();
            stopped.Add(ps.IsStopped);
            Assert.Equal(ps.ParticleCount == 0, ps.IsStopped);
        }
        Assert.False(stopped[0]);
        Assert.True(stopped[^1]);
        // Once stopped it stays so: a one-shot does not emit again.
        Assert.Equal(stopped.IndexOf(true), stopped.LastIndexOf(false) + 1);
    }

    [Fact]
    public void Stop_ends_a_loop_and_leaves_live_particles_to_finish()
    {
        var ps = _fx.Make(ps => { ps.RateOverTime = 8f; ps.Looping = true; ps.Duration = 0.25f; ps.StartLifetime = C(0.375f); });
        _fx.Host.Step(10);
        Assert.False(ps.IsStopped);
        ps.Stop();
        // Before Stop three particles are alive, aged 0, 0.125 and 0.25 s. Each further frame
        // brings the oldest to 0.375 s and nothing replaces it.
        Assert.Equal([2, 1, 0], _fx.CountsOver(ps, 3));
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_system_that_does_not_play_on_enable_waits_for_Play()
    {
        // The flag has to be set inside the setup, because switching the object on is what would
        // start the system.
        var ps = _fx.Make(ps => { ps.Bursts = [new(0f, 2)]; ps.PlayOnEnable = false; });
        _fx.Host.Step();
        Assert.True(ps.IsStopped);
        ps.Play();
        _fx.Host.Step();
        Assert.Equal(2, ps.ParticleCount);
    }
}
