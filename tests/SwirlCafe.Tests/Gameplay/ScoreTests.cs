/*
 * Tests the two ends of a finished dessert on a headless PlayRig. The score test starts no level:
 * it writes the controller's target and made counts directly and calls CompareTwoIceCream. The
 * finish test starts the CreateDessertFinish routine and steps the host to see effects, rotation
 * and panel appear in order.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public sealed class ScoreTests
{
    // Level type, drink rows matched, right sprinkle, planned points, dollops, flavour points matched, score.
    [Theory]
    [InlineData(LevelType.IceCream, 0, true, 20, 0, 20, 40)]
    [InlineData(LevelType.IceCream, 0, false, 20, 0, 20, 20)]
    [InlineData(LevelType.CreamCoffee, 512, true, 20, 0, 20, 70)]
    [InlineData(LevelType.CreamCoffee, 1024, true, 20, 0, 20, 100)]
    [InlineData(LevelType.CreamCoffee, 1023, true, 20, 0, 20, 100)]
    [InlineData(LevelType.CreamCoffee, 1023, false, 20, 0, 20, 79)]
    [InlineData(LevelType.Cupcake, 0, true, 30, 0, 27, 38)]
    [InlineData(LevelType.PointPathCubeCake, 0, true, 10, 4, 40, 40)]
    [InlineData(LevelType.PointPathCircleCake, 0, true, 10, 4, 39, 39)]
    [InlineData(LevelType.LinePathCake, 0, true, 10, 0, 0, 40)]
    [InlineData(LevelType.IceCreamCoffee, 0, true, 20, 0, 0, 20)]
    public void The_score_follows_the_drink_the_sprinkle_and_the_flavours(LevelType type, int drinkRows, bool rightSprinkle, int points, int dollops, int flavourPoints, int score)
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        // The first id in the list is the right sprinkle, so 301 scores and 302 does not.
        c.saveLevel = new LevelDataInfo { levelType = type, tangLiList = { 301, 302, 303 } };
        for (int i = 0; i < dollops; i++)
        {
            c.saveLevel.allKeyPointList.Add("0|0|0");
        }

        for (int i = 0; i < points; i++)
        {
            c.currentLevelAllPointInfo.Add(new PointInfoInGame());
        }

        c.currentSelectTangLiID = rightSprinkle ? 301 : 302;

        // The drink target is split over two colours, poured partly in a third that does not count.
        c.drinkCupShowTextureInfo[5] = 512;
        c.drinkCupShowTextureInfo[7] = 512;
        // Fills the first colour before the second: 1023 rows become 512 and 511.
        c.currentCreateDrinkCupTexture[5] = Math.Min(drinkRows, 512);
        c.currentCreateDrinkCupTexture[7] = Math.Max(0, drinkRows - 512);
        c.currentCreateDrinkCupTexture[9] = 300;

        // Flavours: the target's two flavours; made beyond the target and a stray third flavour count nothing.
        int target = dollops > 0 ? dollops * points : points;
        // Each dollop repeats the planned points, so 4 dollops of 10 points make a target of 40,
        // split 20 and 20.
        int half = target / 2;
        int first = Math.Min(flavourPoints, half);
        c.iceCreamShowColorInfo[1] = half;
        c.iceCreamShowColorInfo[2] = target - half;
        // The surplus of 5 is added only when the first flavour is already full; below that it
        // would count as matched. For 27 of 30 the made counts are 20 and 12, matching 15 + 12.
        c.currentCreateIceCreamColorInfo[1] = first == half ? first + 5 : first;
        c.currentCreateIceCreamColorInfo[2] = flavourPoints - first;
        c.currentCreateIceCreamColorInfo[3] = 4;

        // Shares are cut to whole points: 39 of 40 flavour points earn 19, plus 20 for the
        // sprinkle, giving 39. The 1023-row cases show an exception at the top: 59 + 20 + 20 = 99
        // is expected as 100, while 59 + 20 stays 79.
        Assert.Equal(score, c.CompareTwoIceCream());
    }

    [Fact]
    public void Finishing_celebrates_then_turns_the_dessert_back_and_pops_the_finish_panel_up()
    {
        using var rig = new PlayRig();
        var c = rig.Controller;
        c.allIceCreamContentRotationX = -6f;
        // Starts turned away by 70 degrees so that the return to 0 can be seen.
        c.tranAllIceCreamContent!.LocalEulerAngles = new Vector3(0, 70, 0);
        c.StartRoutine(c.CreateDessertFinish());

        var confetti = SceneConstant.EffectContainer!.Transform.Find("Confetti")!;
        Assert.Equal(new Vector3(0, 3.5f, 0), confetti.LocalPosition);
        Assert.Equal(new Vector3(2.8f), confetti.LocalScale);
        var hearts = rig.MainPage.headContentGo!.Transform.Find("lovingheart")!;
        Assert.Equal(new Vector3(-40, -89, -187), hearts.LocalPosition);
        var ui = SceneConstant.UIContainer!.Transform;
        // The panel must still be absent after 2.4 seconds, which keeps the celebration from being
        // covered early.
        rig.Host.RunSeconds(2.4);
        Assert.Null(ui.Find("GameFinishPanel"));

        rig.Host.RunUntil(() => ui.Find("GameFinishPanel") is not null, 10, "the finish panel");
        var panel = ui.Find("GameFinishPanel")!;
        // Caught while still growing; half a second later it must be at exactly full size.
        Assert.True(panel.LocalScale.X < 0.5f);
        Assert.Equal(-6f, Signed(c.tranAllIceCreamContent.LocalEulerAngles.X), 3);
        Assert.Equal(0f, Signed(c.tranAllIceCreamContent.LocalEulerAngles.Y), 3);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    /// <summary>
    /// Maps an angle read as 0 to 360 onto the signed range, so 354 compares as -6.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
