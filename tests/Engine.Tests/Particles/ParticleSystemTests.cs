/*
 * Checks emission, lifetime, stopping, pooling, colour, motion and cloning of the particle system
 * by running it in a headless host. NewSystem builds a system whose settings are complete before
 * it first becomes active; a test then steps the host by frames or seconds and reads the particle
 * count or copies the particles into a buffer. Since the base settings emit nothing and let
 * particles live for 100 seconds, the counts follow from what each test configures.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;

namespace RageReaper.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Returns a running system that emits only what configure asks for. The 100 s lifetime
    /// outlasts the tests that keep it, so particleCount equals the number emitted so far.
    /// </summary>
    private static (HeadlessHost host, ParticleSystem ps) NewSystem(Action<ParticleSystem> configure)
    {
        var host = new HeadlessHost();
        host.NewScene("Particles");
        var go = new GameObject("Effect");
        // Kept inactive until configure has run, so the system starts to play with the test's
        // settings and not with its defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 100f;
        ps.main.startSpeed = 1f;
        ps.emission.rateOverTime = 0f;
        configure(ps);
        go.SetActive(true);
        return (host, ps);
    }

    /// <summary>
    /// Only whole particles are emitted: 7 per second for 0.5 s is 3.5, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 2f, 60)]
    [InlineData(7f, 0.5f, 3)]
    public void A_steady_rate_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        var (host, ps) = NewSystem(p => p.emission.rateOverTime = rate);
        host.StepSeconds(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_their_counts_at_their_times_and_again_each_loop()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.duration = 1f;
            // Fires 30 at the start of each one-second loop, then 5 at 0.5 s and 5 more at 0.6 s.
            p.emission.SetBursts(new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5, cycleCount: 2, repeatInterval: 0.1f));
        });
        host.Step();
        Assert.Equal(30, ps.particleCount);
        // About 0.55 s plus the first frame have run, which is past the 0.5 s cycle but short of
        // the one at 0.6 s: 30 + 5 = 35.
        host.StepSeconds(0.55f);
        Assert.Equal(35, ps.particleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(40, ps.particleCount);
        // Just over one second in all, so the loop has restarted and its opening burst adds 30 to
        // the 40.
        host.StepSeconds(0.4f);
        Assert.Equal(70, ps.particleCount);
    }

    [Fact]
    public void A_random_burst_count_stays_within_its_bounds()
    {
        var (host, ps) = NewSystem(p => p.emission.SetBursts(ParticleBurst.Between(0f, 5, 8)));
        host.Step();
        Assert.InRange(ps.particleCount, 5, 8);
    }

    /// <summary>
    /// The life is the product, so 0.5 s times 2 lasts 1 s. The count is read 0.05 s before and
    /// 0.05 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.2f, 0.5f)]
    public void Particles_live_their_lifetime_times_the_multiplier(float lifetime, float multiplier)
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.startLifetime = lifetime;
            p.main.startLifetimeMultiplier = multiplier;
            // Without looping, the burst cannot fire again, and with emission over after 0.1 s
            // only the living particles keep isPlaying true.
            p.main.loop = false;
            p.main.duration = 0.1f;
            p.emission.SetBursts(new ParticleBurst(0f, 12));
        });
        float life = lifetime * multiplier;
        host.StepSeconds(life - 0.05f);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.StepSeconds(0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_random_lifetime_stays_within_its_bounds()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.startLifetime = new MinMaxCurve(0.2f, 0.6f);
            p.emission.SetBursts(new ParticleBurst(0f, 200));
        });
        host.Step();
        var buffer = new Particle[200];
        ps.GetParticles(buffer);
        Assert.All(buffer, p => Assert.InRange(p.lifetime, 0.2f, 0.6f));
        // A spread above 0.3 in a range 0.4 wide shows that each particle draws its own lifetime;
        // one draw shared by the burst would give a spread of 0.
        Assert.True(buffer.Max(p => p.lifetime) - buffer.Min(p => p.lifetime) > 0.3f);
    }

    [Fact]
    public void Stopping_ends_emission_and_the_system_plays_until_its_particles_die()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 20f;
        });
        host.StepSeconds(1f);
        int alive = ps.particleCount;
        Assert.True(alive > 0);
        // A plain Stop only ends emission; particles already out live on, and isPlaying stays true
        // until the last one dies.
        ps.Stop();
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        host.StepSeconds(0.25f);
        Assert.InRange(ps.particleCount, 1, alive);
        // Now 0.55 s after Stop, longer than the 0.5 s lifetime, so even a particle born just
        // before it is dead.
        host.StepSeconds(0.3f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        ps.Play();
        host.StepSeconds(0.5f);
        Assert.True(ps.particleCount > 0);
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_after_its_duration()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.loop = false;
            p.main.duration = 0.5f;
            p.emission.rateOverTime = 10f;
        });
        host.StepSeconds(2f);
        // Ten per second over a duration of 0.5 s makes 5, and their long life keeps them
        // countable at 2 s.
        Assert.Equal(5, ps.particleCount);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void The_pool_is_fixed_and_running_allocates_nothing()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.maxParticles = 50;
            p.main.startLifetime = 0.3f;
            p.main.gravityModifier = 1f;
            p.emission.rateOverTime = 500f;
            // The burst asks for 80 with room for 50, so the surplus is dropped. Afterwards 500
            // per second at 0.3 s of life would need 150 places, which keeps the pool full.
            p.emission.SetBursts(new ParticleBurst(0f, 80));
        });
        host.Step();
        Assert.Equal(50, ps.particleCount);
        // Warms up first, so that one-time allocations fall outside the measured frames.
        host.StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(50, ps.particleCount);
        // Less than 1024 bytes over 120 frames is under 9 bytes a frame, too little for even one
        // small object per frame.
        Assert.True(after - before < 1024, $"{after - before} bytes allocated over 120 frames");
    }

    [Fact]
    public void Two_colour_start_colours_lie_between_the_bounds()
    {
        var low = new Color(0.4f, 0, 0, 1);
        var high = new Color(1f, 0.2f, 0.1f, 1);
        var (host, ps) = NewSystem(p =>
        {
            p.main.startColor = new MinMaxGradient(low, high);
            p.emission.SetBursts(new ParticleBurst(0f, 100));
        });
        host.Step();
        var buffer = new Particle[100];
        ps.GetParticles(buffer);
        Assert.All(buffer, p =>
        {
            Assert.InRange(p.startColor.r, 0.4f, 1f);
            Assert.InRange(p.startColor.g, 0f, 0.2f);
        });
        // Many distinct colours show that the draw is made per particle, not once for the burst.
        Assert.True(buffer.Select(p => p.startColor).Distinct().Count() > 50);
    }

    [Fact]
    public void Gravity_pulls_particles_down_in_the_world()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.gravityModifier = 1f;
            p.main.startSpeed = 0f;
            p.main.simulationSpace = ParticleSimulationSpace.World;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        host.StepSeconds(1f);
        var one = new Particle[1];
        ps.GetParticles(one);
        // After one second of free fall the speed is near 9.8 and the drop near 9.8 / 2 = 4.9; the
        // ranges leave room for the error of stepping in frames.
        Assert.InRange(one[0].velocity.Y, -9.9f, -9.0f);
        Assert.InRange(one[0].position.Y, -5.5f, -4.2f);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 0f)]
    [InlineData(ParticleSimulationSpace.World, 5f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedOffset)
    {
        var (host, ps) = NewSystem(p =>
        {
            p.main.startSpeed = 0f;
            p.main.simulationSpace = space;
            p.shape.shapeType = ParticleShapeType.Point;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        host.Step();
        // Moved only after the particle was born at the origin, so the two spaces now give
        // different results.
        ps.transform.position = new Vector3(-5, 0, 0);
        host.Step();
        var one = new Particle[1];
        ps.GetParticles(one);
        // A local particle's position is relative to its object and must be transformed before
        // comparing; a world one is used as it is. The world particle stays at 0 with the object
        // at -5, hence the offset of 5.
        Vector2 world = space == ParticleSimulationSpace.Local ? ps.transform.TransformPoint(new Vector3(one[0].position, 0)).XY() : one[0].position;
        Assert.Equal(expectedOffset, world.X - ps.transform.position.X, 3);
    }

    [Fact]
    public void A_cone_sends_particles_up_within_its_angle()
    {
        var (host, ps) = NewSystem(p =>
        {
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.angle = 20f;
            p.emission.SetBursts(new ParticleBurst(0f, 100));
        });
        host.Step();
        var buffer = new Particle[100];
        ps.GetParticles(buffer);
        // X comes before Y in Atan2, so the angle is measured from straight up and its sign tells
        // left from right. The extra 0.01 degree absorbs rounding.
        Assert.All(buffer, p => Assert.InRange(MathF.Atan2(p.velocity.X, p.velocity.Y) * Mathf.Rad2Deg, -20.01f, 20.01f));
    }

    [Fact]
    public void Deactivating_clears_and_reactivating_plays_afresh()
    {
        var (host, ps) = NewSystem(p => p.emission.SetBursts(new ParticleBurst(0f, 10)));
        host.Step();
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        host.Step();
        // Exactly 10 means that the burst fired again from the start and that none of the earlier
        // particles came back; 20 would mean they had.
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void A_clone_has_its_own_settings()
    {
        var (host, ps) = NewSystem(p => p.main.startColor = Color.red);
        var copy = EngineObject.Instantiate(ps);
        // If the clone shared its main settings with the source, this would turn the source
        // two-coloured as well.
        copy.main.startColor = new MinMaxGradient(Color.blue, Color.green);
        Assert.Equal(Color.red, ps.main.startColor.color);
        Assert.Equal(MinMaxGradientMode.TwoColors, copy.main.startColor.mode);
        // The host is needed only for its scene; no frame is stepped here.
        _ = host;
    }
}
