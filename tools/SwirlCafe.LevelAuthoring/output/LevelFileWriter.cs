/*
 * The JSON is put together by hand so that its layout is fixed. The nested Writer holds the
 * growing text and decides indents, commas and line ends, while the static helpers turn one value
 * or one list entry into a finished JSON fragment. Write opens the object, adds the members in
 * file order and closes it. Each member ends with a comma unless it is told it is the last, so
 * only the final call passes that flag.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SwirlCafe.Game.Content;

namespace SwirlCafe.LevelAuthoring.Output;

/// <summary>
/// Writes a level file: keys in the order of <see cref="LevelDataInfo"/>, one list entry per line
/// so a change to a level reads well in a diff, "\n" line ends, invariant numbers. The same level
/// always gives the same bytes.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>
    /// The order of these calls is the key order in the file, so moving one changes the output of
    /// every level.
    /// </summary>
    public static string Write(LevelDataInfo level)
    {
        var w = new Writer();
        w.Open();
        w.Number("levelID", level.levelID);
        w.Number("levelType", (int)level.levelType);
        w.Text("mainMapName", level.mainMapName);
        w.Text("sceneLightName", level.sceneLightName);
        w.Float("anglePerPoint", level.anglePerPoint);
        w.Float("heightPerPoint", level.heightPerPoint);
        w.Float("iceCreamRadius", level.iceCreamRadius);
        w.List("allKeyPointList", level.allKeyPointList, Quote);
        w.List("allPointList", level.allPointList, p => Fields(
            ("position", Quote(p.position)),
            ("rotation", Quote(p.rotation)),
            ("materialColorID", Int(p.materialColorID))));
        w.Ids("danTongList", level.danTongList);
        w.Ids("icecreamList", level.icecreamList);
        w.Ids("tangLiList", level.tangLiList);
        w.List("tangLiInIceCreamInfo01", level.tangLiInIceCreamInfo01, Sprinkle);
        w.List("tangLiInIceCreamInfo02", level.tangLiInIceCreamInfo02, Sprinkle);
        w.List("tangLiInIceCreamInfo03", level.tangLiInIceCreamInfo03, Sprinkle);
        w.List("InsertedIn01", level.InsertedIn01, Insert);
        w.List("InsertedIn02", level.InsertedIn02, Insert);
        w.List("InsertedIn03", level.InsertedIn03, Insert);
        w.List("iceCreamColorInfoList", level.iceCreamColorInfoList, s => Fields(
            ("iceCreamID", Int(s.iceCreamID)),
            ("startID", Int(s.startID)),
            ("endID", Int(s.endID)),
            ("materialColorID", Int(s.materialColorID))));
        // The last flag drops the comma after this list. A member added below must take the flag
        // over, or the JSON becomes invalid.
        w.List("drinkCupColorInfoList", level.drinkCupColorInfoList, d => Fields(
            ("cupColorID", Int(d.cupColorID)),
            ("startID", Int(d.startID)),
            ("endID", Int(d.endID)),
            ("colorID", Int(d.colorID))), last: true);
        return w.Close();
    }

    private static string Sprinkle(TangLiInfo t) => Fields(
        ("tangLiName", Quote(t.tangLiName)),
        ("position", Quote(t.position)),
        ("rotation", Quote(t.rotation)),
        ("scale", Quote(t.scale)));

    private static string Insert(InsertInIceCream i) => Fields(
        ("insertName", Quote(i.insertName)),
        ("startPosition", Quote(i.startPosition)),
        ("endPosition", Quote(i.endPosition)),
        ("rotation", Quote(i.rotation)),
        ("scale", Quote(i.scale)),
        ("flySpeed", FloatText(i.flySpeed)));

    /// <summary>
    /// Keys are quoted here but values go in as they are, so each must already be JSON from Quote,
    /// Int or FloatText. The pairs ("startID", "0") and ("endID", "4") give { "startID": 0,
    /// "endID": 4 }.
    /// </summary>
    private static string Fields(params (string Key, string Value)[] fields)
    {
        var sb = new StringBuilder("{ ");
        for (int i = 0; i < fields.Length; i++)
        {
            sb.Append(i == 0 ? "" : ", ").Append(Quote(fields[i].Key)).Append(": ").Append(fields[i].Value);
        }

        return sb.Append(" }").ToString();
    }

    // The serializer's escaping is the reader's own, so any text round-trips.
    private static string Quote(string text) => JsonSerializer.Serialize(text);

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every machine.
    /// </summary>
    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Shortest text that reads back as the same float ("0.018", not "0.017999999").
    private static string FloatText(float value)
    {
        // JSON has no number form for NaN or infinity, so such a value stops the write instead of
        // producing a file that cannot be parsed.
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "level files hold finite numbers only");
        }

        // Adding 0f turns negative zero into plain zero, so "-0" never appears and equal values
        // give equal text.
        return (value + 0f).ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Serves one level only: the builder is never cleared, and the calls must run Open, members,
    /// Close. Number, Float, Text and Ids always write a trailing comma, so none of them can be the
    /// closing member.
    /// </summary>
    private sealed class Writer
    {
        private readonly StringBuilder sb = new();

        public void Open() => sb.Append("{\n");

        public string Close() => sb.Append("}\n").ToString();

        public void Number(string key, int value) => Member(key, Int(value));

        public void Float(string key, float value) => Member(key, FloatText(value));

        public void Text(string key, string value) => Member(key, Quote(value));

        public void Ids(string key, List<int> ids)
        {
            // Ids stay on one line, such as [801, 802, 803]; an empty list gives [].
            var parts = new string[ids.Count];
            for (int i = 0; i < ids.Count; i++)
            {
                parts[i] = Int(ids[i]);
            }

            Member(key, "[" + string.Join(", ", parts) + "]");
        }

        public void List<T>(string key, List<T> items, Func<T, string> entry, bool last = false)
        {
            // An empty list is written as [] on the key's own line; the code below would spread
            // the brackets over two lines.
            if (items.Count == 0)
            {
                Member(key, "[]", last);
                return;
            }

            sb.Append("  ").Append(Quote(key)).Append(": [\n");
            for (int i = 0; i < items.Count; i++)
            {
                // JSON allows no comma after the last entry, so that one gets only the line end.
                sb.Append("    ").Append(entry(items[i])).Append(i + 1 < items.Count ? ",\n" : "\n");
            }

            sb.Append("  ]").Append(last ? "\n" : ",\n");
        }

        /// <summary>
        /// Writes one indented line such as "levelID": 12 followed by its comma. The value goes in
        /// unescaped, so callers pass finished JSON.
        /// </summary>
        private void Member(string key, string value, bool last = false) =>
            sb.Append("  ").Append(Quote(key)).Append(": ").Append(value).Append(last ? "\n" : ",\n");
    }
}
