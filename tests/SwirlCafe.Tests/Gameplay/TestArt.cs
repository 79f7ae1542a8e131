/*
 * Fills a world's resource registry with bare scene objects and blank materials, keyed by the same
 * paths that level code looks up. RegisterAll walks the tube, colour and sugar tables and then the
 * fixed gameplay paths, while RegisterInserts adds the decorations of one level, whose folder
 * depends on that level's type. Both have to run before anything looks those paths up. The private
 * helpers return templates holding a delegate, so registering creates no scene objects; they are
 * built later, in the world handed to the delegate.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Gameplay;

/// <summary>
/// Plain stand-ins for every template and material a level loads, registered under the paths the
/// content tables give, so a level can be played with no painted art.
/// </summary>
internal static class TestArt
{
    public const string LightRig = "Cf_Ting/Cf_Light/Cf_Light01";

    public static void RegisterAll(World world)
    {
        var r = world.Resources;
        foreach (var tube in TubeTemplate.Dic().Values)
        {
            // The path joins the folder for the tube's type with its resource name. Type "3" gets
            // the wired-up CoffeeCup, because its model needs a drink, a surface and renderers to
            // work on; the other types get an empty object tagged "DanTong".
            string cup = GameplayPaths.CupFolder(tube.resourcestype) + tube.resources;
            r.Register(cup, tube.resourcestype == "3" ? new Template(tube.resources, CoffeeCup) : Plain(tube.resources, "DanTong"));
            string button = GameplayPaths.DanTongButtonFolder(tube.resourcestype) + tube.selectdrinkbtn;
            // Each button has two looks told apart by suffix: "01" for up and "02" for down.
            r.Register(button + "01", Plain("up"));
            r.Register(button + "02", Plain("down"));
        }

        foreach (var color in ColorTemplate.Dic().Values)
        {
            foreach (string folder in new[] { "Materials/", "Zb_Ting/Materials/naiyou/", "Cf_Ting/Materials/naiyou/" })
            {
                // The same colour name is registered under three folders, with a separate Material
                // instance for each, so a change to one does not show in the others.
                r.Register(folder + color.resources, new Material(Shader.Standard, color.resources));
            }

            // The resource name serves both as the end of the path and as the key by which Rope
            // picks the renderer component.
            r.Register(GameplayPaths.RopeFolder + color.renderResources, Rope(color.renderResources));
            foreach (string folder in new[] { "Ting/Prefabs/chuliao/", "Zb_Ting/Prefabs/chuliao/" })
            {
                r.Register(folder + color.buttonResources + "01", Plain("up"));
                r.Register(folder + color.buttonResources + "02", Plain("down"));
            }
        }

        foreach (var sugar in SugarTemplate.Dic().Values)
        {
            r.Register(GameplayPaths.SprinkleBowlFolder(sugar.resourcestype) + sugar.tangwanResources, Plain("bowl"));
            r.Register(GameplayPaths.SauceMaterialFolder + sugar.creamcoffeesauce, new Material(Shader.Standard, "sauce"));
            // One sugar can name several pieces separated by '|', so "a|b" gives two templates,
            // each under its own path.
            foreach (string piece in sugar.tangliResources.Split('|'))
            {
                r.Register(GameplayPaths.SprinkleFolder + piece, Plain(piece));
            }
        }

        // Only the path of each layout entry matters here; the other two values are discarded.
        foreach (var (path, _, _) in GameController.SaucePieceLayout)
        {
            r.Register(path, WithRenderer("sauce"));
        }

        r.Register(GameplayPaths.Foam, WithRenderer("foam"));
        // This name matches neither special prefix in Rope, so the tail gets the plain
        // RopeRenderer; the water line item below does too.
        r.Register(GameplayPaths.IceCreamTail, Rope("RopeRenderShouWei"));
        r.Register(GameplayPaths.WaterLineItem, Rope("CreateWaterLineItem"));
        r.Register(LightRig, new Template("Cf_Light01", w => new SceneObject(w, "Cf_Light01")));
        r.Register(GameplayPaths.NewTips, Ui("NewTips"));
        r.Register(GameplayPaths.NewTipsXiangKuang, Ui("NewTipsXiangKuang"));
        r.Register(GameplayPaths.FinishPanel, Ui("GameFinishPanel"));
        // Built inline because the icon carries a RecordingIcon beside its RectTransform, which
        // the Ui helper does not add.
        r.Register(GameplayPaths.IconTemplate, new Template("CommonIcecreamIcon", w =>
        {
            var icon = new SceneObject(w, "CommonIcecreamIcon");
            icon.AddComponent<RectTransform>();
            icon.AddComponent<RecordingIcon>();
            return icon;
        }));
        r.Register(GameplayPaths.HeartEffect, Plain("lovingheart"));
        r.Register(GameplayPaths.ConfettiEffect, Plain("Confetti"));
    }

    /// <summary>The decorations a level file names, under its type's folder.</summary>
    public static void RegisterInserts(World world, LevelDataInfo level)
    {
        // The three lists share one folder, picked by the level's type, so levels of different
        // types need a call each.
        foreach (var list in new[] { level.InsertedIn01, level.InsertedIn02, level.InsertedIn03 })
        {
            foreach (var insert in list)
            {
                world.Resources.Register(GameplayPaths.InsertFolder(level.levelType) + insert.insertName, Plain(insert.insertName));
            }
        }
    }

    /// <summary>
    /// The tag is set as the object is built, and a caller that gives none gets an untagged object.
    /// </summary>
    private static Template Plain(string name, string tag = SceneObject.Untagged) =>
        new(name, w => new SceneObject(w, name) { Tag = tag });

    private static Template WithRenderer(string name) => new(name, w =>
    {
        var obj = new SceneObject(w, name);
        obj.AddComponent<MeshRenderer>();
        return obj;
    });

    private static Template Ui(string name) => new(name, w =>
    {
        var obj = new SceneObject(w, name);
        obj.AddComponent<RectTransform>();
        return obj;
    });

    /// <summary>
    /// Picks the rope component by an ordinal, case-sensitive name prefix: "ZhiBei" or
    /// "CreamCoffee" gives RopeRendererZhiBei, "PointPathCake" gives RopeRendererCake and anything
    /// else RopeRenderer. A name such as "PointPathCake01" therefore yields a cake rope. The
    /// material is made inside the delegate, so each built rope receives a new one.
    /// </summary>
    private static Template Rope(string renderResources) => new(renderResources, w =>
    {
        var obj = new SceneObject(w, renderResources);
        RopeRendererBase rope = renderResources switch
        {
            _ when renderResources.StartsWith("ZhiBei", StringComparison.Ordinal) || renderResources.StartsWith("CreamCoffee", StringComparison.Ordinal)
                => obj.AddComponent<RopeRendererZhiBei>(),
            _ when renderResources.StartsWith("PointPathCake", StringComparison.Ordinal) => obj.AddComponent<RopeRendererCake>(),
            _ => obj.AddComponent<RopeRenderer>(),
        };
        rope.Material = new Material(Shader.Standard, "rope");
        return obj;
    });

    /// <summary>A drink cup with its drink, liquid surface and renderers, as the cup model expects.</summary>
    private static SceneObject CoffeeCup(World world)
    {
        var cup = new SceneObject(world, "Cf_Ting01");
        var model = cup.AddComponent<CreamCoffeeCupModel>();
        var drink = new SceneObject(world, "drink");
        // Passing false keeps the child's local position, rotation and scale as they are under the
        // cup.
        drink.Transform.SetParent(cup.Transform, false);
        model.gameObjDrink = drink;
        model.meshRDrink = drink.AddComponent<MeshRenderer>();
        model.meshRDrink.SharedMaterial = new Material(Shader.Standard, "drink");
        var surface = new SceneObject(world, "surface");
        surface.Transform.SetParent(cup.Transform, false);
        model.tranGaiZi = surface;
        model.meshRDrinkGaizi = surface.AddComponent<MeshRenderer>();
        model.meshRDrinkGaizi.SharedMaterial = new Material(Shader.Standard, "surface");
        // The surface travels between these local heights as the cup fills, so a half-full cup
        // puts it at 0.
        model.gaiZiStartPosY = -1f;
        model.gaiZiEndPosY = 1f;
        model.coffeeAnimator = cup.AddComponent<Animator>();
        return cup;
    }
}
