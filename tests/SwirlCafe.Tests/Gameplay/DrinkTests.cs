/*
 * Plays the first step of a level through PlayRig: holding a drink button until the cup is full,
 * the falling stream that goes with it, and the choice of a cone in a level without a drink. Each
 * test enters a step, presses a button found by the id it offers, and lets the host run until a
 * condition or a time is reached. The assertions then follow the hand-over to the flavour row,
 * whose opening is signalled by isCanCreateCreamInCreamCoffee.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public sealed class DrinkTests
{
    /// <summary>
    /// The time allowed for a chosen cone to fly from its button to its place.
    /// </summary>
    private const double DrinkRowFlySeconds = 0.85;

    [Fact]
    public void Holding_the_right_drink_fills_the_cup_to_the_target_and_hands_over_to_the_cream()
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        rig.Enter(1);
        var cup = c.currentCoffeeCup!;
        var button = rig.DanTongOffering(401);
        var drinkIcons = PlayRig.Children(rig.MainPage.tranIceIconContent!);
        // The pictures are copied now because the same icon objects later show the flavours; read
        // at the end, they would give the wrong names.
        var drinkPictures = drinkIcons.Select(o => o.GetComponent<RecordingIcon>()!.IconName).ToList();

        rig.Host.Press(button.SceneObject);
        // The cup stops accepting presses when it is full, which ends the wait; the 600 frames are
        // only a limit.
        int frames = rig.Host.RunUntil(() => !cup.isCanPress, 600, "the cup to be full");
        rig.Host.Release();
        rig.Host.Step();

        // 79 painting steps at most every 0.04 s, paced by the physics steps: about four seconds.
        Assert.InRange(frames, 190, 300);
        Assert.Equal(c.drinkCupShowTextureInfo, c.currentCreateDrinkCupTexture);
        Assert.Equal(1024, c.currentCreateDrinkCupTexture[401]);
        Assert.True(cup.gameObjDrink!.ActiveSelf);
        Assert.Equal(new[] { 1, 2 }, rig.MainPage.Steps);

        // The first row leaves, the tap rises, then the flavours come in and the nozzle comes down.
        Assert.False(c.isCanCreateCreamInCreamCoffee);
        // Checked before and after a short wait, the opening is pinned between about 1.45 and 1.7
        // s after the release.
        rig.Host.RunSeconds(1.45);
        Assert.False(c.isCanCreateCreamInCreamCoffee);
        Assert.Equal(4f, c.gameObjDrinkEmitter!.Transform.LocalPosition.Y, 3);
        Assert.True(c.tranIcecreamEmitterContent!.SceneObject.ActiveSelf);
        rig.Host.RunSeconds(0.25);
        Assert.True(c.isCanCreateCreamInCreamCoffee);
        Assert.Equal(c.emitterWorkPosY, c.tranIcecreamEmitterContent.LocalPosition.Y, 3);
        Assert.All(new[] { c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03! }, h => Assert.Equal(-10f, h.Transform.LocalPosition.Y, 3));
        Assert.True(c.createIceCreamHandle02!.SceneObject.ActiveSelf);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(0.3f, c.createIceCreamHandle02.Transform.LocalPosition.Y, 3);
        Assert.Equal(3, rig.MainPage.tranIceIconContent!.ChildCount);

        // The flavours' pictures show in the drinks' icons, hidden and shown again rather than built anew.
        Assert.Equal(3, drinkIcons.Count);
        var flavourIcons = PlayRig.Children(rig.MainPage.tranIceIconContent);
        Assert.All(flavourIcons, o => Assert.True(o.ActiveSelf));
        // Compared as sets, since the icons may come back in another order.
        Assert.Equal(drinkIcons.ToHashSet(), flavourIcons.ToHashSet());
        Assert.Equal(new[] { "caomei", "lanmei", "mangguo" }, drinkPictures.Order());
        Assert.Equal(new[] { "lanmei", "mangguo", "niunai" }, flavourIcons.Select(o => o.GetComponent<RecordingIcon>()!.IconName).Order());
    }

    [Fact]
    public void The_stream_falls_in_pieces_at_most_every_015_s_each_dropping_then_shrinking_back_into_the_pool()
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        rig.Enter(1);
        var spawned = new List<(double At, SceneObject Piece)>();
        // Starts from an empty list, so that what is collected below comes from this press.
        c.drinkWaterLineTrans.Clear();

        rig.Host.Press(rig.DanTongOffering(405).SceneObject);
        for (int f = 0; f < 60; f++)
        {
            rig.Host.Step();
            foreach (var piece in c.drinkWaterLineTrans)
            {
                // A piece stays listed for many frames, so only its first sighting is noted, with
                // the time of that frame. Its life of 1.225 s is longer than the sixty frames
                // watched at sixty a second, so a piece is not expected back from the pool
                // meanwhile.
                if (!spawned.Exists(s => s.Piece == piece))
                {
                    spawned.Add((rig.World.Time.RealtimeSinceStartup, piece));
                }
            }
        }

        rig.Host.Release();
        rig.Host.Step();
        // One second at 0.15 s or more between pieces leaves room for six or seven; five allows
        // for frames that round the gaps up.
        Assert.InRange(spawned.Count, 5, 7);
        for (int i = 1; i < spawned.Count; i++)
        {
            Assert.True(spawned[i].At - spawned[i - 1].At >= 0.15 - 1e-9, "pieces " + (i - 1) + " and " + i + " too close");
        }

        // Each piece starts at y 2, reaches y -5 after 0.875 s and has shrunk away 0.35 s later.
        var (bornAt, lastPiece) = spawned[^1];
        var last = lastPiece.Transform;
        Assert.Equal(new SwirlCafe.Engine.Rendering.Color(226f / 255f, 169f / 255f, 23f / 255f), c.waterLineUseColor);
        double Age() => rig.World.Time.RealtimeSinceStartup - bornAt;
        // The three ages surround the turning points: 0.82 s is before the landing at 0.875 s, 0.9
        // s is early in the shrink, and 1.27 s is after its end at 1.225 s.
        rig.Host.RunUntil(() => Age() >= 0.82, 120, "0.82 s of fall");
        Assert.True(last.LocalPosition.Y > -5f);
        rig.Host.RunUntil(() => Age() >= 0.9, 120, "0.9 s of fall");
        Assert.Equal(-5f, last.LocalPosition.Y, 3);
        Assert.Contains(lastPiece, c.drinkWaterLineTrans);
        Assert.True(last.LocalScale.X < 1f);
        rig.Host.RunUntil(() => Age() >= 1.27, 120, "the shrink");
        // The piece followed is the youngest and the button is released, so once it goes the list
        // is empty.
        Assert.Empty(c.drinkWaterLineTrans);
        // A piece back in the pool may be inactive or moved elsewhere; it must just not be visible
        // in the dessert.
        Assert.False(last.SceneObject.ActiveInHierarchy && last.IsChildOf(c.tranAllIceCreamContent!));
    }

    [Fact]
    public void Without_a_drink_the_first_press_picks_the_cone_and_the_flavours_come_in()
    {
        using var rig = new PlayRig();
        rig.UseTestLevel("LevelData/Icecream_type1/Test1");
        var c = rig.Controller;
        rig.Enter(2);
        Assert.Null(c.currentCoffeeCup);
        var cone = rig.DanTongOffering(102);

        rig.Host.Press(cone.SceneObject);
        rig.Host.RunFrames(10);
        rig.Host.Release();
        // The choice is made once.
        c.PourDrinksPressCallback(rig.DanTongOffering(101).danTongIndex);
        Assert.Equal(102, c.currentSelectDantongID);
        var chosen = c.tranAllIceCreamContent!.Find("Ting01_02")!;
        Assert.Single(PlayRig.Children(c.tranAllIceCreamContent));

        // It rises small from its button and grows into its place; the cream waits for it to land.
        Assert.True(chosen.LocalScale.X < 1f);
        Assert.NotEqual(new Vector3(0, -4.6f, 0), chosen.LocalPosition);
        Assert.False(c.createIceCreamHandle01!.SceneObject.ActiveSelf);
        rig.Host.RunSeconds(DrinkRowFlySeconds);
        Assert.Equal(new Vector3(0, -4.6f, 0), chosen.LocalPosition);
        Assert.Equal(1f, chosen.LocalScale.X, 4);

        // The cone is the first row's match: a wrong one scores as no drink at all.
        Assert.Equal(new Dictionary<int, int> { [101] = MatchScore.FullCupRows }, c.drinkCupShowTextureInfo);
        // The level asks for 101 and the player took 102. Both carry the full row count but under
        // different keys, so nothing matches.
        Assert.Equal(new Dictionary<int, int> { [102] = MatchScore.FullCupRows }, c.currentCreateDrinkCupTexture);

        // Waits for the flag rather than a fixed time, with a limit of 120 frames.
        rig.Host.RunUntil(() => c.isCanCreateCreamInCreamCoffee, 120, "the flavours");
        Assert.Equal(13f, c.tranIcecreamEmitterContent!.LocalPosition.Y, 3);
        Assert.Equal(new[] { 1, 2 }, rig.MainPage.Steps);
        Assert.True(c.createIceCreamHandle01!.SceneObject.ActiveSelf);
    }
}
