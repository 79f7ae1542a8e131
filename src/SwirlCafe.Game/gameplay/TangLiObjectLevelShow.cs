using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A sprinkle falling freely onto the sample dessert: one that misses and reaches the floor goes
/// away shortly after; one that lands on an accepting key point stays on the sample.
/// </summary>
public sealed class TangLiObjectLevelShow : Component
{
    /// <summary>Seconds a sprinkle lies on the floor before it is removed.</summary>
    public const float FloorLifetime = 0.5f;

    /// <summary>The sprinkle has landed on the sample and no longer falls.</summary>
    public bool isCollisioned;

    private bool removing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isCollisioned || removing)
        {
            return;
        }

        if (other.SceneObject.CompareTag(TangLiObject.FloorTag))
        {
            removing = true;
            SceneObject.Destroy(SceneObject, FloorLifetime);
            return;
        }

        if (KeyPoint.AcceptsSprinkles(other))
        {
            isCollisioned = true;
            TangLiObject.Land(SceneObject);
            TangLiObject.StickTo(SceneObject, GameController.GetInstance()?.tranLevelShowContent);
        }
    }
}
