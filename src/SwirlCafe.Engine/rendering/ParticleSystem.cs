using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A small CPU particle system. Particles live in a fixed buffer of
/// <see cref="ParticleMainModule.MaxParticles"/>, so a running effect allocates nothing;
/// each step ages and moves them, then emits by rate and bursts. Randomness comes from a
/// seeded generator, so the same seed replays the same effect exactly. Several systems under
/// one effect object are independent components, each with its own settings and clock.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private ParticleRandom random;
    private uint seed;
    private bool needsSeed = true;
    private bool playing;
    private double time;
    private double rateCarry;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    /// <summary>Draw order among particle systems and other sorted renderers.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Material of the quads (usually an additive or alpha-blended particle shader).</summary>
    public Material? Material { get; set; }

    /// <summary>Name of the sprite or texture the quads show when <see cref="Material"/> has no "_MainTex".</summary>
    public string? TextureName { get; set; }

    /// <summary>Seed of the random generator; 0 takes a different one per system. Applies from the next Play.</summary>
    public uint RandomSeed
    {
        get => seed;
        set
        {
            seed = value;
            needsSeed = true;
        }
    }

    /// <summary>Playing from Play until Stop, or until a non-looping system has emitted everything and all its particles died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while the system is past its start delay and still inside its emission time.</summary>
    public bool IsEmitting
    {
        get
        {
            double emitTime = time - Main.StartDelay;
            return playing && emitTime >= 0 && (Main.Looping || emitTime < Main.Duration);
        }
    }

    /// <summary>Has live particles or will emit more.</summary>
    public bool IsAlive => count > 0 || (playing && (Main.Looping || time - Main.StartDelay < Main.Duration));

    public int ParticleCount => count;

    /// <summary>The live particles, for the renderer to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds since Play, start delay included.</summary>
    public double Time => time;

    /// <summary>Matrix that takes particle positions to the world.</summary>
    public Matrix4x4 SimulationToWorld =>
        Main.SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Factor that takes particle sizes to world units (the object's scale in local space).</summary>
    public float SimulationToWorldScale
    {
        get
        {
            if (Main.SimulationSpace == ParticleSimulationSpace.World)
            {
                return 1f;
            }

            var s = Transform.LossyScale;
            return (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }
    }

    /// <summary>Starts from the beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        time = 0;
        rateCarry = 0;
        needsSeed = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Takes the buffer for <see cref="ParticleMainModule.MaxParticles"/> particles now rather than on the first frame that simulates.</summary>
    public void ReserveBuffer() => EnsureBuffer();

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds; the frame update calls this.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || (!playing && count == 0))
        {
            return;
        }

        EnsureBuffer();
        if (needsSeed)
        {
            random = new ParticleRandom(seed != 0 ? seed : SceneObject.World.Services.Get<ParticleSeeds>().Next());
            needsSeed = false;
        }

        Age(deltaTime);
        if (playing)
        {
            Emit(deltaTime);
            if (!Main.Looping && time - Main.StartDelay >= Main.Duration && count == 0)
            {
                playing = false;
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (Main.PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void OnDestroy()
    {
        ParticleBufferPool.Give(particles);
        particles = Array.Empty<Particle>();
        count = 0;
    }

    protected internal override void Update()
    {
        var clock = SceneObject.World.Time;
        Simulate(Main.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
    }

    private void EnsureBuffer()
    {
        if (particles.Length != Main.MaxParticles)
        {
            var next = ParticleBufferPool.Take(Main.MaxParticles);
            count = Math.Min(count, next.Length);
            particles.AsSpan(0, count).CopyTo(next);
            ParticleBufferPool.Give(particles);
            particles = next;
        }
    }

    private void Age(float dt)
    {
        if (count == 0)
        {
            return;
        }

        // Gravity pulls world-down; in local space that is the object's own view of down, and
        // it scales with the object so an effect looks the same at any size.
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier, 0f);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var step = gravity * dt;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += step;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            ApplyOverLifetime(ref p);
            i++;
        }
    }

    private void Emit(float dt)
    {
        double delay = Main.StartDelay;
        double from = time - delay;
        time += dt;
        double to = time - delay;
        if (to <= 0 || !Emission.Enabled)
        {
            return;
        }

        from = Math.Max(0, from);
        double duration = Main.Duration;
        bool looping = Main.Looping;
        if (!looping)
        {
            to = Math.Min(to, duration);
        }

        if (to <= from)
        {
            return;
        }

        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

        rateCarry += Emission.RateOverTime * (to - from);
        int byRate = (int)rateCarry;
        rateCarry -= byRate;
        EmitParticles(byRate, world, toWorld);

        var bursts = Emission.Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            double at = bursts[b].Time;
            if (!looping)
            {
                if (at >= from && at < to)
                {
                    EmitParticles(bursts[b].Count, world, toWorld);
                }

                continue;
            }

            if (at >= duration)
            {
                continue;
            }

            for (long cycle = (long)(from / duration); cycle <= (long)(to / duration); cycle++)
            {
                double when = cycle * duration + at;
                if (when >= from && when < to)
                {
                    EmitParticles(bursts[b].Count, world, toWorld);
                }
            }
        }
    }

    private void EmitParticles(int amount, bool world, in Matrix4x4 toWorld)
    {
        var main = Main;
        var choices = main.StartColorChoices;
        float worldScale = 1f;
        if (world && amount > 0)
        {
            var s = Transform.LossyScale;
            worldScale = (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }

        for (int n = 0; n < amount && count < particles.Length; n++)
        {
            SampleShape(out var position, out var direction);
            float speed = random.Range(main.StartSpeed);
            var velocity = direction * speed;
            float size = random.Range(main.StartSize);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.TransformNormal(velocity, toWorld);
                size *= worldScale;
            }

            ref var p = ref particles[count++];
            p.Position = position;
            p.Velocity = velocity;
            p.StartSize = size;
            p.StartLifetime = Math.Max(1e-4f, random.Range(main.StartLifetime));
            p.RemainingLifetime = p.StartLifetime;
            p.Rotation = random.Range(main.StartRotation);
            p.AngularVelocity = random.Range(main.AngularVelocity);
            p.StartColor = choices.Length == 0
                ? main.StartColor
                : choices[Math.Min(choices.Length - 1, (int)(random.NextFloat() * choices.Length))];
            ApplyOverLifetime(ref p);
        }
    }

    private void ApplyOverLifetime(ref Particle p)
    {
        float age = p.NormalizedAge;
        p.Color = ColorOverLifetime.Enabled ? p.StartColor * ColorOverLifetime.Evaluate(age) : p.StartColor;
        p.Size = SizeOverLifetime.Enabled ? p.StartSize * SizeOverLifetime.Curve.Evaluate(age) : p.StartSize;
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        if (!shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }

        switch (shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                {
                    float z = random.NextFloat() * 2f - 1f;
                    float phi = random.NextFloat() * MathF.Tau;
                    float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                    if (shape.ShapeType == ParticleShapeType.Hemisphere)
                    {
                        z = MathF.Abs(z);
                    }

                    direction = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
                    float distance = shape.EmitFromShell ? shape.Radius : shape.Radius * MathF.Cbrt(random.NextFloat());
                    position = direction * distance;
                    return;
                }

            case ParticleShapeType.Box:
                {
                    var size = shape.BoxSize;
                    position = new Vector3(
                        (random.NextFloat() - 0.5f) * size.X,
                        (random.NextFloat() - 0.5f) * size.Y,
                        (random.NextFloat() - 0.5f) * size.Z);
                    direction = Vector3.UnitZ;
                    return;
                }

            default:
                {
                    // Cone: a point on the base disc, leaning out in proportion to its distance
                    // from the centre, so the rim flies at the full angle.
                    float phi = random.NextFloat() * MathF.Tau;
                    float fraction = MathF.Sqrt(random.NextFloat());
                    float theta = shape.Angle * (MathF.PI / 180f) * fraction;
                    float cos = MathF.Cos(phi);
                    float sin = MathF.Sin(phi);
                    position = new Vector3(cos, sin, 0f) * (fraction * shape.Radius);
                    float lean = MathF.Sin(theta);
                    direction = new Vector3(lean * cos, lean * sin, MathF.Cos(theta));
                    return;
                }
        }
    }
}
