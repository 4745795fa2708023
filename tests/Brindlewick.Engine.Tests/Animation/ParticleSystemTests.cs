/*
 * Checks when a ParticleSystem emits, how its particles move, change and die, and when the system
 * counts as playing. Firework builds an active system with one burst and a 1 s cycle, and each
 * test adjusts it through the configure callback. The host is then stepped, in frames of 0.1 s,
 * and the tests read the particle count, the flags or single particles. Effects with random picks
 * draw on the host's seed, which the seeded test makes visible.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Animation;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private HeadlessHost Host => temp.Host;

    /// <summary>A firework: one burst, no steady emission, one cycle.</summary>
    private static ParticleSystem Firework(int count = 30, float lifetime = 1f, Action<ParticleSystem>? configure = null)
    {
        var go = new GameObject("firework");
        // Kept inactive until configured, since with playOnAwake the system starts at
        // SetActive(true) and needs its settings by then. configure runs last, so it can override
        // the arguments too.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.duration = 1f;
        system.looping = false;
        system.rateOverTime = 0f;
        system.bursts = [new ParticleBurst(0f, count)];
        system.startLifetime = lifetime;
        system.shape = ParticleShape.Circle;
        configure?.Invoke(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void A_burst_emits_its_count_in_the_frame_the_system_starts()
    {
        var system = Firework(count: 30, configure: s => s.playOnAwake = false);
        // Started between frames, the burst ages by the whole of the next step.
        system.Play();
        Host.Step(Frame);
        Assert.Equal(30, system.particleCount);
        Assert.All(system.particles.ToArray(), p => Assert.Equal(Frame, p.age, 5));
    }

    [Fact]
    public void A_system_started_during_a_frame_shows_its_burst_unaged_in_that_frame()
    {
        var system = Firework(count: 3, configure: s => s.playOnAwake = false);
        var starter = system.gameObject.AddComponent<Starter>();
        Host.Step(Frame);
        starter.start = true;
        Host.Step(Frame);
        Assert.Equal(3, system.particleCount);
        Assert.All(system.particles.ToArray(), p => Assert.Equal(0f, p.age));
    }

    private sealed class Starter : Behaviour
    {
        public bool start;

        /// <summary>
        /// Play comes from inside the frame here, so the new particles have lived through no time
        /// yet: age 0, not 0.1.
        /// </summary>
        protected override void Update()
        {
            if (start) GetComponent<ParticleSystem>()!.Play();
        }
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_stops_with_its_cycle()
    {
        var system = Firework(count: 12, lifetime: 0.5f);
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            Host.Step(Frame);
            counts.Add(system.particleCount);
        }
        // After the fifth step the age equals the 0.5 s lifetime, and that already ends a
        // particle. The system itself plays on until its 1 s cycle is over, at the tenth step.
        Assert.Equal([12, 12, 12, 12, 0, 0], counts);
        Assert.True(system.isPlaying);
        Host.RunFrames(4, Frame);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void Lifetimes_picked_from_a_range_end_at_different_times()
    {
        var system = Firework(count: 200, configure: s => s.startLifetime = new MinMaxRange(0.2f, 1f));
        Host.RunFrames(5, Frame);
        // If lifetimes spread evenly from 0.2 to 1, the share above 0.5 is 0.5 / 0.8, about 125 of
        // 200.
        Assert.InRange(system.particleCount, 60, 140);
        Assert.All(system.particles.ToArray(), p => Assert.InRange(p.startLifetime, 0.5f, 1f));
    }

    [Fact]
    public void Steady_emission_spreads_the_rate_over_the_cycle()
    {
        var system = Firework(count: 0, lifetime: 10f, configure: s => s.rateOverTime = 10f);
        // 10 per second over a 1 s cycle make 10, and the last five frames add none. The particles
        // still alive keep isPlaying true after emission has ended.
        Host.RunFrames(15, Frame);
        Assert.Equal(10, system.particleCount);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_again_every_cycle()
    {
        var system = Firework(count: 5, lifetime: 10f, configure: s =>
        {
            s.looping = true;
            s.duration = 0.5f;
            s.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.2f, 1, cycleCount: 2, repeatInterval: 0.1f)];
        });
        // A cycle brings 5 at 0 and one each at 0.2 and 0.3 s, 7 in all. By 0.9 s two cycles have
        // finished their bursts; the tenth step reaches 1.0 s and opens the third with 5 more.
        Host.RunFrames(9, Frame);
        Assert.Equal(2 * 7, system.particleCount);
        Host.Step(Frame);
        Assert.Equal(2 * 7 + 5, system.particleCount);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit()
    {
        var system = Firework(count: 50, configure: s => s.maxParticles = 20);
        Host.Step(Frame);
        Assert.Equal(20, system.particleCount);
    }

    [Fact]
    public void Particles_fly_along_their_direction_bent_by_gravity()
    {
        var system = Firework(count: 1, lifetime: 5f, configure: s =>
        {
            s.shape = ParticleShape.Cone;
            s.shapeAngle = 0f;
            s.startSpeed = 2f;
            s.gravity = new Vector3(0f, -4f, 0f);
        });
        Host.RunFrames(5, Frame);
        var particle = system.particles[0];
        // The exact path gives 1 − 0.5 = 0.5. Simply adding velocity × 0.1 each frame would end at
        // 0.4 or 0.6, depending on whether gravity is applied first, so this pins the more exact
        // integration.
        Assert.Equal(2f * 0.5f - 0.5f * 4f * 0.25f, particle.position.Y, 4);
        Assert.Equal(0f, particle.position.X, 4);
        Assert.Equal(2f - 4f * 0.5f, particle.velocity.Y, 4);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_life()
    {
        var system = Firework(count: 1, lifetime: 1f, configure: s =>
        {
            s.startSize = 2f;
            s.startColor = new Color(1f, 0.5f, 0f);
            s.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.colorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.Clear));
        });
        Host.RunFrames(5, Frame);
        // At half its life the curve and each gradient channel give 0.5, and both multiply the
        // start values: size 2 × 0.5 = 1, green 0.5 × 0.5 = 0.25.
        var particle = system.particles[0];
        Assert.Equal(1f, particle.size, 4);
        Assert.Equal(0.5f, particle.color.r, 4);
        Assert.Equal(0.25f, particle.color.g, 4);
        Assert.Equal(0.5f, particle.color.a, 4);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_follow_the_emitter_and_world_ones_stay(ParticleSimulationSpace space, float expectedWorldX)
    {
        var system = Firework(count: 1, lifetime: 5f, configure: s =>
        {
            // Without speed, the particle can only move by being carried. It is born while the
            // emitter is at the origin, before the shift by 10.
            s.startSpeed = 0f;
            s.simulationSpace = space;
        });
        Host.Step(Frame);
        system.transform.localPosition = new Vector3(10f, 0f, 0f);
        Host.Step(Frame);
        Assert.Equal(expectedWorldX, system.ToWorld(system.particles[0].position).X, 4);
    }

    [Fact]
    public void Stop_lets_the_particles_finish_and_disabling_clears_them()
    {
        var system = Firework(count: 10, lifetime: 1f, configure: s => s.looping = true);
        Host.Step(Frame);
        // Stop turns isPlaying off although the particles live on, unlike a cycle that runs out.
        // Disabling removes them, and enabling starts a fresh burst.
        system.Stop();
        Host.RunFrames(3, Frame);
        Assert.False(system.isPlaying);
        Assert.Equal(10, system.particleCount);

        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        system.gameObject.SetActive(true);
        Host.Step(Frame);
        Assert.Equal(10, system.particleCount);
    }

    [Fact]
    public void A_seeded_host_repeats_the_same_effect()
    {
        float[] Run(int seed)
        {
            // Firework takes no host, so the new one has to exist before it is called. The
            // positions are copied out before the host is disposed.
            using var run = new TempHost(seed);
            var system = Firework(count: 5, configure: s => s.startSpeed = new MinMaxRange(1f, 3f));
            run.Host.RunFrames(3, Frame);
            return system.particles.ToArray().Select(p => p.position.X).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void A_clone_plays_its_own_particles()
    {
        var template = Firework(count: 4, configure: s =>
        {
            s.playOnAwake = false;
            s.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        var clone = EngineObject.Instantiate(template.gameObject).GetComponent<ParticleSystem>()!;
        clone.Play();
        Host.Step(Frame);
        Assert.Equal(4, clone.particleCount);
        Assert.Equal(0, template.particleCount);
        // Equal content in separate objects, so that changing one system's bursts or curve does
        // not reach the other.
        Assert.Equal(template.bursts, clone.bursts);
        Assert.NotSame(template.bursts, clone.bursts);
        Assert.NotSame(template.sizeOverLifetime, clone.sizeOverLifetime);
        Assert.Equal(0.5f, clone.sizeOverLifetime!.Evaluate(0.5f), 5);
    }

    [Fact]
    public void A_system_without_a_positive_duration_refuses_to_play()
    {
        var system = Firework(configure: s =>
        {
            // Off, so that activating the object does not try to start the system and the explicit
            // Play is what gets refused.
            s.playOnAwake = false;
            s.duration = 0f;
        });
        system.Play();
        Assert.False(system.isPlaying);
        Assert.Contains(Host.Logs.Errors, e => e.Contains("duration"));
    }
}
