/*
 * Checks a level that has been read from JSON before anything is built from it. LevelDataReader
 * calls Normalize and, when that finds nothing, FindProblem; a null from both accepts the level,
 * and any text becomes the reason in the logged error. Normalize changes the level it is given,
 * while FindProblem only reads it and relies on the nulls being gone. The private checks are
 * chained with ??, so the first message ends the run and the order of the checks decides which
 * problem is reported.
 */
namespace SwirlCafe.Game.Content;

/// <summary>
/// What a level file must hold for the level to be built without reading past a list or looking up
/// an id that no table has. Each check answers with the first problem found, in words, or null.
/// </summary>
internal static class LevelDataCheck
{
    /// <summary>Rows of the square drink texture; a layer outside them could not be painted.</summary>
    public const int DrinkTextureRows = DrinkTexture.Rows;

    /// <summary>
    /// Turns JSON nulls into what a missing key gives (empty text, empty list), so later code never
    /// meets a null; a null entry inside a list would shift the numbering and is a problem instead.
    /// </summary>
    public static string? Normalize(LevelDataInfo level)
    {
        // A key written as null in the file overwrites the field's initial value, so the defaults
        // in LevelDataInfo are not enough. The loops and Count reads below depend on these
        // assignments having run.
        level.mainMapName ??= "";
        level.sceneLightName ??= "";
        level.allKeyPointList ??= new();
        level.allPointList ??= new();
        level.danTongList ??= new();
        level.icecreamList ??= new();
        level.tangLiList ??= new();
        level.tangLiInIceCreamInfo01 ??= new();
        level.tangLiInIceCreamInfo02 ??= new();
        level.tangLiInIceCreamInfo03 ??= new();
        level.InsertedIn01 ??= new();
        level.InsertedIn02 ??= new();
        level.InsertedIn03 ??= new();
        level.iceCreamColorInfoList ??= new();
        level.drinkCupColorInfoList ??= new();

        // Only lists of texts and objects are searched, since the int lists cannot hold null.
        // BlankTexts must stay last: it writes to the fields of every entry, and ?? reaches it
        // only once no list has a null entry.
        return NoNulls(level.allKeyPointList, nameof(LevelDataInfo.allKeyPointList))
            ?? NoNulls(level.allPointList, nameof(LevelDataInfo.allPointList))
            ?? NoNulls(level.tangLiInIceCreamInfo01, nameof(LevelDataInfo.tangLiInIceCreamInfo01))
            ?? NoNulls(level.tangLiInIceCreamInfo02, nameof(LevelDataInfo.tangLiInIceCreamInfo02))
            ?? NoNulls(level.tangLiInIceCreamInfo03, nameof(LevelDataInfo.tangLiInIceCreamInfo03))
            ?? NoNulls(level.InsertedIn01, nameof(LevelDataInfo.InsertedIn01))
            ?? NoNulls(level.InsertedIn02, nameof(LevelDataInfo.InsertedIn02))
            ?? NoNulls(level.InsertedIn03, nameof(LevelDataInfo.InsertedIn03))
            ?? NoNulls(level.iceCreamColorInfoList, nameof(LevelDataInfo.iceCreamColorInfoList))
            ?? NoNulls(level.drinkCupColorInfoList, nameof(LevelDataInfo.drinkCupColorInfoList))
            ?? BlankTexts(level);
    }

    /// <summary>
    /// Finds the first problem in a level that Normalize has already accepted; without that step a
    /// null list or entry would throw here. It returns null for a level that can be built, and
    /// otherwise a message that names the field, with the index where a list entry is at fault.
    /// </summary>
    public static string? FindProblem(LevelDataInfo level)
    {
        // Sizes come first, so the loops below run over lists of bounded length: at most 2000 path
        // points, for example.
        if (LevelDataLimits.FindOversized(level) is { } oversized)
        {
            return oversized;
        }

        // A number in the JSON is cast to the enum whether or not a member has that value, so an
        // unknown one gets this far without an error. Segments and DrinkLayers choose their rules
        // by levelType and need a defined one.
        if (!Enum.IsDefined(level.levelType))
        {
            return $"levelType {(int)level.levelType} is not a level type (1 .. 7)";
        }

        // The lambdas let one method serve three tables; an id counts as present when its table's
        // Tem returns a row.
        return Choices(level.danTongList, nameof(LevelDataInfo.danTongList), "tube", id => TubeTemplate.Tem(id) is not null)
            ?? Choices(level.icecreamList, nameof(LevelDataInfo.icecreamList), "colour", id => ColorTemplate.Tem(id) is not null)
            ?? Choices(level.tangLiList, nameof(LevelDataInfo.tangLiList), "sugar", id => SugarTemplate.Tem(id) is not null)
            ?? Floats(level)
            ?? Vectors(level)
            ?? Segments(level)
            ?? DrinkLayers(level);
    }

    /// <summary>
    /// Reports the index counted from 0, as the file's own numbering does. Removing the null
    /// instead would move every later entry down by one, and segments refer to points by index.
    /// </summary>
    private static string? NoNulls<T>(List<T> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                return $"{name}[{i}] is null";
            }
        }

        return null;
    }

    /// <summary>
    /// Fills null texts inside the entries. It finds no problems and returns null only so that it
    /// can close the ?? chain in Normalize.
    /// </summary>
    private static string? BlankTexts(LevelDataInfo level)
    {
        foreach (var p in level.allPointList)
        {
            p.position ??= "";
            p.rotation ??= "";
        }

        // The array holds references to the level's own lists, so the assignments inside the loop
        // change the level itself.
        foreach (var list in new[] { level.tangLiInIceCreamInfo01, level.tangLiInIceCreamInfo02, level.tangLiInIceCreamInfo03 })
        {
            foreach (var t in list)
            {
                t.tangLiName ??= "";
                t.position ??= "";
                t.rotation ??= "";
                t.scale ??= "";
            }
        }

        foreach (var list in new[] { level.InsertedIn01, level.InsertedIn02, level.InsertedIn03 })
        {
            foreach (var ins in list)
            {
                ins.insertName ??= "";
                ins.startPosition ??= "";
                ins.endPosition ??= "";
                ins.rotation ??= "";
                ins.scale ??= "";
            }
        }

        return null;
    }

    // The three buttons of a row read entries 0, 1 and 2, and each id names a table row.
    private static string? Choices(List<int> ids, string name, string table, Func<int, bool> exists)
    {
        // The count is tested first because the loop reads entries 0 to 2 without looking at the
        // length. A list of 5 passes, and its entries 3 and 4 are not looked up.
        if (ids.Count < 3)
        {
            return $"{name} has {ids.Count} entries, 3 are needed";
        }

        for (int i = 0; i < 3; i++)
        {
            if (!exists(ids[i]))
            {
                return $"{name}[{i}] = {ids[i]} is not in the {table} table";
            }
        }

        return null;
    }

    // The reader turns a number past the float range into infinity rather than failing.
    private static string? Floats(LevelDataInfo level)
    {
        // Such an infinity, like any magnitude above 1,000,000, is caught by OutOfRange. The three
        // level-wide numbers are tried before the insert speeds.
        string? problem = LevelDataLimits.OutOfRange(level.anglePerPoint, nameof(LevelDataInfo.anglePerPoint))
            ?? LevelDataLimits.OutOfRange(level.heightPerPoint, nameof(LevelDataInfo.heightPerPoint))
            ?? LevelDataLimits.OutOfRange(level.iceCreamRadius, nameof(LevelDataInfo.iceCreamRadius));
        foreach (var (list, name) in new[] { (level.InsertedIn01, nameof(LevelDataInfo.InsertedIn01)), (level.InsertedIn02, nameof(LevelDataInfo.InsertedIn02)), (level.InsertedIn03, nameof(LevelDataInfo.InsertedIn03)) })
        {
            // The second condition keeps the first problem: once one is set, this loop stops and
            // the loops over the remaining lists do not start.
            for (int i = 0; i < list.Count && problem is null; i++)
            {
                problem = LevelDataLimits.OutOfRange(list[i].flySpeed, $"{name}[{i}].{nameof(InsertInIceCream.flySpeed)}");
            }
        }

        return problem;
    }

    // Levels are checked every time one is entered: the labels of the messages are only put
    // together for a vector that is wrong, so a good level is checked without making strings.
    private static string? Vectors(LevelDataInfo level)
    {
        for (int i = 0; i < level.allKeyPointList.Count; i++)
        {
            if (!Fine(level.allKeyPointList[i]))
            {
                return BadVector(level.allKeyPointList[i], $"{nameof(LevelDataInfo.allKeyPointList)}[{i}]");
            }
        }

        for (int i = 0; i < level.allPointList.Count; i++)
        {
            var p = level.allPointList[i];
            // The cheap yes-or-no test covers both texts; BadVector then works out which one
            // failed. If position is good it gives null, and ?? moves on to rotation.
            if (!Fine(p.position) || !Fine(p.rotation))
            {
                string at = $"{nameof(LevelDataInfo.allPointList)}[{i}]";
                return BadVector(p.position, at + ".position") ?? BadVector(p.rotation, at + ".rotation");
            }
        }

        return Sprinkles(level.tangLiInIceCreamInfo01, nameof(LevelDataInfo.tangLiInIceCreamInfo01))
            ?? Sprinkles(level.tangLiInIceCreamInfo02, nameof(LevelDataInfo.tangLiInIceCreamInfo02))
            ?? Sprinkles(level.tangLiInIceCreamInfo03, nameof(LevelDataInfo.tangLiInIceCreamInfo03))
            ?? Inserts(level.InsertedIn01, nameof(LevelDataInfo.InsertedIn01))
            ?? Inserts(level.InsertedIn02, nameof(LevelDataInfo.InsertedIn02))
            ?? Inserts(level.InsertedIn03, nameof(LevelDataInfo.InsertedIn03));
    }

    /// <summary>
    /// Applies the same two-step test to the three vectors of each sprinkle piece, reporting
    /// position before rotation before scale.
    /// </summary>
    private static string? Sprinkles(List<TangLiInfo> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!Fine(t.position) || !Fine(t.rotation) || !Fine(t.scale))
            {
                string at = $"{name}[{i}]";
                return BadVector(t.position, at + ".position") ?? BadVector(t.rotation, at + ".rotation") ?? BadVector(t.scale, at + ".scale");
            }
        }

        return null;
    }

    /// <summary>
    /// Covers the four vectors of each insert; its flySpeed is a plain number and is checked in
    /// Floats.
    /// </summary>
    private static string? Inserts(List<InsertInIceCream> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!Fine(t.startPosition) || !Fine(t.endPosition) || !Fine(t.rotation) || !Fine(t.scale))
            {
                string at = $"{name}[{i}]";
                return BadVector(t.startPosition, at + ".startPosition")
                    ?? BadVector(t.endPosition, at + ".endPosition")
                    ?? BadVector(t.rotation, at + ".rotation")
                    ?? BadVector(t.scale, at + ".scale");
            }
        }

        return null;
    }

    /// <summary>
    /// True when the text parses and all three parts are finite and within the limit. BadVector
    /// must apply the same conditions, or a vector refused here would come back without a message.
    /// </summary>
    private static bool Fine(string text) =>
        VectorText.TryParse(text, out var v) && Fine(v.X) && Fine(v.Y) && Fine(v.Z);

    /// <summary>
    /// Only whether OutOfRange returns null matters here, so the label is never shown. Exactly
    /// 1,000,000 still passes; NaN and infinity do not.
    /// </summary>
    private static bool Fine(float value) => LevelDataLimits.OutOfRange(value, string.Empty) is null;

    /// <summary>
    /// Parses the text again to say what is wrong with it: the whole text if it is no vector,
    /// otherwise the first part out of range. Null means this vector is good and the caller should
    /// try its next one.
    /// </summary>
    private static string? BadVector(string text, string at)
    {
        if (!VectorText.TryParse(text, out var v))
        {
            return $"{at} \"{text}\" is not a vector x|y|z";
        }

        return LevelDataLimits.OutOfRange(v.X, at + ".x") ?? LevelDataLimits.OutOfRange(v.Y, at + ".y") ?? LevelDataLimits.OutOfRange(v.Z, at + ".z");
    }

    // Each colour segment becomes one rope over points startID .. endID, so the range must lie in the
    // path (in the key points for the point-path cakes, whose dollop shape is allPointList).
    private static string? Segments(LevelDataInfo level)
    {
        // This type leaves before any segment rule, so its colour list may be empty and its
        // segment ranges and colour ids are not examined.
        if (level.levelType == LevelType.LinePathCake)
        {
            return null;
        }

        if (level.iceCreamColorInfoList.Count == 0)
        {
            return $"{nameof(LevelDataInfo.iceCreamColorInfoList)} is empty, the target needs a colour segment";
        }

        bool pointPath = level.levelType is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;
        if (pointPath && level.allPointList.Count == 0)
        {
            return $"{nameof(LevelDataInfo.allPointList)} is empty, a dollop needs at least one point";
        }

        // Picks the list that segment ids index into, and its name for the message. With 9 key
        // points and a dollop of 15 points, a point-path segment may end at 8 at most, not 14.
        string pathName = pointPath ? nameof(LevelDataInfo.allKeyPointList) : nameof(LevelDataInfo.allPointList);
        int pathCount = pointPath ? level.allKeyPointList.Count : level.allPointList.Count;
        for (int i = 0; i < level.iceCreamColorInfoList.Count; i++)
        {
            var s = level.iceCreamColorInfoList[i];
            // Both ends are inclusive. With 10 points, 0 .. 9 and the single point 4 .. 4 pass,
            // while 5 .. 10 and 6 .. 5 fail. An empty path fails here too, since no endID of 0 or
            // more is below a count of 0.
            if (s.startID < 0 || s.endID < s.startID || s.endID >= pathCount)
            {
                return $"{nameof(LevelDataInfo.iceCreamColorInfoList)}[{i}] covers points {s.startID} .. {s.endID}, but {pathName} has {pathCount}";
            }

            if (ColorTemplate.Tem(s.materialColorID) is null)
            {
                return $"{nameof(LevelDataInfo.iceCreamColorInfoList)}[{i}].materialColorID = {s.materialColorID} is not in the colour table";
            }
        }

        return null;
    }

    /// <summary>
    /// Requires at least one layer for the two drink types only, but checks the layers of every
    /// type, so a stray bad layer in a cake level also rejects the file.
    /// </summary>
    private static string? DrinkLayers(LevelDataInfo level)
    {
        bool drink = level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee;
        if (drink && level.drinkCupColorInfoList.Count == 0)
        {
            return $"{nameof(LevelDataInfo.drinkCupColorInfoList)} is empty, a drink level needs a drink layer";
        }

        for (int i = 0; i < level.drinkCupColorInfoList.Count; i++)
        {
            var d = level.drinkCupColorInfoList[i];
            // Rows are inclusive at both ends, so the last one allowed is DrinkTextureRows - 1,
            // and a layer with equal ids covers one row.
            if (d.startID < 0 || d.endID < d.startID || d.endID >= DrinkTextureRows)
            {
                return $"{nameof(LevelDataInfo.drinkCupColorInfoList)}[{i}] covers rows {d.startID} .. {d.endID}, outside 0 .. {DrinkTextureRows - 1}";
            }

            // Despite its name, colorID is a key of the tube table, whereas a segment's
            // materialColorID belongs to the colour table.
            if (TubeTemplate.Tem(d.colorID) is null)
            {
                return $"{nameof(LevelDataInfo.drinkCupColorInfoList)}[{i}].colorID = {d.colorID} is not in the tube table";
            }
        }

        return null;
    }
}
