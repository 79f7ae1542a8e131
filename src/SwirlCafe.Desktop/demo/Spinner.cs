using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Turns its object about its own Y axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update()
    {
        float radians = DegreesPerSecond * SceneObject.World.Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    }
}
