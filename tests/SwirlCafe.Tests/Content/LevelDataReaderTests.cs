/*
 * Checks how LevelDataReader turns the JSON of a level into an object and how it refuses a bad
 * one. The contract tested throughout is that Parse returns a level without logging, or returns
 * null and logs one line that names the file and the trouble. Most tests start from the Drink text
 * and change one thing in it, by replacing text, by editing a JsonNode or by splicing bytes. Other
 * tests cover the paths derived from the level table, the sharing of equal texts between reads,
 * and the size limits on lists. Parse is called with both strings and UTF-8 bytes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content;

public class LevelDataReaderTests
{
    // A small cream-coffee level: four path points in two segments, a two-layer drink.
    private const string Drink = """
        {
          "levelID": 3,
          "levelType": 7,
          "mainMapName": "",
          "sceneLightName": "CoffeeLight.prefab",
          "anglePerPoint": 30,
          "heightPerPoint": 0.05,
          "iceCreamRadius": 1.5,
          "allKeyPointList": [],
          "allPointList": [
            { "position": "0.000|1.000|0.000", "rotation": "0.000|0.000|0.000", "materialColorID": 801 },
            { "position": "0.500|1.050|0.000|9", "rotation": "", "materialColorID": 801 },
            { "position": "0.000|1.100|0.500", "rotation": "0|90|0", "materialColorID": 802 },
            { "position": "-0.500|1.150|0.000", "rotation": "0|180|0", "materialColorID": 802 }
          ],
          "danTongList": [401, 402, 403],
          "icecreamList": [801, 802, 803],
          "tangLiList": [401, 402, 401],
          "tangLiInIceCreamInfo01": [
            { "tangLiName": "Ting_tangli03_01", "position": "0|2|0", "rotation": "0|0|0", "scale": "1|1|1" }
          ],
          "InsertedIn01": [
            { "insertName": "wafer", "startPosition": "0|5|0", "endPosition": "0|2|0", "rotation": "10|0|0", "scale": "1|1|1", "flySpeed": 0.5 }
          ],
          "iceCreamColorInfoList": [
            { "iceCreamID": 1, "startID": 0, "endID": 1, "materialColorID": 801 },
            { "iceCreamID": 2, "startID": 2, "endID": 3, "materialColorID": 802 }
          ],
          "drinkCupColorInfoList": [
            { "cupColorID": 1, "startID": 0, "endID": 511, "colorID": 401 },
            { "cupColorID": 2, "startID": 512, "endID": 1023, "colorID": 405 }
          ]
        }
        """;

    [Fact]
    public void Reads_every_field_by_its_key()
    {
        // Capture opens before the call because a well-formed level must be read without a single
        // log line.
        using var cap = Log.Capture();
        var level = LevelDataReader.Parse(Drink, "Drink")!;
        Assert.Empty(cap.Lines);

        // The number 7 in the JSON reads as CreamCoffee.
        Assert.Equal((3, LevelType.CreamCoffee, 30f, 0.05f, 1.5f), (level.levelID, level.levelType, level.anglePerPoint, level.heightPerPoint, level.iceCreamRadius));
        Assert.Equal(4, level.allPointList.Count);
        // Positions stay text in the level object, and VectorText turns them into numbers:
        // "0.000|1.100|0.500" becomes (0, 1.1, 0.5).
        Assert.Equal(new Vector3(0f, 1.1f, 0.5f), VectorText.Parse(level.allPointList[2].position));
        Assert.Equal(802, level.allPointList[3].materialColorID);
        Assert.Equal([401, 402, 403], level.danTongList);
        Assert.Equal([801, 802, 803], level.icecreamList);
        Assert.Equal([401, 402, 401], level.tangLiList);
        Assert.Equal("Ting_tangli03_01", level.tangLiInIceCreamInfo01[0].tangLiName);
        Assert.Equal((0.5f, "0|5|0", "0|2|0"), (level.InsertedIn01[0].flySpeed, level.InsertedIn01[0].startPosition, level.InsertedIn01[0].endPosition));
        // The second entry is read because its start, end and colour all differ, so swapped fields
        // would show.
        Assert.Equal((2, 3, 802), (level.iceCreamColorInfoList[1].startID, level.iceCreamColorInfoList[1].endID, level.iceCreamColorInfoList[1].materialColorID));
        Assert.Equal((512, 1023, 405), (level.drinkCupColorInfoList[1].startID, level.drinkCupColorInfoList[1].endID, level.drinkCupColorInfoList[1].colorID));
    }

    /// <summary>
    /// A list can be missing in several ways: removed, set to null, or never in the text, like
    /// InsertedIn03. Each must give an empty list, so that code looping over a level needs no null
    /// checks.
    /// </summary>
    [Fact]
    public void Lists_the_file_leaves_out_read_empty_and_unknown_keys_are_skipped()
    {
        var json = JsonNode.Parse(Drink)!.AsObject();
        json.Remove("InsertedIn01");
        json.Remove("tangLiInIceCreamInfo01");
        json["InsertedIn02"] = null;
        json["somethingNew"] = "ignored";
        var level = LevelDataReader.Parse(json.ToJsonString(), "Drink")!;

        Assert.Empty(level.InsertedIn01);
        Assert.Empty(level.InsertedIn02);
        Assert.Empty(level.InsertedIn03);
        Assert.Empty(level.tangLiInIceCreamInfo01);
        Assert.Empty(level.allKeyPointList);
    }

    [Fact]
    public void A_fourth_vector_part_is_ignored_and_an_empty_rotation_is_zero()
    {
        var level = LevelDataReader.Parse(Drink, "Drink")!;
        // The text has a fourth part, 9, which is dropped. Too few parts are a different matter:
        // "0|90" is refused among the malformed files below.
        Assert.Equal(new Vector3(0.5f, 1.05f, 0f), VectorText.Parse(level.allPointList[1].position));
        Assert.Equal(Vector3.Zero, VectorText.Parse(level.allPointList[1].rotation));
    }

    [Fact]
    public void The_light_rig_is_named_by_the_text_before_the_first_dot()
    {
        var level = LevelDataReader.Parse(Drink, "Drink")!;
        Assert.Equal("CoffeeLight.prefab", level.sceneLightName);
        Assert.Equal("Cf_Ting/Cf_Light/CoffeeLight", LevelDataPaths.LightRigPath(level.sceneLightName));
        // Two dots show which one counts: cutting at the last would leave "a.b".
        Assert.Equal("Cf_Ting/Cf_Light/a", LevelDataPaths.LightRigPath("a.b.c"));
        Assert.Equal("Cf_Ting/Cf_Light/Plain", LevelDataPaths.LightRigPath("Plain"));
    }

    [Fact]
    public void Level_files_are_found_through_the_level_table()
    {
        Assert.Equal("LevelData/CreamCoffee_type6/Level1", LevelDataPaths.ForLevel(1));
        Assert.Equal("LevelData/CreamCoffee_type6/Level50", LevelDataPaths.ForLevel(50));
        // There is no row 51, so there is no path, and the answer is an empty text instead of
        // null.
        Assert.Equal("", LevelDataPaths.ForLevel(51));

        Assert.Equal("LevelData/Icecream_type1/", LevelDataPaths.FolderForLevelType(1));
        Assert.Equal("LevelData/CupCake_type2/", LevelDataPaths.FolderForLevelType(2));
        // The number in a folder name is not always the level type: type 4 reads from the type3
        // folder, and type 7 from the type6 folder.
        Assert.Equal("LevelData/PointPathCake_type3/", LevelDataPaths.FolderForLevelType(4));
        Assert.Equal("LevelData/CreamCoffee_type6/", LevelDataPaths.FolderForLevelType(7));

        // Line-path cakes have no level files, so such a row names no file and the level stays empty.
        Assert.Equal("", LevelDataPaths.ForRow(new LevelTemplate { key = "9", leveltype = "5", leveldata = "Level9" }));
        // A type that is not a number ends the same way, with an empty path and no exception.
        Assert.Equal("", LevelDataPaths.ForRow(new LevelTemplate { key = "9", leveltype = "x", leveldata = "Level9" }));
        // With a known type, the path is the folder of that type followed by the row's leveldata.
        Assert.Equal("LevelData/PointPathCake_type3/Level9", LevelDataPaths.ForRow(new LevelTemplate { key = "9", leveltype = "3", leveldata = "Level9" }));
    }

    /// <summary>
    /// What counts as incomplete depends on the level type. Type 5 loads with both colour lists
    /// empty, while the same Drink text at type 7 is refused once its segments are gone, as the "no
    /// segments" case below shows.
    /// </summary>
    [Fact]
    public void A_line_path_cake_needs_no_segments_or_drink()
    {
        var json = JsonNode.Parse(Drink)!.AsObject();
        json["levelType"] = 5;
        json["iceCreamColorInfoList"] = new JsonArray();
        json["drinkCupColorInfoList"] = new JsonArray();
        Assert.Equal(LevelType.LinePathCake, LevelDataReader.Parse(json.ToJsonString(), "Line")!.levelType);
    }

    /// <summary>
    /// For type 3, segment ids are checked against allKeyPointList and not allPointList. Three key
    /// points allow 0 to 2, so an endID of 3 is refused even though allPointList has four entries
    /// and would have room for it.
    /// </summary>
    [Fact]
    public void Point_path_cake_segments_count_key_points()
    {
        var json = JsonNode.Parse(Drink)!.AsObject();
        json["levelType"] = 3;
        json["allKeyPointList"] = new JsonArray("1|0|0", "0|0|1", "-1|0|0");
        json["iceCreamColorInfoList"] = JsonNode.Parse("""[{ "startID": 0, "endID": 2, "materialColorID": 503 }]""");
        json["drinkCupColorInfoList"] = new JsonArray();
        Assert.NotNull(LevelDataReader.Parse(json.ToJsonString(), "Dollops"));

        json["iceCreamColorInfoList"] = JsonNode.Parse("""[{ "startID": 0, "endID": 3, "materialColorID": 503 }]""");
        // Opened only now, after the valid read, so the single line expected below can come only
        // from the refused one.
        using var cap = Log.Capture();
        Assert.Null(LevelDataReader.Parse(json.ToJsonString(), "Dollops"));
        Assert.Contains("allKeyPointList has 3", Assert.Single(cap.Lines).Message);
    }

    public static TheoryData<string, string, string> Malformed => new()
    {
        { "empty file", "", "empty" },
        { "blank file", "  \n ", "empty" },
        { "not JSON", "Level 3: strawberry", "invalid" },
        { "truncated in a value", Drink[..(Drink.Length / 2)], "line 18" },
        { "truncated after a member", Drink[..(Drink.IndexOf("\"mainMapName\"", StringComparison.Ordinal))], "line 4" },
        { "top-level array", "[1, 2, 3]", "LevelDataInfo" },
        { "null", "null", "null" },
        { "string for a number", Drink.Replace("\"levelID\": 3", "\"levelID\": \"3\""), "(at $.levelID, line 2, byte 17)" },
        { "string for a list entry", Drink.Replace("[401, 402, 403]", "[401, \"402\", 403]"), "$.danTongList" },
        { "fraction for an id", Drink.Replace("\"endID\": 511", "\"endID\": 511.5"), "$.drinkCupColorInfoList" },
        { "two of three", Drink.Replace("[801, 802, 803]", "[801, 802]"), "icecreamList has 2 entries, 3 are needed" },
        { "unknown id", Drink.Replace("[401, 402, 401]", "[401, 402, 999]"), "tangLiList[2] = 999 is not in the sugar table" },
        { "unknown level type", Drink.Replace("\"levelType\": 7", "\"levelType\": 9"), "levelType 9" },
        { "segment past the path", Drink.Replace("\"startID\": 2, \"endID\": 3", "\"startID\": 2, \"endID\": 4"), "iceCreamColorInfoList[1] covers points 2 .. 4, but allPointList has 4" },
        { "backwards segment", Drink.Replace("\"startID\": 2, \"endID\": 3", "\"startID\": 3, \"endID\": 2"), "iceCreamColorInfoList[1]" },
        { "no segments", Drink.Replace("\"iceCreamColorInfoList\": [", "\"iceCreamColorInfoList\": [], \"x\": ["), "iceCreamColorInfoList is empty" },
        { "drink past the texture", Drink.Replace("\"endID\": 1023", "\"endID\": 1024"), "drinkCupColorInfoList[1] covers rows 512 .. 1024" },
        { "bad vector", Drink.Replace("\"0|90|0\"", "\"0|90\""), "allPointList[2].rotation \"0|90\"" },
        { "null point", Drink.Replace("\"allPointList\": [", "\"allPointList\": [null,"), "allPointList[0] is null" },
        { "float past the float range", Drink.Replace("\"anglePerPoint\": 30", "\"anglePerPoint\": 1e400"), "anglePerPoint = Infinity" },
        { "negative float past the range", Drink.Replace("\"flySpeed\": 0.5", "\"flySpeed\": -1e400"), "InsertedIn01[0].flySpeed = -Infinity" },
        { "vector part near the float limit", Drink.Replace("\"0.000|1.100|0.500\"", "\"0.000|3e38|0.500\""), "allPointList[2].position.y = 3E+38 is outside" },
        { "vector part past the float range", Drink.Replace("\"0|2|0\"", "\"1e400|2|0\""), "tangLiInIceCreamInfo01[0].position \"1e400|2|0\"" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_log_one_line_naming_the_file_and_give_null(string what, string json, string mentioned)
    {
        using var cap = Log.Capture();
        var level = LevelDataReader.Parse(json, "LevelData/CreamCoffee_type6/Level3");

        Assert.Null(level);
        // Exactly one line, even where the broken text could upset several checks, so the reader
        // has to stop at the first trouble it reports.
        var line = Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("LevelData/CreamCoffee_type6/Level3", line.Message);
        Assert.Contains(mentioned, line.Message);
        // Some of these texts contain line breaks, which must not find their way into the message.
        Assert.DoesNotContain('\n', line.Message);
        _ = what; // only names the case in the test list
    }

    [Fact]
    public void A_world_reads_each_distinct_text_once_and_escaped_or_bad_texts_read_as_before()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(Drink);
        var first = LevelDataReader.Parse(utf8, "Drink")!;
        var again = LevelDataReader.Parse(utf8, "Drink")!;
        Assert.Empty(cap.Lines);

        // "1|1|1" and the key's "0|2|0" repeat within the file; every text repeats in the second read.
        Assert.Same(first.tangLiInIceCreamInfo01[0].scale, first.InsertedIn01[0].scale);
        Assert.Same(first.tangLiInIceCreamInfo01[0].position, first.InsertedIn01[0].endPosition);
        Assert.Same(first.allPointList[2].position, again.allPointList[2].position);
        // Sharing proves nothing about the contents, so the shared text is compared with the
        // file's as well.
        Assert.Equal("0.000|1.100|0.500", again.allPointList[2].position);

        var escaped = LevelDataReader.Parse(Drink.Replace("CoffeeLight", "Coffee\\u004cight", StringComparison.Ordinal), "Escaped")!;
        Assert.Equal("CoffeeLight.prefab", escaped.sceneLightName);
        byte[] bad = System.Text.Encoding.UTF8.GetBytes(Drink.Replace("CoffeeLight", "Coffee\u00FFLight", StringComparison.Ordinal));
        bad[Array.IndexOf(bad, (byte)0xC3)] = 0xFF;
        Assert.Null(LevelDataReader.Parse(bad, "Bad"));
        // The capture has been open since the first read, so this also shows that the escaped text
        // was read without a log line.
        Assert.Contains("\"Bad\"", Assert.Single(cap.Lines).Message);
    }

    [Fact]
    public void A_full_text_table_starts_again_and_still_gives_every_text()
    {
        var table = new LevelTextTable();
        // The loop runs to Room inclusive and so asks for Room + 1 different texts. The last finds
        // the table full, which empties it before that text is stored, hence the count of 1
        // afterwards. Every call along the way must still return the right text.
        for (int i = 0; i <= LevelTextTable.Room; i++)
        {
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), table.Get(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(1, table.Count);
        Assert.Same(string.Empty, table.Get(""));
    }

    [Fact]
    public void Text_that_is_not_valid_unicode_is_refused_without_throwing()
    {
        using var cap = Log.Capture();
        // The C# escape puts half of a surrogate pair into the string. It has no UTF-8 form, so
        // the string cannot be turned into valid bytes, and the reader must answer with null and a
        // log line.
        Assert.Null(LevelDataReader.Parse("{\"mainMapName\": \"\uD800\"}", "Broken"));
        Assert.Contains("\"Broken\"", Assert.Single(cap.Lines).Message);
    }

    // Every list a little past its limit, and the tester's piles that hung the game.
    public static TheoryData<string, int, string> Oversized => new()
    {
        { "allPointList", 2001, "allPointList has 2001 entries, more than the 2000" },
        { "allPointList", 20_000, "more than the 1048576 a level file may have" },
        { "allKeyPointList", 101, "allKeyPointList has 101 entries" },
        { "danTongList", 31, "danTongList has 31 entries" },
        { "tangLiInIceCreamInfo02", 301, "tangLiInIceCreamInfo02 has 301 entries" },
        { "tangLiInIceCreamInfo01", 100_000, "more than the 1048576 a level file may have" },
        { "InsertedIn03", 31, "InsertedIn03 has 31 entries" },
        { "iceCreamColorInfoList", 31, "iceCreamColorInfoList has 31 entries" },
        { "iceCreamColorInfoList", 10_000, "iceCreamColorInfoList has 10000 entries" },
        { "drinkCupColorInfoList", 31, "drinkCupColorInfoList has 31 entries" },
    };

    /// <summary>
    /// Two limits are at work. 2001 points still make a small file, so their number is reported;
    /// 20,000 points at about 85 characters each come to some 1.7 million and are refused for the
    /// size of the file. The 10,000 colour segments stay under that size, so they get the count
    /// message again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Oversized))]
    public void Lists_past_their_limit_are_refused_in_one_line_naming_the_list(string list, int count, string mentioned)
    {
        var json = JsonNode.Parse(Drink)!.AsObject();
        // The entry to repeat is normally the list's own first one. Lists that Drink lacks borrow
        // from their sibling, and allKeyPointList, which is empty there, gets a made-up point, so
        // the entries are well formed and only their number is wrong.
        json[list] = Repeat(list == "InsertedIn03" ? json["InsertedIn01"]![0]! : list == "tangLiInIceCreamInfo02" ? json["tangLiInIceCreamInfo01"]![0]! : list == "allKeyPointList" ? JsonValue.Create("1|0|0") : json[list]![0]!, count);

        using var cap = Log.Capture();
        Assert.Null(LevelDataReader.Parse(json.ToJsonString(), "LevelData/CreamCoffee_type6/Level3"));
        var line = Assert.Single(cap.Lines).Message;
        Assert.Contains("\"LevelData/CreamCoffee_type6/Level3\"", line);
        Assert.Contains(mentioned, line);
    }

    /// <summary>
    /// The counterpart to the oversized lists: counts exactly at the limit must load, even all in
    /// one file. The limits are 2000 path points, 300 entries in each tangLiInIceCreamInfo list,
    /// 100 key points and 30 entries in the other lists filled here.
    /// </summary>
    [Fact]
    public void Lists_at_their_limits_load_together_and_a_dollop_cake_limits_its_key_points_times_points()
    {
        var json = JsonNode.Parse(Drink)!.AsObject();
        json["allPointList"] = Repeat(json["allPointList"]![0]!, 2000);
        foreach (string list in new[] { "tangLiInIceCreamInfo01", "tangLiInIceCreamInfo02", "tangLiInIceCreamInfo03" })
        {
            // On the first pass this reads from the list it is about to replace. That works
            // because Repeat has finished cloning the entry before the new array is assigned.
            json[list] = Repeat(json["tangLiInIceCreamInfo01"]![0]!, 300);
        }

        foreach (string list in new[] { "InsertedIn01", "InsertedIn02", "InsertedIn03" })
        {
            json[list] = Repeat(json["InsertedIn01"]![0]!, 30);
        }

        json["iceCreamColorInfoList"] = Repeat(json["iceCreamColorInfoList"]![0]!, 30);
        json["drinkCupColorInfoList"] = Repeat(json["drinkCupColorInfoList"]![0]!, 30);
        json["danTongList"] = Repeat(JsonValue.Create(401), 30);
        string text = json.ToJsonString();
        Assert.NotNull(LevelDataReader.Parse(text, "Full"));

        // 100 key points of 14 points each is as far as a point-path cake goes.
        json["levelType"] = 3;
        json["allKeyPointList"] = Repeat(JsonValue.Create("1|0|0"), 100);
        json["allPointList"] = Repeat(json["allPointList"]![0]!, 14);
        // The segment spans all 100 key points, whose ids run from 0 to 99.
        json["iceCreamColorInfoList"] = JsonNode.Parse("""[{ "startID": 0, "endID": 99, "materialColorID": 503 }]""");
        json["drinkCupColorInfoList"] = new JsonArray();
        Assert.NotNull(LevelDataReader.Parse(json.ToJsonString(), "Dollops"));

        // 100 key points times 15 points makes 1500, against 1400 before. Both lists are within
        // their own limits, so only the product can be the reason for the refusal.
        json["allPointList"] = Repeat(json["allPointList"]![0]!, 15);
        using var cap = Log.Capture();
        Assert.Null(LevelDataReader.Parse(json.ToJsonString(), "Dollops"));
        Assert.Contains("allKeyPointList × allPointList lays 1500 dollop points", Assert.Single(cap.Lines).Message);
    }

    // Bytes put where "§" is in the drink level's UTF-8: a lone continuation byte, a cut-off
    // sequence, an overlong encoding, a surrogate written as UTF-8.
    public static TheoryData<string, string, byte[], string> NotUtf8 => new()
    {
        { "\"Ting_tangli03_01\"", "\"Ting_§tangli03_01\"", [0x80], "$.tangLiInIceCreamInfo01[0].tangLiName" },
        { "\"wafer\"", "\"wafer§\"", [0xC3], "$.InsertedIn01[0].insertName" },
        { "\"CoffeeLight.prefab\"", "\"§CoffeeLight.prefab\"", [0xC0, 0xAF], "$.sceneLightName" },
        { "\"0|5|0\"", "\"0|5|0§\"", [0xED, 0xA0, 0x80], "$.InsertedIn01[0].startPosition" },
        { "\"mainMapName\"", "\"x§\": 0, \"mainMapName\"", [0xFF], "not valid UTF-8 text" },
    };

    /// <summary>
    /// Each case breaks a different part of the text. Where a value is bad, the message gives the
    /// path to its field; in the last case the key itself is unreadable, so only the general
    /// wording is expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void Bytes_that_are_not_utf8_are_refused_naming_the_field(string text, string withMark, byte[] bad, string mentioned)
    {
        // A C# string cannot hold such bytes, so a mark is placed first and swapped for them once
        // the text is encoded.
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(Drink.Replace(text, withMark));
        byte[] mark = System.Text.Encoding.UTF8.GetBytes("§");
        int at = utf8.AsSpan().IndexOf(mark);
        // The mark takes two bytes in UTF-8, so the tail starts at + mark.Length; skipping just
        // one would leave half of it behind as a second fault.
        byte[] spliced = [.. utf8[..at], .. bad, .. utf8[(at + mark.Length)..]];

        using var cap = Log.Capture();
        Assert.Null(LevelDataReader.Parse(spliced, "LevelData/CreamCoffee_type6/Level3"));
        var line = Assert.Single(cap.Lines).Message;
        Assert.Contains("\"LevelData/CreamCoffee_type6/Level3\"", line);
        Assert.Contains("not valid UTF-8", line);
        Assert.Contains(mentioned, line);
    }

    [Fact]
    public void Utf8_files_read_the_same_as_their_text_with_or_without_a_byte_order_mark()
    {
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(Drink.Replace("wafer", "gaufrette_é"));
        Assert.Equal("gaufrette_é", LevelDataReader.Parse(utf8, "Drink")!.InsertedIn01[0].insertName);
        // EF BB BF is the UTF-8 byte order mark. It must be skipped, since it is not part of the
        // JSON that follows.
        Assert.Equal("gaufrette_é", LevelDataReader.Parse([0xEF, 0xBB, 0xBF, .. utf8], "Drink")!.InsertedIn01[0].insertName);
    }

    /// <summary>
    /// Builds an array of count copies of one entry, for lists at or past a limit.
    /// </summary>
    private static JsonArray Repeat(JsonNode item, int count)
    {
        var array = new JsonArray();
        for (int i = 0; i < count; i++)
        {
            // A JsonNode can have only one parent, and the item usually still sits in the level's
            // own list, so adding it directly would throw. A clone has no parent yet.
            array.Add(item.DeepClone());
        }

        return array;
    }
}
