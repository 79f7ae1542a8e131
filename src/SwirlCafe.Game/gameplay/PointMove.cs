using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>Slides the object's local position towards <see cref="targetPos"/> at a steady speed while <see cref="isMove"/> is set.</summary>
public sealed class PointMove : Component
{
    // Same closeness the ropes use for "the same point".
    private const float NearZeroSquared = 1e-10f;

    public bool isMove;

    public Vector3 targetPos;

    /// <summary>Units per second.</summary>
    public float speed = 4f;

    protected override void Update()
    {
        if (!isMove)
        {
            return;
        }

        Vector3 current = Transform.LocalPosition;
        Vector3 towards = targetPos - current;
        float distanceSquared = towards.LengthSquared();
        if (distanceSquared < NearZeroSquared)
        {
            return;
        }

        float step = speed * SceneObject.World.Time.DeltaTime;
        float distance = MathF.Sqrt(distanceSquared);
        Transform.LocalPosition = step >= distance ? targetPos : current + (towards / distance * step);
    }
}
