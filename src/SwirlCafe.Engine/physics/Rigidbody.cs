using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity and velocity with simple drag, unless it is
/// kinematic or asleep. Moving its transform directly also works. Its presence is what lets
/// the colliders of its object raise trigger events.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private bool isKinematic;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero)
            {
                IsSleeping = false;
            }
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body never moves by itself; it still counts for triggers.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Fraction of velocity lost per second (linear, clamped so it never reverses).</summary>
    public float Drag { get; set; }

    public float Mass { get; set; } = 1f;

    public bool IsSleeping { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    /// <summary>Adds <paramref name="impulse"/> / mass to the velocity and wakes the body.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity = velocity + impulse / MathF.Max(Mass, 1e-6f);

    public void MovePosition(Vector3 position) => Transform.Position = position;

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematic || IsSleeping)
        {
            return;
        }

        if (UseGravity)
        {
            velocity += gravity * dt;
        }

        if (Drag > 0f)
        {
            velocity *= MathF.Max(0f, 1f - Drag * dt);
        }

        if (velocity != Vector3.Zero)
        {
            Transform.Position += velocity * dt;
        }
    }

    protected internal override void OnEnable() => SceneObject.World.Physics.Register(this);

    protected internal override void OnDisable() => SceneObject.World.Physics.Unregister(this);
}
