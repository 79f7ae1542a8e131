/*
 * Checks what the controller builds when a level starts: the sample with its ropes and sprinkles,
 * the holders and nozzle for each level type, and the three rows of choices. Loading runs as a
 * routine that adds one colour segment a frame and shows the head panel last, so tests step the
 * host and look in between. The last two tests feed it files that cannot be used and expect an
 * empty level, not a failed routine.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Gameplay;

public sealed class LevelLoadingTests
{
    [Fact]
    public void The_first_shipped_level_builds_its_sample_and_offers_its_three_drinks()
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        // Called directly so that the state left by the call itself can be checked before a frame
        // has passed.
        c.StartLevel(1, LevelHandleType.NormalLevel);

        // Everything up to the first colour segment is there at once; the rest follows a frame later.
        Assert.True(c.isGameStart);
        Assert.Equal(new[] { "SetLevel 1 NormalLevel" }, rig.MainPage.Calls);
        Assert.Equal(new[] { 1 }, rig.MainPage.Steps);
        var sample = c.tranLevelShowContent!;
        var cup = sample.SceneObject.GetComponentInChildren<CreamCoffeeCupModel>()!;
        Assert.Equal(new Dictionary<int, int> { [401] = 1024 }, c.drinkCupShowTextureInfo);
        Assert.Equal(0.35f, sample.LocalScale.X);
        Assert.Equal(new Vector3(0, 3.3f, 0), c.tranAllIceCreamContent!.LocalPosition);
        Assert.Equal(3.8f, c.emitterWorkPosY);
        Assert.False(c.tranIcecreamEmitterContent!.SceneObject.ActiveSelf);
        Assert.True(c.gameObjDrinkEmitter!.ActiveSelf);
        Assert.Equal("Cf_Light01", SceneConstant.SceneLight!.Name);
        // The head panel is the sign that the sample is complete, so it must not have been asked
        // for yet.
        Assert.DoesNotContain("ShowHeadContentPanel True", rig.MainPage.Calls);

        // Called between frames here, so the routine's next frame is the second step.
        rig.Host.RunFrames(2);
        Assert.Null(cup.GetComponent<SwirlCafe.Engine.Rendering.Animator>());
        var ropes = sample.SceneObject.GetComponentsInChildren<RopeRendererZhiBei>();
        var rope = Assert.Single(ropes);
        Assert.Equal(36, rope.Transform.ChildCount);
        // Markers are named by their index from zero, so the last of 36 is "35".
        Assert.Equal("35", rope.Transform.GetChild(35).SceneObject.Name);
        Assert.Equal(36, rope.currentAllPointCount);
        Assert.Equal(new Dictionary<int, int> { [801] = 36 }, c.iceCreamShowColorInfo);
        Assert.Equal(8, PlayRig.Children(sample).Count(o => o.Tag == "SphereItem"));
        Assert.Contains("ShowHeadContentPanel True", rig.MainPage.Calls);
        // The whole sample must share one layer, including pieces added in later frames.
        Assert.All(sample.SceneObject.GetComponentsInChildren<Component>(), x => Assert.Equal(8, x.SceneObject.Layer));

        // The first row comes in 0.8 s after it is asked for, with an icon under each drink.
        c.ShowDanTongGo(true);
        Assert.NotNull(c.currentCoffeeCup);
        Assert.False(c.currentCoffeeCup!.gameObjDrink!.ActiveSelf);
        // Just past the 0.8 s the row takes to arrive, so its positions are final and its
        // colliders are on.
        rig.Host.RunSeconds(0.85);
        var offered = new[] { c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03! };
        // Sorted before comparing because the row's order is drawn at random; the slot positions
        // below are fixed whichever drink stands in them.
        Assert.Equal(new[] { 401, 405, 407 }, offered.Select(h => h.danTongID).Order());
        Assert.All(offered, h => Assert.True(h.SceneObject.ActiveSelf && h.GetComponent<SwirlCafe.Engine.Physics.BoxCollider>()!.Enabled));
        Assert.Equal(new[] { -1.45f, 0f, 1.45f }, offered.Select(h => h.Transform.LocalPosition.X));
        Assert.All(offered, h => Assert.Equal(0.35f, h.Transform.LocalPosition.Y, 4));
        var icons = PlayRig.Children(rig.MainPage.tranIceIconContent!).Select(o => o.GetComponent<RecordingIcon>()!.IconName);
        Assert.Equal(new[] { "caomei", "lanmei", "mangguo" }, icons.Order());
        var marks = PlayRig.Children(rig.MainPage.tranIceIconContent!).Select(o => o.GetComponent<RecordingIcon>()!.Mark);
        Assert.Equal(new[] { ItemMark.Heart, ItemMark.Moon, ItemMark.Circle }, marks.Order());
        Assert.Equal(-0.3f, c.gameObjDrinkEmitter.Transform.LocalPosition.Y, 4);
    }

    // Holder height, sample scale, nozzle work height, tilt, which nozzle, ropes and their markers, target counts.
    public static TheoryData<string, float, float, float, float, bool, int[], string> Types => new()
    {
        { "LevelData/Icecream_type1/Test1", 5f, 0.42f, 13f, 0f, true, new[] { 12, 9, 4 }, "1:12 41:9" },
        { "LevelData/CupCake_type2/Test2", 3.6f, 0.6f, 4f, 0f, false, new[] { 12, 10 }, "611:12 603:10" },
        { "LevelData/PointPathCake_type3/Test3", 3.6f, 0.6f, 4f, -6f, false, new[] { 18, 18, 18, 18, 18, 18 }, "703:54 711:54" },
        { "LevelData/PointPathCake_type3/Test4", 3.6f, 0.4f, 4f, -6f, false, new[] { 15, 15, 15, 15, 15, 15, 15, 15, 15 }, "704:60 712:75" },
        { "LevelData/CupCake_type2/Test5", 3.6f, 0.6f, 4f, -6f, false, new[] { 16 }, "500:16" },
        { "LevelData/CreamCoffee_type6/Test6", 3.3f, 0.35f, 10.1f, 0f, true, new[] { 9, 10 }, "611:9 603:10" },
        { "LevelData/CreamCoffee_type6/Test7", 3.3f, 0.35f, 3.8f, 0f, false, new[] { 6, 6, 10 }, "801:6 803:6 802:10" },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_level_type_places_its_holders_and_builds_one_rope_per_segment_a_frame(
        string file, float holderY, float showScale, float workY, float tilt, bool iceCreamNozzle, int[] markers, string counts)
    {
        using var rig = new PlayRig();
        // The file is chosen before the start because StartLevel reads the level during that call.
        rig.UseTestLevel(file);
        var c = rig.Controller;
        c.StartLevel(2, LevelHandleType.NormalLevel);
        var level = c.saveLevel!;
        Assert.Equal(new Vector3(0, holderY, 0), c.tranAllIceCreamContent!.LocalPosition);
        Assert.Equal(showScale, c.tranLevelShowContent!.LocalScale.X);
        Assert.Equal(iceCreamNozzle, c.gameObjIcecreamEmitter!.ActiveSelf);
        // Exactly one of the two nozzles is switched on for each type.
        Assert.Equal(!iceCreamNozzle, c.gameObjCreamEmitter!.ActiveSelf);

        Assert.Equal(workY, c.emitterWorkPosY);
        Assert.Equal(tilt, c.allIceCreamContentRotationX);
        Assert.Equal(20f, c.tranIcecreamEmitterContent!.LocalPosition.Y);
        Assert.Equal(level.allPointList.Count, c.currentLevelAllPointInfo.Count);

        // One frame per segment, then the rest of the sample and the head panel. Started between
        // frames here, so the first step does not resume the routine yet.
        rig.Host.Step();
        int segments = level.iceCreamColorInfoList.Count;
        // The panel is checked before each step, so it may appear only in the frame of the last
        // segment. With three segments that is the fourth step, counting the one above.
        for (int s = 0; s < segments; s++)
        {
            Assert.DoesNotContain("ShowHeadContentPanel True", rig.MainPage.Calls);
            rig.Host.Step();
        }

        Assert.Contains("ShowHeadContentPanel True", rig.MainPage.Calls);
        var ropes = c.tranLevelShowContent!.SceneObject.GetComponentsInChildren<RopeRendererBase>();
        // The cone's third rope is its tail of 4, which the counts "1:12 41:9" leave out. In Test3
        // six ropes of 18 make 108 markers, which is 54 for each colour; in Test4 nine ropes of 15
        // make 135, split 60 and 75.
        Assert.Equal(markers, ropes.Select(r => r.Transform.ChildCount));
        Assert.Equal(counts, string.Join(" ", c.iceCreamShowColorInfo.Select(kv => $"{kv.Key}:{kv.Value}")));
        if (level.levelType is LevelType.PointPathCircleCake)
        {
            // Every marker of a dollop is named after its key point, and the dollop stands at it.
            Assert.All(PlayRig.Children(ropes[2].Transform), m => Assert.Equal("2", m.Name));
            // The markers lie relative to their dollop, so the rope itself has to stand at the key
            // point.
            Assert.Equal(UT_Helper.ParseStringToVector3(level.allKeyPointList[2]), ropes[2].Transform.LocalPosition);
        }

        if (level.levelType is LevelType.IceCream)
        {
            // The tail curls up from the last point.
            var last = c.currentLevelAllPointInfo[^1].targetPos;
            var tail = ropes[^1].Transform;
            Assert.Equal(new Vector3(0.1f), tail.LocalPosition);
            // Marker 3 sits three rises of 0.2 above the last point, hence 0.6, while its X is
            // fixed at 0.23 and does not depend on the level.
            Assert.Equal(new Vector3(0.23f, last.Y + 0.6f, last.Z), tail.GetChild(3).LocalPosition);
        }

        int sprinkles = PlayRig.Children(c.tranLevelShowContent).Count(o => o.Tag == "SphereItem");
        // The sample shows only the sprinkles of the level's first list.
        Assert.Equal(level.tangLiInIceCreamInfo01.Count, sprinkles);
        var foam = c.tranLevelShowContent.Find("foam_dummy_geo");
        Assert.Equal(level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee, foam is not null);
        Assert.Equal(level.InsertedIn01.Count, PlayRig.Children(c.tranLevelShowContent).Count(o => level.InsertedIn01.Any(i => i.insertName == o.Name)));
        // Sauce runs down a coffee cup: a cone's or a cake's sample never shows it, whatever its sprinkles say.
        bool sauce = SugarTemplate.Tem(level.tangLiList[0])!.isshowsauce == "1" && level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee;
        Assert.Equal(sauce ? 4 : 0, PlayRig.Children(c.tranLevelShowContent).Count(o => o.Name.StartsWith("Chocolate_geo", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_three_rows_take_their_order_from_one_list_swapped_once_per_row()
    {
        using var rig = new PlayRig();
        rig.UseTestLevel("LevelData/CreamCoffee_type6/Test7");
        var c = rig.Controller;
        // Two generators with the same seed give the same numbers, so this one repeats the
        // controller's draws. They must be made in the same order as in the controller: drinks,
        // then creams, then sprinkles.
        var draws = new Random(123);
        c.random = new Random(123);
        rig.Enter(2);

        int[] order = { 0, 1, 2 };
        var level = c.saveLevel!;
        GameController.SwapFirst(order, draws.Next(3));
        Assert.Equal(order.Select(i => level.danTongList[i]), new[] { c.danTongHandle01!.danTongID, c.danTongHandle02!.danTongID, c.danTongHandle03!.danTongID });
        // A fresh chooser is asked for the drinks in the order they stand in the row.
        var shown = new PaletteChoice();
        Assert.Equal(order.Select(i => shown.DrinkColour(level.danTongList[i])), c.useDrinkColor);
        // The order is carried over from the previous row and not reset, so each row builds on the
        // swaps before it.
        GameController.SwapFirst(order, draws.Next(3));
        Assert.Equal(order.Select(i => level.icecreamList[i]), new[] { c.createIceCreamHandle01!.iceCreamID, c.createIceCreamHandle02!.iceCreamID, c.createIceCreamHandle03!.iceCreamID });
        GameController.SwapFirst(order, draws.Next(3));
        Assert.Equal(order.Select(i => level.tangLiList[i]), new[] { c.tangLiHandle01!.tangLiID, c.tangLiHandle02!.tangLiID, c.tangLiHandle03!.tangLiID });
        // The sample's sprinkles belong to the first entry of the level's own list, not to
        // whichever entry ended up in the first slot.
        Assert.Equal(level.tangLiInIceCreamInfo01, c.tangLiInIceCreamDic[level.tangLiList[0]]);
    }

    [Fact]
    public void An_unreadable_level_file_stops_the_load_with_three_lines_and_no_routine_failure()
    {
        using var rig = new PlayRig();
        // Makes each file read fail in the way a denied file would.
        rig.World.Resources.ReadFile = (string _, ref byte[] _) => throw new UnauthorizedAccessException("Access to the path is denied.");
        using var log = Log.Capture();
        rig.Enter(2);
        // The second attempt shows that a failed load leaves nothing behind that changes or
        // silences the next one.
        rig.Enter(2);

        var once = new[] { "Sorry:无此关卡", "Level file \"LevelData/CreamCoffee_type6/Level2\" cannot be read: ", GameController.LevelLoadFailedLog };
        // Matched by their beginnings because the middle line goes on with the reason for the
        // failure.
        var lines = log.Messages.Where(m => once.Any(l => m.StartsWith(l, StringComparison.Ordinal))).ToList();
        Assert.Equal(6, lines.Count);
        Assert.All(lines.Select((m, i) => (m, i)), e => Assert.StartsWith(once[e.i % 3], e.m, StringComparison.Ordinal));
        // The error has to be dealt with inside the load and must not escape into the routine
        // runner.
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Routine failed", StringComparison.Ordinal));
        Assert.Null(rig.Controller.saveLevel);
    }

    [Theory]
    [InlineData("{ \"levelType\": 7, ")]
    [InlineData("{ \"levelType\": 7, \"danTongList\": [401] }")]
    [InlineData(null)]
    public void A_level_file_that_cannot_be_read_leaves_the_level_empty_and_its_buttons_dead(string? text)
    {
        using var rig = new PlayRig();
        // The rows cover text cut off in the middle, valid text with most of the level left out,
        // and a null that stands for a resource that is not text at all.
        if (text is not null)
        {
            rig.World.Resources.Register(LevelDataPaths.ForLevel(2), new TextAsset("Level2", text));
        }
        else
        {
            rig.World.Resources.Register(LevelDataPaths.ForLevel(2), new object());
        }

        var c = rig.Controller;
        using var log = Log.Capture();
        rig.Enter(2);

        Assert.Contains(GameController.LevelLoadFailedLog, log.Messages);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Routine failed", StringComparison.Ordinal));
        Assert.Null(c.saveLevel);
        Assert.Equal(0, c.tranLevelShowContent!.ChildCount);
        Assert.Equal(0, c.tranAllIceCreamContent!.ChildCount);
        var handles = new Component[]
        {
            c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03!,
            c.createIceCreamHandle01!, c.createIceCreamHandle02!, c.createIceCreamHandle03!,
            c.tangLiHandle01!, c.tangLiHandle02!, c.tangLiHandle03!,
        };
        Assert.All(handles, h => Assert.False(h.SceneObject.ActiveSelf));

        // Presses where the buttons would be reach nothing, and the handlers have nothing to act on.
        var where = SceneConstant.SceneCamera!.WorldToScreenPoint(c.danTongHandle01!.Transform.Position);
        // An inactive button still has a position, so the press can be aimed at the spot where it
        // would have been.
        rig.Host.Hold(new Vector2(where.X, where.Y), 0.5);
        // The handlers are also called directly, since a press that hits nothing would never reach
        // them.
        c.PourDrinksPressCallback(0);
        c.PourDrinksUpCallback(0);
        Assert.Equal(0, c.currentSelectDrinkColorID);
        Assert.Equal(0, c.currentSelectDantongID);
        Assert.Empty(c.currentCreateDrinkCupTexture);
        // Comparing without a level gives a score of 0 and does not throw.
        Assert.Equal(0, c.CompareTwoIceCream());
    }
}
