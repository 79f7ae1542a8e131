using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// One path point of a rope piece. A point that has touched the cone or cup sits inside it, so
/// sprinkles landing there would float in the wafer: such a point stops accepting them for good.
/// </summary>
public sealed class KeyPoint : Component
{
    /// <summary>Tag of the cone or cup collider.</summary>
    public const string ConeTag = "DanTong";

    /// <summary>Tag of the key point's own trigger collider.</summary>
    public const string PointTag = "IceCream";

    /// <summary>Sprinkles may stick to this point; cleared once the point touches the cone.</summary>
    public bool isCanAddTangLi = true;

    /// <summary>True when <paramref name="other"/> is a key point that still accepts sprinkles.</summary>
    public static bool AcceptsSprinkles(Collider other) =>
        other.SceneObject.CompareTag(PointTag) && other.GetComponent<KeyPoint>() is { isCanAddTangLi: true };

    // Points lie by the hundred on and beside each other and mean nothing to one another (only the
    // cone and the sprinkles care about them), so their triggers leave each other alone.
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } trigger)
        {
            trigger.IsQuietTrigger = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(ConeTag))
        {
            isCanAddTangLi = false;
        }
    }
}
