using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A sprinkle falling freely onto the player's dessert: it stops on the floor, or sticks to a key
/// point that still accepts sprinkles and from then on moves with the dessert.
/// </summary>
public sealed class TangLiObject : Component
{
    /// <summary>Tag of the floor collider.</summary>
    public const string FloorTag = "DiMian";

    /// <summary>The sprinkle has landed somewhere and no longer falls.</summary>
    public bool isCollisioned;

    protected override void OnTriggerEnter(Collider other)
    {
        // Several overlaps can be reported in one physics step; the first landing wins.
        if (isCollisioned)
        {
            return;
        }

        if (other.SceneObject.CompareTag(FloorTag))
        {
            isCollisioned = true;
            Land(SceneObject);
            ActionSounds.Of(SceneObject.World).SprinkleLanded();
            return;
        }

        if (KeyPoint.AcceptsSprinkles(other))
        {
            isCollisioned = true;
            Land(SceneObject);
            ActionSounds.Of(SceneObject.World).SprinkleLanded();
            StickTo(SceneObject, GameController.GetInstance()?.tranAllIceCreamContent);
        }
    }

    /// <summary>Stops the sprinkle where it is and takes its physics body and box away.</summary>
    internal static void Land(SceneObject sprinkle)
    {
        var body = sprinkle.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Sleep();
            body.IsKinematic = true;
            Destroy(body);
        }

        Destroy(sprinkle.GetComponent<BoxCollider>());
    }

    /// <summary>Moves the sprinkle under the first piece of <paramref name="holder"/>, where it lies now in the world.</summary>
    internal static void StickTo(SceneObject sprinkle, Transform? holder)
    {
        if (holder is null || holder.ChildCount == 0)
        {
            Log.Warning("Sprinkle '" + sprinkle.Name + "' landed on a key point but there is no dessert piece to hold it");
            return;
        }

        sprinkle.Transform.SetParent(holder.GetChild(0), keepWorldPlacement: true);
    }
}
