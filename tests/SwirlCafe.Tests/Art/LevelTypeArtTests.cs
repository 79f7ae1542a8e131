using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Props;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Scenes;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Art;

/// <summary>
/// The test level of every level type, loaded into a world with the game's own art (not the
/// stand-ins the gameplay tests use): everything it asks for exists, and its sample stands on its
/// holder.
/// </summary>
public sealed class LevelTypeArtTests
{
    // How far the cream's underside may lie from the top of its holder: it settles into a cone's
    // rim or a sponge dome a little, and may not hover or sink out of sight.
    private const float Settle = 0.35f;

    // The most daylight allowed between a cake's top and the underside of the cream on it.
    private const float Gap = 0.08f;

    public static TheoryData<string, LevelType> Levels => new()
    {
        { "LevelData/Icecream_type1/Test1", LevelType.IceCream },
        { "LevelData/CupCake_type2/Test2", LevelType.Cupcake },
        { "LevelData/PointPathCake_type3/Test3", LevelType.PointPathCircleCake },
        { "LevelData/PointPathCake_type3/Test4", LevelType.PointPathCubeCake },
        { "LevelData/CupCake_type2/Test5", LevelType.LinePathCake },
        { "LevelData/CreamCoffee_type6/Test6", LevelType.IceCreamCoffee },
        { "LevelData/CreamCoffee_type6/Test7", LevelType.CreamCoffee },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Loading_the_level_and_showing_every_row_finds_all_its_art(string file, LevelType type)
    {
        using var world = new RealArtLevel(file);
        using var capture = Log.Capture();
        var c = world.Start();
        Assert.Equal(type, c.saveLevel!.levelType);

        c.ShowDanTongGo(true);
        world.Host.RunSeconds(1.0);
        c.ShowCreateIceCreamBtn(true);
        world.Host.RunSeconds(1.0);
        c.ShowTangLiBtn(true);
        world.Host.RunSeconds(1.0);
        c.SelectTangLiCallback(0);
        world.Host.RunSeconds(0.4);

        var missing = capture.Lines.Where(l => RealArtLevel.IsMissingResource(l.Message)).Select(l => l.Message).ToList();
        Assert.Empty(missing);
        Assert.NotNull(SceneConstant.SceneLight);
        Assert.All(new[] { c.createIceCreamHandle01!, c.createIceCreamHandle02!, c.createIceCreamHandle03! }, h => Assert.NotEqual(0, h.Transform.ChildCount));
        Assert.All(new[] { c.tangLiHandle01!, c.tangLiHandle02!, c.tangLiHandle03! }, h => Assert.NotEqual(0, h.Transform.ChildCount));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_sample_stands_on_its_holder_with_its_sprinkles_on_it(string file, LevelType type)
    {
        using var world = new RealArtLevel(file);
        var c = world.Start();
        var show = c.tranLevelShowContent!;
        var level = c.saveLevel!;
        var holderRow = TubeTemplate.Tem(level.danTongList[0])!;
        var holder = show.Find(holderRow.resources)!;
        Assert.NotNull(holder);
        var holderBox = RealArtLevel.BoundsIn(show, holder.SceneObject.GetComponentsInChildren<MeshFilter>().Select(f => (f.Transform, f.Mesh!)));
        var ropes = show.SceneObject.GetComponentsInChildren<RopeRendererBase>();
        var sprinkles = PlayRigChildren(show).Where(o => o.Tag == GameplayPaths.SphereItemTag).ToList();
        Assert.Equal(level.tangLiInIceCreamInfo01.Count, sprinkles.Count);

        // The player's holder is the same model at the same place in the player's container,
        // which the level lifts above the counter top (y 0): its stand reaches down to it.
        if (type is LevelType.IceCream or LevelType.Cupcake or LevelType.PointPathCircleCake or LevelType.PointPathCubeCake)
        {
            Assert.Equal(0f, c.tranAllIceCreamContent!.LocalPosition.Y + holderBox.Min.Y, 0.05f);
        }

        foreach (var rope in ropes)
        {
            rope.Rebuild();
        }

        var cream = RealArtLevel.BoundsIn(show, ropes.Where(r => r.mesh is not null).Select(r => (r.Transform, r.mesh!)));
        if (type is LevelType.IceCreamCoffee or LevelType.CreamCoffee)
        {
            // The cream rests on the drink, which fills the cup to its rim.
            Assert.InRange(cream.Min.Y, holderBox.Min.Y, holderBox.Max.Y + Settle);
        }
        else if (type == LevelType.IceCream)
        {
            // Ice cream fills the cone and sits on its rim.
            Assert.InRange(cream.Min.Y, holderBox.Max.Y - Settle, holderBox.Max.Y + Settle);
        }
        else
        {
            // Where the cream starts (the path's first point, or each dollop's) its underside meets
            // the cake: no daylight below it, and the point itself above the surface.
            var surface = RealArtLevel.TrianglesIn(show, holder.SceneObject.GetComponentsInChildren<MeshFilter>().Select(f => (f.Transform, f.Mesh!)));
            var creamSkin = RealArtLevel.TrianglesIn(show, ropes.Where(r => r.mesh is not null).Select(r => (r.Transform, r.mesh!)));
            foreach (var rope in type == LevelType.Cupcake ? ropes.Take(1) : ropes)
            {
                var p = Vector3.Transform(Vector3.Zero, rope.Transform.GetChild(0).LocalToWorldMatrix * RealArtLevel.WorldTo(show));
                float top = RealArtLevel.SurfaceUnder(surface, p);
                float underside = RealArtLevel.LowestNear(creamSkin, p);
                Assert.True(underside <= top + Gap, $"{rope.Name} at {p}: its underside {underside} hovers over the surface at {top}");
                Assert.True(p.Y >= top, $"{rope.Name} at {p} is sunk below the surface at {top}");
            }
        }

        Assert.InRange(cream.Min.X, holderBox.Min.X - 0.1f, holderBox.Max.X);
        Assert.InRange(cream.Max.X, holderBox.Min.X, holderBox.Max.X + 0.1f);
        Assert.InRange(cream.Min.Z, holderBox.Min.Z - 0.1f, holderBox.Max.Z);
        Assert.InRange(cream.Max.Z, holderBox.Min.Z, holderBox.Max.Z + 0.1f);

        // Sprinkles lie on the cream, not beside or above it.
        foreach (var piece in sprinkles)
        {
            var p = piece.Transform.LocalPosition;
            Assert.InRange(p.Y, cream.Min.Y, cream.Max.Y + 0.2f);
            Assert.InRange(p.X, cream.Min.X - 0.2f, cream.Max.X + 0.2f);
            Assert.InRange(p.Z, cream.Min.Z - 0.2f, cream.Max.Z + 0.2f);
        }
    }

    [Fact]
    public void Every_cream_has_a_material_where_a_cone_or_cake_sample_looks_for_it()
    {
        // The sample of a cone takes its creams from the ice-cream folder and a cake's from the
        // cream folder, whatever kind of row the level names.
        using var art = new ArtWorld();
        var missing = new List<string>();
        foreach (var row in ColorTemplate.Lis())
        {
            foreach (string folder in new[] { PrefabNamePaths.MODEL_BASE_MATERIAL_PATH, PrefabNamePaths.MODEL_BASE_NAIYOU_MATERIAL_PATH })
            {
                if (art.World.Resources.Load<Material>(folder + row.resources) is null)
                {
                    missing.Add(folder + row.resources);
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_decoration_is_found_in_the_folder_of_every_level_type()
    {
        using var art = new ArtWorld();
        var missing = new List<string>();
        for (int type = 1; type <= 7; type++)
        {
            foreach (string name in Inserts.Names.Concat(Inserts.LevelNames.Keys))
            {
                string path = GameplayPaths.InsertFolder((LevelType)type) + name;
                if (art.World.Resources.Load<Template>(path) is null)
                {
                    missing.Add(type + ": " + path);
                }
            }
        }

        Assert.Empty(missing);
    }

    private static List<SceneObject> PlayRigChildren(Transform holder)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            list.Add(holder.GetChild(i).SceneObject);
        }

        return list;
    }
}
