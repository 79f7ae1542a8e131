using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Scenes;

/// <summary>
/// The level's standing pieces, built once with "GameScene" and kept across scene loads: the
/// nozzles, the holders of both desserts and of the sprinkles, the nine buttons and the key-point
/// template, with the game controller that drives them. The camera plays from (0, 4.2, −12.3),
/// tilted 12° down at the counter top (y 0): the player's dessert stands in the middle, the
/// sample floats at the upper left and each row of buttons sits side by side near the bottom.
/// </summary>
public static class GameplayRig
{
    public const string IceCreamNozzlePath = "Ting/Prefabs/penzui/IceCreamNozzle";
    public const string CreamNozzlePath = "Zb_Ting/Prefabs/penzui/CreamNozzle";
    public const string DrinkNozzlePath = "Cf_Ting/Prefabs/penzui/DrinkNozzle";
    public const string KeyPointPath = "Prefab/Common/KeyPoint";

    /// <summary>Where the sample dessert stands (its holder is scaled and turned per level type).</summary>
    public static readonly Vector3 SamplePosition = new(2.3f, 3.9f, 0.5f);

    // The nozzle models have their origin at the tip. The soft-serve head hangs well below its
    // holder, since ice cream falls onto the cone from above; the piping bag works just above the
    // point being made. The tap's holder puts its mouth over the cup when it is lowered to −0.3.
    private static readonly Vector3 IceCreamNozzleOffset = new(0f, -4.5f, 0f);
    private static readonly Vector3 CreamNozzleOffset = new(0f, -0.25f, 0f);
    private static readonly Vector3 DrinkTapHolder = new(0f, 5.6f, 0f);

    private static readonly float[] ButtonX = { -1.45f, 0f, 1.45f };
    private static readonly Vector3 ButtonColliderSize = new(1.3f, 1.1f, 1.3f);
    private static readonly Vector3 ButtonColliderCenter = new(0f, 0.4f, 0f);

    public static GameController Build(World world, SceneObject parent)
    {
        var rig = Child(parent, "GameplayRig", Vector3.Zero);
        var controller = rig.AddComponent<GameController>();

        var emitters = Child(rig, "IcecreamEmitterContent", new Vector3(0f, 20f, 0f));
        controller.tranIcecreamEmitterContent = emitters.Transform;
        controller.gameObjIcecreamEmitter = Nozzle(world, emitters, "IcecreamEmitter", IceCreamNozzleOffset, IceCreamNozzlePath);
        controller.gameObjCreamEmitter = Nozzle(world, emitters, "CreamEmitter", CreamNozzleOffset, CreamNozzlePath);
        var tap = Child(rig, "DrinkEmitterContent", DrinkTapHolder);
        controller.gameObjDrinkEmitter = Nozzle(world, tap, "DrinkEmitter", new Vector3(0f, 4f, 0f), DrinkNozzlePath);

        controller.tranTangLiContent = Child(rig, "TangLiContent", new Vector3(0f, 24f, 0f)).Transform;
        controller.tranAllIceCreamContent = Child(rig, "AllIceCreamContent", new Vector3(0f, 3.3f, 0f)).Transform;
        var sample = Child(rig, "LevelShowAnchor", SamplePosition);
        controller.tranLevelShowContent = Child(sample, "LevelShowContent", Vector3.Zero).Transform;

        // The sample stands still once built: the window may draw it from a picture of itself.
        controller.tranLevelShowContent.SceneObject.AddComponent<SnapshotGroup>();

        var buttons = Child(rig, "HandleContent", Vector3.Zero);
        controller.danTongHandle01 = Button<DanTongHandle>(world, buttons, "DanTongHandle01", 0, -1f);
        controller.danTongHandle02 = Button<DanTongHandle>(world, buttons, "DanTongHandle02", 1, -1f);
        controller.danTongHandle03 = Button<DanTongHandle>(world, buttons, "DanTongHandle03", 2, -1f);
        controller.createIceCreamHandle01 = Button<CreateIceCreamHandle>(world, buttons, "CreateIceCreamHandle01", 0, GameController.RowHiddenY);
        controller.createIceCreamHandle02 = Button<CreateIceCreamHandle>(world, buttons, "CreateIceCreamHandle02", 1, GameController.RowHiddenY);
        controller.createIceCreamHandle03 = Button<CreateIceCreamHandle>(world, buttons, "CreateIceCreamHandle03", 2, GameController.RowHiddenY);
        controller.tangLiHandle01 = Button<TangLiHandle>(world, buttons, "TangLiHandle01", 0, GameController.RowHiddenY);
        controller.tangLiHandle02 = Button<TangLiHandle>(world, buttons, "TangLiHandle02", 1, GameController.RowHiddenY);
        controller.tangLiHandle03 = Button<TangLiHandle>(world, buttons, "TangLiHandle03", 2, GameController.RowHiddenY);

        controller.pointGo = new Template("pointGo", KeyPoint);
        return controller;
    }

    /// <summary>
    /// A key-point marker: the painted one when the art has it, else an invisible trigger of the
    /// same shape, tagged for the sprinkles.
    /// </summary>
    private static SceneObject KeyPoint(World world)
    {
        var art = world.Resources.Load<Template>(KeyPointPath);
        if (art is not null)
        {
            var marker = art.Instantiate(world);
            marker.AddComponent<KeyPoint>();
            return marker;
        }

        var point = new SceneObject(world, "pointGo") { Tag = "IceCream", Layer = GameLayers.Gameplay };
        var trigger = point.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.15f;
        var body = point.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        point.AddComponent<KeyPoint>();
        return point;
    }

    private static SceneObject Nozzle(World world, SceneObject parent, string name, Vector3 position, string artPath)
    {
        var nozzle = Child(parent, name, position);
        if (world.Resources.Load<Template>(artPath) is { } art)
        {
            var model = art.Instantiate(world, nozzle.Transform);
            UT_Helper.SetLayer(model, GameLayers.Gameplay);
        }

        return nozzle;
    }

    private static T Button<T>(World world, SceneObject parent, string name, int index, float y)
        where T : Component, new()
    {
        var button = Child(parent, name, new Vector3(ButtonX[index], y, GameController.FirstRowZ));
        var box = button.AddComponent<BoxCollider>();
        box.Size = ButtonColliderSize;
        box.Center = ButtonColliderCenter;
        return button.AddComponent<T>();
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = parent.CreateChild(name);
        child.Layer = GameLayers.Gameplay;
        child.Transform.LocalPosition = position;
        return child;
    }
}
