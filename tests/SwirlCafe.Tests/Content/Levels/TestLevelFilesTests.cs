/*
 * Loads seven test level files one at a time through LevelAssets.Load and checks that each gives a
 * level of the expected type without logging anything. A theory row carries the path and the
 * expected kinds, and the test resolves the ids the level offers through the tube, colour and
 * sugar tables to compare them. The last checks cover the lists that only some level types fill
 * and the range the colour segments span.
 */
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content.Levels;

public class TestLevelFilesTests
{
    // File, the level type it holds, and the kinds of table rows such a level has to offer:
    // tube kind, the rope family of its creams, sugar kind.
    public static TheoryData<string, LevelType, string, string, string> Files => new()
    {
        { "LevelData/Icecream_type1/Test1", LevelType.IceCream, "1", "RopeRender", "1" },
        { "LevelData/CupCake_type2/Test2", LevelType.Cupcake, "2", "ZhiBeiRopeRender", "2" },
        { "LevelData/PointPathCake_type3/Test3", LevelType.PointPathCircleCake, "2", "PointPathCakeRopeRender", "2" },
        { "LevelData/PointPathCake_type3/Test4", LevelType.PointPathCubeCake, "2", "PointPathCakeRopeRender", "2" },
        { "LevelData/CupCake_type2/Test5", LevelType.LinePathCake, "2", "ZhiBeiRopeRender", "2" },
        { "LevelData/CreamCoffee_type6/Test6", LevelType.IceCreamCoffee, "3", "ZhiBeiRopeRender", "1" },
        { "LevelData/CreamCoffee_type6/Test7", LevelType.CreamCoffee, "3", "CreamCoffeeRopeRender", "1" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_test_level_loads_from_its_type_folder_and_offers_rows_of_its_kind(string path, LevelType type, string tubeKind, string rope, string sugarKind)
    {
        var (levels, log) = LevelAssets.Load(LevelAssets.TestAssets, new[] { path });
        Assert.Empty(log);
        var level = Assert.IsType<LevelDataInfo>(levels[path]);

        Assert.Equal(type, level.levelType);
        // The line-path cake is left out because its test file lies in the cupcake folder, so its
        // path does not have to match a folder of its own type.
        if (type != LevelType.LinePathCake)
        {
            Assert.StartsWith(LevelDataPaths.FolderForLevelType((int)type), path, StringComparison.Ordinal);
        }

        Assert.All(level.danTongList, id => Assert.Equal(tubeKind, TubeTemplate.Tem(id)!.resourcestype));
        // Only the start is compared, so a render resource may carry more text after its family
        // name. An id without a table row throws here and fails the test.
        Assert.All(level.icecreamList, id => Assert.StartsWith(rope, ColorTemplate.Tem(id)!.renderResources, StringComparison.Ordinal));
        Assert.All(level.tangLiList, id => Assert.Equal(sugarKind, SugarTemplate.Tem(id)!.resourcestype));
        Assert.NotEmpty(level.allPointList);
        Assert.NotEmpty(level.iceCreamColorInfoList);
        Assert.NotEmpty(level.tangLiInIceCreamInfo01);

        bool dollops = type is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;
        Assert.Equal(dollops, level.allKeyPointList.Count > 0);
        Assert.Equal(type is LevelType.IceCreamCoffee or LevelType.CreamCoffee, level.drinkCupColorInfoList.Count > 0);

        // The segments share the path (or the dollops) out without gaps, ending on its last entry.
        int length = dollops ? level.allKeyPointList.Count : level.allPointList.Count;
        // Both ends are inclusive indices: with 40 entries the first segment has to start at 0 and
        // the last to end at 39.
        Assert.Equal(0, level.iceCreamColorInfoList[0].startID);
        Assert.Equal(length - 1, level.iceCreamColorInfoList[^1].endID);
    }
}
