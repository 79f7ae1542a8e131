/*
 * Checks what follows a sprinkle choice, frame by frame on a CreationRig: falling pieces, flying
 * inserts or running coffee sauce, and then the finish. Each test first registers templates and
 * fills the controller's sprinkle tables, because SelectTangLiCallback looks them up once called.
 * It then steps time in frames of Dt and compares positions, cutoffs and start times with the
 * expected schedule.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public class SprinkleTests
{
    private const double Dt = CreationRig.Frame;

    [Fact]
    public void The_chosen_sprinkles_fall_in_groups_of_three_one_frame_and_a_twentieth_of_a_second_apart()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var game = rig.Game;
        Register(rig, GameController.TangLiFolder + "Ting_tangli01_01");
        Register(rig, PrefabNamePaths.UI_NEW_TIPS_JIANTOU);
        game.newTipsJianTouGo = PrefabController.GetInstance().GetPrefab(PrefabNamePaths.UI_NEW_TIPS_JIANTOU)!.SceneObject;
        // Kept in a local because the choice clears the controller's field, and the arrow's hidden
        // state is checked afterwards.
        var arrow = game.newTipsJianTouGo;
        // The callback takes a zero-based button index, so index 1 must pick 201 from the second
        // button, not 202.
        game.tangLiHandle01!.tangLiID = 202;
        game.tangLiHandle02!.tangLiID = 201;
        game.tangLiScale = 1.5f;
        var placements = new List<TangLiInfo>();
        for (int i = 0; i < 7; i++)
        {
            placements.Add(new TangLiInfo { tangLiName = "Ting_tangli01_01", position = $"{i}|1|0.5", rotation = "0|45|0", scale = "2|2|2" });
        }

        game.tangLiInIceCreamDic[201] = placements;
        game.tangLiInIceCreamDic[202] = new List<TangLiInfo>();

        rig.InFrame(() => game.SelectTangLiCallback(1));
        Assert.Equal(201, game.currentSelectTangLiID);
        Assert.Null(game.newTipsJianTouGo);
        Assert.False(arrow.ActiveSelf);

        // The sprinkle that opens a group is placed a frame before its group starts to fall.
        var first = Assert.Single(rig.Pieces());
        // A piece starts at height 20 above its target, keeping the target's X and Z. Its scale is
        // the placement's 2 times tangLiScale 1.5, which is 3.
        Assert.Equal(new Vector3(0f, 20f, 0.5f), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f), first.Transform.LocalScale);
        Assert.Equal(GameController.SpherePieceTag, first.Tag);
        Assert.Equal(8, first.Layer);

        var placedCounts = new List<int>();
        // Zero means not seen yet, which works because frames are counted from 1.
        var firstMove = new int[7];
        var arrival = new int[7];
        for (int frame = 1; frame <= 60; frame++)
        {
            // Presses another button in every frame while the pieces fall; the choice must stay
            // 201 and the schedule must not shift.
            rig.InFrame(() => game.SelectTangLiCallback(0));
            var pieces = rig.Pieces();
            placedCounts.Add(pieces.Count);
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i].Transform.LocalPosition;
                if (firstMove[i] == 0 && p.Y < 20f)
                {
                    firstMove[i] = frame;
                }

                // Exact equality is intended: a piece has to end on its target, not merely near
                // it.
                if (arrival[i] == 0 && p == new Vector3(i, 1f, 0.5f))
                {
                    arrival[i] = frame;
                }
            }
        }

        Assert.Equal(201, game.currentSelectTangLiID);
        // The choice itself placed piece 0. Frame 1 adds 1 and 2 and the next group's opener 3,
        // making 4; frame 2 adds 4, 5 and 6, making 7.
        Assert.Equal(new[] { 4, 7, 7 }, placedCounts.GetRange(0, 3));

        // Group g's falls start in frame g + 1 with a delay of 0.05 (g + 1) s and last 0.5 s.
        for (int i = 0; i < 7; i++)
        {
            // Whole division gives the group: pieces 0 to 2 are group 0, 3 to 5 group 1, and 6 is
            // alone in group 2. Piece 4 thus waits 0.1 s, counted from frame 2.
            int g = i / 3;
            double delay = 0.05 * (g + 1);
            Assert.Equal(g + (int)Math.Ceiling(delay / Dt), firstMove[i]);
            Assert.Equal(g + (int)Math.Ceiling((delay + 0.5) / Dt), arrival[i]);
        }
    }

    [Theory]
    [InlineData(LevelType.IceCream, 201, "Ting/Prefabs/wujian/")]
    [InlineData(LevelType.Cupcake, 101, "Zb_Ting/Prefabs/")]
    [InlineData(LevelType.PointPathCubeCake, 101, "Zb_Ting/Prefabs/")]
    [InlineData(LevelType.LinePathCake, 101, "")]
    [InlineData(LevelType.CreamCoffee, 402, "Ting/Prefabs/wujian/")]
    public void Inserts_fly_in_from_the_level_kind_folder_and_the_finish_follows_half_a_second_later(LevelType type, int sugar, string folder)
    {
        using var rig = new CreationRig(type);
        var game = rig.Game;
        Register(rig, folder + "x");
        game.tangLiHandle03!.tangLiID = sugar;
        // An empty placement list leaves the insert as the only piece, which the Assert.Single
        // below depends on.
        game.tangLiInIceCreamDic[sugar] = new List<TangLiInfo>();
        // Despite its name, flySpeed acts as a duration in seconds: 0.25 means the flight takes a
        // quarter of a second.
        game.tangLiForInsertInGoDic[sugar] = new List<InsertInIceCream>
        {
            new() { insertName = "x", startPosition = "0|5|0", endPosition = "1|2|3", rotation = "0|90|0", scale = "2|2|2", flySpeed = 0.25f },
        };

        rig.InFrame(() => game.SelectTangLiCallback(2));
        double launched = rig.Host.World.Time.Time;
        var insert = Assert.Single(rig.Pieces());
        Assert.Equal("x", insert.Name);
        Assert.Equal(8, insert.Layer);
        Assert.Equal(new Vector3(2f), insert.Transform.LocalScale);
        Assert.Equal(90f, insert.Transform.LocalEulerAngles.Y, 3);
        Assert.True(insert.Transform.LocalPosition.Y > 4f, "the insert starts at its start position");

        // 0.25 s is 16 frames, the first of which was the launch frame.
        rig.Host.RunFrames(14, Dt);
        // Launch frame plus 14 makes 15 frames, one short of arrival; the next step must land it
        // exactly.
        Assert.NotEqual(new Vector3(1f, 2f, 3f), insert.Transform.LocalPosition);
        rig.Host.Step(Dt);
        Assert.Equal(new Vector3(1f, 2f, 3f), insert.Transform.LocalPosition);

        // The start time is negative until the finish begins, so zero or more means it has
        // started.
        rig.Host.RunUntil(() => game.dessertFinishStartedAt >= 0, 60, "the finish", Dt);
        // The half second runs from the launch, not from the landing at 0.25 s.
        Assert.Equal(0.5, game.dessertFinishStartedAt - launched, 9);
    }

    [Fact]
    public void A_coffee_sauce_runs_down_in_four_stages_and_the_finish_starts_when_the_last_ends()
    {
        using var rig = new CreationRig(LevelType.CreamCoffee);
        var game = rig.Game;
        var sauce = new Material(Shader.Standard, "dark_cho_mtl");
        rig.Host.World.Resources.Register(GameController.SauceMaterialFolder + "dark_cho_mtl", sauce);
        for (int k = 1; k <= 4; k++)
        {
            Register(rig, "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo0" + k, withRenderer: true);
        }

        game.tangLiHandle01!.tangLiID = 201;
        game.tangLiInIceCreamDic[201] = new List<TangLiInfo>();
        rig.InFrame(() => game.SelectTangLiCallback(0));

        rig.Host.RunUntil(() => rig.Pieces().Count == 4, 40, "the sauce pieces", Dt);
        double sauceStart = rig.Host.World.Time.Time;
        var pieces = rig.Pieces();
        Assert.Equal(new Vector3(1.103f, 0.385f, 0.178f), pieces[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(27f, 26f, 26f), pieces[0].Transform.LocalScale);
        Assert.Equal(new Vector3(22f, 22f, 22f), pieces[3].Transform.LocalScale);
        Assert.Equal(180f, pieces[2].Transform.LocalEulerAngles.Y, 3);
        // All four pieces exist from the start, but a later one stays hidden until its stage
        // begins.
        Assert.Equal(new[] { true, false, false, false }, pieces.ConvertAll(p => p.ActiveSelf));
        var materials = pieces.ConvertAll(p => p.GetComponent<MeshRenderer>()!.SharedMaterial!);
        // The pieces must not use the registered material itself, or running one cutoff would
        // alter the shared asset.
        Assert.All(materials, m => Assert.NotSame(sauce, m));
        Assert.Equal(0f, materials[3].GetFloat(GameController.SauceCutoffProperty));

        var shownAt = new double[4];
        shownAt[0] = sauceStart;
        // The frame limit ends the loop if the finish never comes; the start time is then still
        // negative and the range check below fails.
        for (int frame = 0; frame < 400 && game.dessertFinishStartedAt < 0; frame++)
        {
            rig.Host.Step(Dt);
            for (int k = 1; k < 4; k++)
            {
                if (shownAt[k] == 0 && pieces[k].ActiveSelf)
                {
                    shownAt[k] = rig.Host.World.Time.Time;
                    // When a piece appears, the one before it must already have run its cutoff to
                    // the end, so stages do not overlap.
                    Assert.Equal(GameController.SauceCutoffEnd, materials[k - 1].GetFloat(GameController.SauceCutoffProperty));
                }
            }
        }

        // A stage counts the frame it started in, and its successor first moves in the frame after it ends.
        for (int k = 0; k < 4; k++)
        {
            // Stages last 0.8 s, and each handover may cost a frame, so the upper limit grows with
            // k: the third piece is due at 1.6 s, at most 3 frames late. A piece never shown keeps
            // 0 and fails.
            Assert.InRange(shownAt[k] - sauceStart, (0.8 * k) - Dt, (0.8 * k) + ((k + 1) * Dt));
        }

        Assert.InRange(game.dessertFinishStartedAt - sauceStart, 3.2, 3.2 + (4 * Dt));
        Assert.All(materials, m => Assert.Equal(GameController.SauceCutoffEnd, m.GetFloat(GameController.SauceCutoffProperty)));
        Assert.All(pieces, p => Assert.Equal(8, p.Layer));
    }

    private static void Register(CreationRig rig, string path, bool withRenderer = false)
    {
        string name = PrefabNamePaths.GetName(path);
        rig.Host.World.Resources.Register(path, new Template(name, w =>
        {
            var go = new SceneObject(w, name);
            if (withRenderer)
            {
                go.AddComponent<MeshRenderer>();
            }

            return go;
        }));
    }
}
