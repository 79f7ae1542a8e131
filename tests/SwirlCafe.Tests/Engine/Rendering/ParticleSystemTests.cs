/*
 * Runs particle systems inside a HeadlessHost and compares them with values worked out by hand.
 * MakeBurst builds a one-shot system with a single burst at time zero, and MakeSphere widens it
 * into a hundred randomised particles. Each test creates the host, adjusts the system before the
 * first step, and then advances time with Step, RunFrames or RunSeconds. They cover emission,
 * lifetime, delay, looping, repeatable seeds, motion, simulation space and allocation.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Rendering;

[Collection(MeasuredAlone.Name)]
public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(30, 100, 30)]
    [InlineData(30, 20, 20)] // the fixed buffer caps a burst
    public void A_burst_emits_its_count_up_to_the_buffer(int burst, int max, int expected)
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(burst, lifetime: 1f);
        // Set before the first step, because the burst fires during that step and is cut to the
        // buffer's size there.
        ps.Main.MaxParticles = max;
        host.Step(Frame);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life_and_then_a_one_shot_system_stops()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(10, lifetime: 1f);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.EndColor = Color.White.WithAlpha(0f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.SetLinear(1f, 0f);

        // Half a second is the whole emission period but only half of a particle's life. Emitting
        // has ended while the system still counts as playing, and alpha and size are about halfway
        // from 1 to 0. The ranges leave room for a frame more or less.
        host.RunSeconds(0.5);
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying && ps.IsAlive);
        var p = ps.Particles[0];
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
        Assert.InRange(p.Size, 0.45f, 0.55f);

        // At 0.9 s all ten still live; at 1.1 s they have passed their 1 s life. Sampling on both
        // sides avoids depending on the exact frame of death.
        host.RunSeconds(0.4);
        Assert.Equal(10, ps.ParticleCount);
        host.RunSeconds(0.2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Nothing_is_emitted_before_the_start_delay()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(5, lifetime: 2f);
        ps.Main.StartDelay = 0.5f;
        host.RunSeconds(0.45);
        Assert.Equal(0, ps.ParticleCount);
        // A system waiting out its delay counts as alive although it has no particles, so a zero
        // count alone does not mean it has finished.
        Assert.True(ps.IsAlive);
        host.RunSeconds(0.1);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Rate_and_looping_bursts_emit_what_the_clock_asks_for()
    {
        using var host = new HeadlessHost();
        var rate = new SceneObject("rate").AddComponent<ParticleSystem>();
        rate.Main.StartLifetime = 10f;
        rate.Emission.RateOverTime = 20f;
        var loop = MakeBurst(5, lifetime: 10f);
        loop.Main.Looping = true;
        // Replaces the burst at time zero that MakeBurst added. Had it stayed, the count below
        // would be higher than 15.
        loop.Emission.SetBursts(new ParticleBurst(0.1f, 5));

        host.RunSeconds(1.55);
        // 1.55 s at 20 per second asks for 31; the lower bound allows for one particle not yet due
        // because of frame rounding.
        Assert.InRange(rate.ParticleCount, 30, 31);
        // The loop is 0.5 s long, so the next burst would come at 1.6 s, just after the run ends.
        Assert.Equal(15, loop.ParticleCount); // at 0.1, 0.6 and 1.1 s

        // A plain Stop only ends emission. The particles live for 10 s, so all 15 are still there
        // a second later, and it takes clear to remove them at once.
        loop.Stop();
        host.RunSeconds(1);
        Assert.Equal(15, loop.ParticleCount);
        loop.Stop(clear: true);
        Assert.Equal(0, loop.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_motion_follows_speed_and_gravity()
    {
        using var host = new HeadlessHost();
        var a = MakeSphere(42);
        var b = MakeSphere(42);
        var c = MakeSphere(7);
        host.RunFrames(30);
        Assert.Equal(100, a.ParticleCount);
        // Compares the particles value by value and in order, so equal seeds must give the same
        // draws in the same sequence.
        Assert.True(a.Particles.SequenceEqual(b.Particles));
        Assert.False(a.Particles.SequenceEqual(c.Particles));

        // One particle straight along +Z at 2 units/s under full gravity, in world space.
        var world = MakeBurst(1, lifetime: 5f);
        world.Main.StartSpeed = 2f;
        world.Main.GravityModifier = 1f;
        world.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Zero radius and angle remove the random spread, so the particle starts at the emitter
        // and flies straight along +Z.
        world.Shape.Radius = 0f;
        world.Shape.Angle = 0f;
        world.Transform.Position = new Vector3(1, 0, 0);
        var local = MakeBurst(1, lifetime: 5f);
        local.Main.StartSpeed = 2f;
        local.Shape.Radius = 0f;
        local.Shape.Angle = 0f;

        host.RunFrames(61); // emitted in the first frame, then moved for 60 frames
        float t = 60 * Frame;
        var p = world.Particles[0];
        Assert.Equal(1f, p.Position.X, 4);
        Assert.Equal(2f * t, p.Position.Z, 3);
        // Velocity is updated before position in each frame, so the fall is Gravity × Frame² × (1
        // + 2 + … + 60), and that sum is 1830. The smooth formula ½gt² would give 1800 in its
        // place, a difference this precision can see.
        Assert.Equal(-ParticleSystem.Gravity * Frame * Frame * (60 * 61 / 2), p.Position.Y, 3);

        // Both emitters move without another step. The world-space particle stays at X = 1 where
        // it was born, while the local one is carried along to X = 5.
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(1f, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld).X, 4);
        Assert.Equal(5f, Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld).X, 4);
    }

    [Fact]
    public void Running_effects_allocate_nothing_over_600_frames()
    {
        using var host = new HeadlessHost();
        var sphere = MakeSphere(3);
        sphere.Main.Looping = true;
        sphere.Emission.RateOverTime = 200f;
        sphere.Main.StartLifetime = new ParticleRange(0.5f, 1.5f);
        sphere.Main.StartColorChoices = new[] { Color.Red, Color.Green, Color.Blue };
        sphere.Main.SimulationSpace = ParticleSimulationSpace.World;
        sphere.ColorOverLifetime.Enabled = true;
        sphere.SizeOverLifetime.Enabled = true;
        sphere.SizeOverLifetime.SetLinear(1f, 0f);
        var cone = MakeBurst(50, lifetime: 0.8f);
        cone.Main.Looping = true;
        cone.Main.GravityModifier = 0.5f;
        // One second of warm-up, so that the loops, bursts and deaths have run before counting
        // starts.
        host.RunFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that means nothing ran. At 200 per second and a mean life of 1 s,
        // the rate alone keeps about 200 alive.
        Assert.True(sphere.ParticleCount > 100);
    }

    /// <summary>
    /// With a rate of zero the burst is the only source of particles, so counts are exact. Nothing
    /// is emitted until the host steps, which leaves callers free to change settings on the
    /// returned system.
    /// </summary>
    private static ParticleSystem MakeBurst(int count, float lifetime)
    {
        var ps = new SceneObject("burst").AddComponent<ParticleSystem>();
        ps.Main.Looping = false;
        ps.Main.Duration = 0.5f;
        ps.Main.StartLifetime = lifetime;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, count);
        ps.RandomSeed = 1;
        return ps;
    }

    /// <summary>
    /// The seed replaces the one MakeBurst set. Speed, size and spin are ranges, so the seed has
    /// several random values to decide.
    /// </summary>
    private static ParticleSystem MakeSphere(uint seed)
    {
        var ps = MakeBurst(100, lifetime: 3f);
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Main.StartSpeed = new ParticleRange(1f, 4f);
        ps.Main.StartSize = new ParticleRange(0.1f, 0.3f);
        ps.Main.AngularVelocity = new ParticleRange(-90f, 90f);
        ps.RandomSeed = seed;
        return ps;
    }
}
