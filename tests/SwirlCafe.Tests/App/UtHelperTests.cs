/*
 * Checks the general helpers, resource loading and saved settings in one class, and the reading of
 * level files in another. The plain calculations run without a host, while tests that use scene
 * objects, registered resources or settings open a HeadlessHost first. Failed loads are judged by
 * two things together: a null result and the exact or partial text of the lines captured from the
 * log. Tests that need real files build them in a new temporary folder and register that folder
 * with the host's resources.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

public class UtHelperTests
{
    /// <summary>
    /// The input is in seconds, whatever the method's name suggests. 90061 is 86400 + 3600 + 60 +
    /// 1, which gives 1 day, 1 hour and 1 minute with the last second dropped. 3599 stays at 59
    /// minutes because nothing is rounded up, and a negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, 1, 1, 1)]
    [InlineData(3599, 0, 0, 59)]
    [InlineData(86400, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-5, 0, 0, 0)]
    public void Seconds_split_into_days_hours_minutes(int seconds, int day, int hour, int minute)
    {
        UT_Helper.GetTimeByTotalMinute(seconds, out int d, out int h, out int m);
        Assert.Equal((day, hour, minute), (d, h, m));
    }

    [Fact]
    public void Quick_sort_sorts_only_between_the_indices()
    {
        var list = new List<int> { 9, 5, 3, 8, 1, 5, 0 };
        // Both indices are included: positions 1 to 5 hold 5, 3, 8, 1, 5 and become 1, 3, 5, 5, 8,
        // while the 9 before them and the 0 after them stay, though a full sort would move both.
        UT_Helper.QuickSort(list, 1, 5);
        Assert.Equal(new[] { 9, 1, 3, 5, 5, 8, 0 }, list);
        var random = new Random(4);
        // 500 values drawn from only 100 numbers must contain many duplicates, a case where a
        // partition step easily goes wrong. The fixed seed keeps the list the same on every run.
        var big = Enumerable.Range(0, 500).Select(_ => random.Next(100)).ToList();
        UT_Helper.QuickSort(big, 0, big.Count - 1);
        Assert.Equal(big.OrderBy(x => x), big);
    }

    [Fact]
    public void Append_string_and_distance()
    {
        Assert.Equal("a1True", UT_Helper.AppendString("a", 1, true));
        Assert.Equal(string.Empty, UT_Helper.AppendString());
        // A lone null is passed as the argument array itself and not as an array with one null in
        // it, so this is a different case from the call with no arguments.
        Assert.Equal(string.Empty, UT_Helper.AppendString(null));
        Assert.Equal(5f, UT_Helper.CaculateDistance(new Vector2(0, 0), new Vector2(3, 4)));
    }

    [Fact]
    public void Set_active_ex_hides_by_moving_and_shows_by_moving_back()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("x");
        go.Transform.LocalPosition = new Vector3(5, 1, 0);
        UT_Helper.SetActiveEx(go.Transform, false);
        Assert.Equal(5f - 1000000f, go.Transform.LocalPosition.X);
        // Were the shift applied twice, X would be -1999995 and a single show could not bring it
        // back to 5.
        UT_Helper.SetActiveEx(go.Transform, false); // already away: stays put
        Assert.Equal(5f - 1000000f, go.Transform.LocalPosition.X);
        // Switched off by hand, so that showing has two things to undo: it must activate the
        // object as well as move it back. Whole numbers of this size are exact in a float, so X
        // returns to exactly 5.
        go.SetActive(false);
        UT_Helper.SetActiveEx(go.Transform, true);
        Assert.True(go.ActiveSelf);
        Assert.Equal(5f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void Set_layer_reaches_every_descendant()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("r");
        var child = new SceneObject("c");
        var grandchild = new SceneObject("g");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        // The grandchild is what matters here: setting only the direct children would leave it on
        // its old layer.
        UT_Helper.SetLayer(root, 8);
        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(8, o.Layer));
    }

    [Fact]
    public void Loading_cuts_the_path_at_its_first_dot_and_places_named_copies()
    {
        using var host = new HeadlessHost();
        host.World.Resources.Register("Cf_Ting/Prefabs/beizhi/Cf_Ting01", new Template("Cf_Ting01", w => new SceneObject(w, "built")));
        Assert.NotNull(ResourcesManage.Load<Template>("Cf_Ting/Prefabs/beizhi/Cf_Ting01.prefab"));
        // Cutting at the last dot would leave "Cf_Ting01.a", which is not registered. A dot in a
        // folder name would therefore cut the path short as well.
        Assert.NotNull(ResourcesManage.Load<Template>("Cf_Ting/Prefabs/beizhi/Cf_Ting01.a.b"));

        var parent = new SceneObject("parent");
        // The parent stands away from the origin so that the two kinds of placement differ: a
        // world position of (1, 2, 3) would give a local X of -9.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var copy = ResourcesManage.LoadPrefab("Cf_Ting/Prefabs/beizhi/Cf_Ting01", parent.Transform, new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        Assert.NotNull(copy);
        // The name comes from the template, not from the "built" object it makes.
        Assert.Equal("Cf_Ting01", copy!.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition); // local values, not world placement
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        Assert.Equal(90f, copy.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Missing_resources_log_their_lines_and_return_nothing()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        Assert.Null(ResourcesManage.LoadPrefab("Prefab/UI/Nope", null, Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Null(ResourcesManage.LoadText("LevelData/Nope"));
        Assert.Null(ResourcesManage.LoadSprite("UI/Atlas/Game/nope"));
        // Each loader has its own wording and logs exactly one line for a miss, in the order of
        // the calls.
        Assert.Equal(
            new[] { "资源加载失败，没有找到对应资源:Prefab/UI/Nope", "not find! :LevelData/Nope", "not found sprite:UI/Atlas/Game/nope" },
            log.Messages);
    }

    [Fact]
    public void Text_resources_come_from_asset_folders_and_stay_inside_them()
    {
        using var host = new HeadlessHost();
        string dir = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(dir, "LevelData"));
        File.WriteAllText(Path.Combine(dir, "LevelData", "Level1.json"), "{}");
        File.WriteAllText(Path.Combine(dir, "secret.txt"), "x");
        // Only the inner folder is registered. The file secret.txt does exist, one level above it,
        // and the path with ".." points out of the folder towards it.
        host.World.Resources.AddAssetFolder(Path.Combine(dir, "LevelData"));
        // The name is given without its extension, and the lookup finds Level1.json.
        Assert.Equal("{}", host.World.Resources.Load<TextAsset>("Level1")!.Text);
        Assert.Null(host.World.Resources.Load<TextAsset>("../secret"));
    }

    [Fact]
    public void Game_settings_round_trip_flush_every_write_and_default_when_absent()
    {
        var store = new SwirlCafe.Engine.Storage.MemoryKeyValueStore();
        // The store is made here and handed to the host so that its count of flushes can be read
        // at the end.
        using var host = new HeadlessHost(store);
        // A missing text setting reads as "0", and a missing number as the default passed in.
        Assert.Equal("0", GameSetting.GetConfig("sound"));
        Assert.Equal(3, GameSetting.GetConfig_Int("n", 3));
        GameSetting.SetConfig("sound", "1");
        GameSetting.SetConfig("n", 5);
        GameSetting.SetConfig("f", 0.5f);
        Assert.Equal(("1", 5, 0.5f), (GameSetting.GetConfig("sound"), GameSetting.GetConfig_Int("n"), GameSetting.GetConfig_Float("f")));
        // Three writes make three flushes, so the reads, including those of missing keys, add
        // none.
        Assert.Equal(3, store.FlushCount);
    }
}

/// <summary>
/// Covers both ways to a level: LoadDataFromLevelInfo takes a file-system path and needs no host,
/// while GetData looks a resource path up in the world's asset folders and registered resources.
/// </summary>
public class LevelFileLoadingTests
{
    [Fact]
    public void A_missing_file_in_the_file_system_logs_its_line()
    {
        using var log = Log.Capture();
        Assert.Null(UT_Helper.LoadDataFromLevelInfo(Path.Combine(Path.GetTempPath(), "no-such-level.json")));
        Assert.Equal(new[] { "没有找到数据文件" }, log.Messages);
    }

    // How a level file can fail to be read: the file that is asked for, what stands in its place
    // (null for nothing, "folder" for a folder, otherwise the failure its reader throws), and what the
    // second line says about it. Reading as root succeeds whatever the file's mode, so a failing
    // reader stands in for an unreadable file.
    public static TheoryData<string, string?, string> Unreadable => new()
    {
        { "LevelData/CreamCoffee_type6/Level999", null, "no such file in the asset folders" },
        { "LevelData/CreamCoffee_type6/Level3", "folder", "Level3.json is a folder, not a file" },
        { "LevelData/CreamCoffee_type6/Level3", "denied", "Level3.json cannot be read: Access to the path is denied." },
        { "LevelData/CreamCoffee_type6/Level3", "io", "Level3.json cannot be read: Input/output error" },
        { "LevelData/CreamCoffee_type6/Level3.prefab", "denied", "Level3.json cannot be read: Access" },
        { "", null, "the path is empty" },
    };

    /// <summary>
    /// Each case asks for the same path twice and expects null both times, with a general line
    /// followed by one that names the path and the reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_level_file_that_cannot_be_read_logs_the_sorry_line_and_one_naming_it_every_time(string path, string? inPlace, string why)
    {
        using var host = new HeadlessHost();
        string dir = Directory.CreateTempSubdirectory().FullName;
        string file = Path.Combine(dir, "LevelData", "CreamCoffee_type6", "Level3.json");
        // The folder is made for every case but the file only for some, so a case with nothing in
        // its place fails at the lookup.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (inPlace)
        {
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "denied":
                File.WriteAllText(file, "{}");
                // The file is written all the same, so that the lookup finds it and gets as far as
                // the reader, which then throws.
                host.World.Resources.ReadFile = (string _, ref byte[] _) => throw new UnauthorizedAccessException("Access to the path is denied.");
                break;
            case "io":
                File.WriteAllText(file, "{}");
                host.World.Resources.ReadFile = (string _, ref byte[] _) => throw new IOException("Input/output error");
                break;
        }

        host.World.Resources.AddAssetFolder(dir);
        using var log = Log.Capture();
        // A second attempt shows that a failure is neither remembered nor reported only once: two
        // lines for each attempt make four.
        for (int start = 0; start < 2; start++)
        {
            Assert.Null(UT_Helper.GetData(path));
        }

        // The line quotes the path just as it was asked for, ".prefab" included, while the reason
        // after it names the file that was tried, Level3.json.
        string named = $"Level file \"{path}\" cannot be read: ";
        var lines = log.Messages.ToList();
        Assert.Equal(4, lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        for (int i = 0; i < 4; i += 2)
        {
            Assert.Equal("Sorry:无此关卡", lines[i]);
            Assert.StartsWith(named, lines[i + 1], StringComparison.Ordinal);
            Assert.Contains(why, lines[i + 1]);
        }
    }

    [Fact]
    public void Level_files_are_read_into_the_worlds_one_buffer_which_grows_only_for_a_longer_file()
    {
        using var host = new HeadlessHost();
        string shipped = Path.Combine(SwirlCafe.Tests.Content.Levels.LevelAssets.GameAssets, "LevelData", "CreamCoffee_type6");
        string dir = Directory.CreateTempSubdirectory().FullName;
        string folder = Path.Combine(dir, "LevelData", "CreamCoffee_type6");
        Directory.CreateDirectory(folder);
        // The copies get new names, so the level numbers 1 and 50 checked below can come only from
        // the contents of the files.
        File.Copy(Path.Combine(shipped, "Level1.json"), Path.Combine(folder, "Short.json"));
        File.Copy(Path.Combine(shipped, "Level50.json"), Path.Combine(folder, "Long.json"));
        host.World.Resources.AddAssetFolder(dir);
        host.World.Resources.Register("LevelData/InMemory", new TextAsset("InMemory", File.ReadAllText(Path.Combine(shipped, "Level2.json"))));
        var buffer = LevelFileBuffer.Of(host.World);
        int shortSize = (int)new FileInfo(Path.Combine(folder, "Short.json")).Length;
        // Makes room for the short file and a little more, so the first reads have no cause to
        // enlarge the buffer. The capacity is noted afterwards, as the starting point for the
        // comparisons.
        buffer.Reserve(shortSize + 16);
        using var log = Log.Capture();

        // A file that fits is read into the buffer as it stands, again and again.
        int room = buffer.Capacity;
        Assert.Equal(1, UT_Helper.GetData("LevelData/CreamCoffee_type6/Short")?.levelID);
        Assert.Equal(1, UT_Helper.GetData("LevelData/CreamCoffee_type6/Short")?.levelID);
        Assert.Equal(room, buffer.Capacity);

        // A longer one gets a larger buffer, and a shorter one after it leaves no stale bytes in play.
        Assert.Equal(50, UT_Helper.GetData("LevelData/CreamCoffee_type6/Long")?.levelID);
        // This relies on Level50.json being longer than the room reserved for Level1.json. After
        // it the buffer still holds the long file's tail, so the next read must stop at the short
        // file's own length.
        Assert.True(buffer.Capacity > room);
        Assert.Equal(1, UT_Helper.GetData("LevelData/CreamCoffee_type6/Short")?.levelID);

        // Text registered in memory reads the same way.
        Assert.Equal(2, UT_Helper.GetData("LevelData/InMemory")?.levelID);
        // GetData reports a failed read as an error, so this confirms that none of the reads above
        // went wrong on the way.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Vector_text_round_trips_through_the_helper()
    {
        // Each part is written with three decimals and a point, and the parts are joined by bars.
        Assert.Equal("1.000|-0.500|2.250", UT_Helper.ParseVector3ToString(new Vector3(1, -0.5f, 2.25f)));
        Assert.Equal(Vector3.Zero, UT_Helper.ParseStringToVector3(string.Empty));
        // The values come back exactly because they need no more than three decimals; a part such
        // as 0.0004 would be written as 0.000 and lost.
        Assert.Equal(new Vector3(1, -0.5f, 2.25f), UT_Helper.ParseStringToVector3("1.000|-0.500|2.250"));
    }
}
