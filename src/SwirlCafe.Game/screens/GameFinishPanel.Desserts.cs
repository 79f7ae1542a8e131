using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>The two desserts, moved from the counter into the panel and put away again.</summary>
public sealed partial class GameFinishPanel
{
    public const string SphereItemTag = "SphereItem";

    /// <summary>
    /// Where each kind of dessert sits and how large it is drawn on the panel. A cone or a cake
    /// stands on a stand as tall as the level lifts it above the counter, so each is drawn whole,
    /// from its stand's foot just above the tags to the top of its cream, inside its half of the
    /// card; a line-path cake is shown as the dollop cakes are.
    /// </summary>
    public static bool TryGetPlacement(LevelType kind, out float holderY, out Vector3 position, out Vector3 rotation, out float scale)
    {
        (holderY, position, rotation, scale) = kind switch
        {
            LevelType.IceCream => (20f, new Vector3(0f, 0f, -200f), Vector3.Zero, 130f),
            LevelType.Cupcake => (-30f, new Vector3(0f, 0f, -200f), Vector3.Zero, 160f),
            LevelType.PointPathCircleCake or LevelType.LinePathCake => (-60f, new Vector3(0f, 0f, -400f), new Vector3(-20f, 0f, 0f), 150f),
            LevelType.PointPathCubeCake => (-60f, new Vector3(0f, 0f, -400f), new Vector3(-20f, 0f, 0f), 150f),
            LevelType.IceCreamCoffee => (-95f, new Vector3(0f, 0f, -200f), Vector3.Zero, 180f),
            LevelType.CreamCoffee => (-95f, new Vector3(0f, 0f, -200f), Vector3.Zero, 180f),
            _ => (0f, Vector3.Zero, Vector3.Zero, 0f),
        };
        return scale > 0f;
    }

    /// <summary>
    /// Moves the requested dessert (left) and the player's (right) onto the UI layer under the panel.
    /// A kind of level with no placement shows neither.
    /// </summary>
    private void CopyModelToCompare()
    {
        var kind = Flow?.saveLevel?.levelType ?? 0;
        bool placed = TryGetPlacement(kind, out float holderY, out var position, out var rotation, out float scale);
        if (placed)
        {
            tranLeftModel.AnchoredPosition = new Vector2(-380f, holderY);
            tranRightModel.AnchoredPosition = new Vector2(380f, holderY);
        }

        leftModelGo = MoveInto(tranLeftModel.Transform, "LeftModel", Flow?.tranLevelShowContent, position, rotation, scale);
        rightModelGo = MoveInto(tranRightModel.Transform, "RightModel", Flow?.tranAllIceCreamContent, position, rotation, scale);
    }

    /// <summary>
    /// The canvas scales the UI flat, leaving depth at scale 1, so on a window smaller than the
    /// layout a dessert under it would be several times deeper than wide. Its normals then turn
    /// sideways across most of its width, and the glass rim and the drink's edge shading wash its
    /// sides out. The holders' depth scale follows the canvas (also when the window is resized),
    /// so the desserts keep their own proportions.
    /// </summary>
    protected override void LateUpdate()
    {
        MatchDepthScale(tranLeftModel.Transform);
        MatchDepthScale(tranRightModel.Transform);
    }

    private static void MatchDepthScale(Transform holder)
    {
        var above = holder.Parent?.LossyScale ?? Vector3.One;
        var local = holder.LocalScale;
        float depth = above.Z == 0f ? local.Z : local.Y * above.Y / above.Z;
        if (depth != local.Z)
        {
            holder.LocalScale = new Vector3(local.X, local.Y, depth);
        }
    }

    private static SceneObject MoveInto(Transform holder, string name, Transform? source, Vector3 position, Vector3 rotation, float scale)
    {
        var carrier = new SceneObject(holder.SceneObject.World, name);
        carrier.Transform.SetParent(holder, keepWorldPlacement: false);

        // A finished dessert only stands on the panel: the window may draw it from a picture of itself.
        carrier.AddComponent<SnapshotGroup>();
        if (source is not null)
        {
            while (source.ChildCount > 0)
            {
                source.GetChild(0).SetParent(carrier.Transform, keepWorldPlacement: false);
            }
        }

        UT_Helper.SetLayer(carrier, UiSystem.UiLayer);
        carrier.Transform.LocalPosition = position;
        carrier.Transform.LocalEulerAngles = rotation;
        carrier.Transform.LocalScale = new Vector3(scale);
        return carrier;
    }

    /// <summary>Empties both carriers: pooled sprinkle pieces go back to the pool, key points to the controller's reserve, everything else is destroyed.</summary>
    internal void DisposeDesserts()
    {
        Empty(leftModelGo);
        Empty(rightModelGo);
    }

    private static void Empty(SceneObject? carrier)
    {
        if (carrier is null || carrier.IsDestroyed)
        {
            return;
        }

        var sprinkles = LevelFlow.Current?.tranTangLiContent;
        var controller = GameController.GetInstance();
        var t = carrier.Transform;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(0);
            if (child.SceneObject.CompareTag(SphereItemTag) && PrefabController.pool?.IsSpawned(child) == true)
            {
                child.SetParent(sprinkles, keepWorldPlacement: false);

                // Back on the gameplay layer, or its next level would draw it with the UI.
                UT_Helper.SetLayer(child.SceneObject, GameLayers.Gameplay);
                PrefabController.GetInstance().removePrefab(child);
            }
            else
            {
                controller?.ReturnKeyPoints(child);
                SceneObject.DestroyImmediate(child.SceneObject);
            }
        }
    }
}
