/*
 * Steps particle emitters through simulated time and checks how many particles live, where they
 * move and how they look. Each test creates a RenderTestWorld first, gets an emitter from Make,
 * then advances the runtime by frames or seconds and reads the system's state. Tests that follow a
 * single particle set the emission rate to 0 and call Emit(1), so that it is sure to be
 * Particles[0].
 */
using TorqueCity.Engine.Tests.Core;

namespace TorqueCity.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Start speed is zeroed before setup runs, so particles stay put unless a test gives them
    /// motion. Setup runs before any frame is stepped, early enough for PlayOnAwake = false to hold
    /// the system back.
    /// </summary>
    static ParticleSystem Make(RenderTestWorld w, Action<ParticleSystem> setup)
    {
        var go = new GameObject("Emitter");
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartSpeedMin = ps.StartSpeedMax = 0;
        setup(ps);
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_and_retires_particles_after_their_lifetime()
    {
        using var w = new RenderTestWorld();
        var ps = Make(w, p => { p.EmissionRate = 20; p.StartLifetimeMin = p.StartLifetimeMax = 0.5f; });
        w.Runtime.StepFrames(15, 1f / 60f); // 0.25 s
        // 20 a second for 0.25 s is 5; 4 allows for rounding in the summed frame times. None has
        // reached 0.5 s yet.
        Assert.InRange(ps.ParticleCount, 4, 5);
        w.Runtime.StepSeconds(2f);
        // Steady state: rate x lifetime.
        Assert.InRange(ps.ParticleCount, 9, 10);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
    }

    [Fact]
    public void A_one_shot_stops_after_its_duration_and_empties()
    {
        using var w = new RenderTestWorld();
        var ps = Make(w, p => { p.Loop = false; p.Duration = 1f; p.EmissionRate = 10; p.StartLifetimeMin = p.StartLifetimeMax = 0.5f; });
        // Emission ends at 1 s, but a particle born just before that lives until about 1.5 s. The
        // second step reaches 1.8 s, when the last one is gone.
        w.Runtime.StepSeconds(1.2f);
        Assert.False(ps.IsEmitting);
        w.Runtime.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.HasLife);
    }

    [Fact]
    public void Bursts_respect_the_cap_and_a_stopped_system_waits_for_play()
    {
        using var w = new RenderTestWorld();
        var ps = Make(w, p => { p.PlayOnAwake = false; p.MaxParticles = 30; p.EmissionRate = 100; });
        w.Runtime.StepFrames(10);
        Assert.Equal(0, ps.ParticleCount);
        // Emit works on a system that is not playing, yet still stops at MaxParticles.
        ps.Emit(50);
        Assert.Equal(30, ps.ParticleCount);
        // Clearing matters here: leftover particles would satisfy the last check without Play
        // doing anything.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        w.Runtime.StepFrames(6);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Velocity_over_lifetime_multiplier_drives_the_vertical_speed()
    {
        using var w = new RenderTestWorld();
        var ps = Make(w, p => { p.EmissionRate = 0; p.StartLifetimeMin = p.StartLifetimeMax = 5f; });
        ps.VelocityOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.Velocity = new Vector3(0, 1, 0);
        ps.VelocityOverLifetime.WorldSpace = true;
        ps.VelocityOverLifetime.YMultiplier = 4f; // speed / 2.5 of a 36 km/h car
        ps.Emit(1);
        w.Runtime.StepFrames(60, 1f / 60f);
        // 1 m/s times the multiplier 4, over 1 s, lifts the particle 4 m. Its 5 s lifetime keeps
        // it alive for the reading.
        Assert.Equal(4f, ps.Particles[0].Position.Y, 1);
    }

    [Fact]
    public void Size_and_colour_follow_their_keys_over_life()
    {
        using var w = new RenderTestWorld();
        var ps = Make(w, p =>
        {
            p.EmissionRate = 0;
            p.StartLifetimeMin = p.StartLifetimeMax = 2f;
            p.StartSizeMin = p.StartSizeMax = 1f;
            p.SizeOverLifetime = [1f, 3f];
            p.ColorOverLifetime = [Color.White, new Color(1, 1, 1, 0)];
        });
        ps.Emit(1);
        w.Runtime.StepFrames(60, 1f / 60f); // half its life
        var p = ps.Particles[0];
        // Halfway between the two keys: size 1 to 3 gives 2, and alpha 1 to 0 gives 0.5.
        Assert.Equal(2f, ps.SizeOf(p), 1);
        Assert.Equal(0.5f, ps.ColorOf(p).a, 1);
    }
}
