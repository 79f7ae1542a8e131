/*
 * Checks the lookup rules that the content tables share: how Tem turns its arguments into a text
 * key, how Lis selects rows by prefix, and that a table is read in once and then served without
 * allocating. The level, icon, colour, tube, sugar, message and sound tables serve as examples.
 * Keys at the end is also used by the other table tests.
 */
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content;

/// <summary>
/// Runs in the MeasuredAlone collection; the measurement here is the allocation count in
/// Integer_lookups_make_no_garbage.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class ContentTableTests
{
    [Fact]
    public void Integer_keys_are_exact_texts_so_1_and_10_never_mix()
    {
        Assert.Equal("1", LevelTemplate.Tem(1)!.key);
        Assert.Equal("man10_1", LevelTemplate.Tem(1)!.picture1);
        Assert.Equal("10", LevelTemplate.Tem(10)!.key);
        Assert.Equal("man18_1", LevelTemplate.Tem(10)!.picture1);
        Assert.Same(LevelTemplate.Tem(10), LevelTemplate.Tem("10"));
        // The cast passes a boxed long, which must find the same row as the int 7.
        Assert.Same(LevelTemplate.Tem(7), LevelTemplate.Tem((object)7L));
        Assert.Null(LevelTemplate.Tem(51));
        Assert.Null(LevelTemplate.Tem(0));
        // Keys are compared as text, so "01" is not "1" although both read as the same number.
        Assert.Null(LevelTemplate.Tem("01"));
        Assert.Null(LevelTemplate.Tem());
        // A negative number is an ordinary key: the icon table has a row stored under "-1".
        Assert.Equal("qiaokeli", IconTemplate.Tem(-1)!.picture);
    }

    [Fact]
    public void Several_keys_join_with_a_colon()
    {
        Assert.Equal("Let's design some creative ice cream!", MessageTemplate.Tem("notify", "nextday")!.Text);
        Assert.Same(MessageTemplate.Tem("notify:thirdday"), MessageTemplate.Tem("notify", "thirdday"));
        Assert.Equal("Which flavor is your favorite?", MessageTemplate.Tem("notify:thirdday")!.Text);
        Assert.Equal("button", SoundTemplate.Tem("Common", "button")!.Name);
        // A part too many makes the key "Common:button:x", which no row has.
        Assert.Null(SoundTemplate.Tem("Common", "button", "x"));
    }

    [Fact]
    public void Lis_keeps_rows_under_a_prefix_closed_by_a_colon_in_table_order()
    {
        // Only row 1 comes back, not 10 to 19: a key must equal the prefix or continue it with a
        // colon.
        Assert.Equal(["1"], Keys(LevelTemplate.Lis(1)));
        Assert.Equal(["4"], Keys(LevelTemplate.Lis("4")));
        Assert.Empty(LevelTemplate.Lis(51));
        Assert.Equal(["notify:nextday", "notify:thirdday", "notify:fourthday"], Keys(MessageTemplate.Lis("notify")));
        Assert.Equal(["notify:fourthday"], Keys(MessageTemplate.Lis("notify", "fourthday")));
        // "notify:fourth" begins "notify:fourthday", but no colon follows it there, so nothing
        // matches.
        Assert.Empty(MessageTemplate.Lis("notify", "fourth"));
        Assert.Empty(MessageTemplate.Lis("noti"));
        Assert.Equal(8, SoundTemplate.Lis("Common").Count);
    }

    [Fact]
    public void Lis_returns_a_new_list_each_time()
    {
        var first = LevelTemplate.Lis();
        // The caller owns the list it gets, so emptying it must leave the table whole.
        first.Clear();
        Assert.Equal(50, LevelTemplate.Lis().Count);
    }

    [Fact]
    public void Tables_fill_once_however_often_they_are_read()
    {
        var dic = LevelTemplate.Dic();
        for (int i = 0; i < 1000; i++)
        {
            // The remainder keeps the key within 1 to 50, so each row is looked up twenty times.
            Assert.NotNull(LevelTemplate.Tem(1 + (i % 50)));
            LevelTemplate.Lis();
        }

        Assert.Same(dic, LevelTemplate.Dic());
        Assert.Equal(50, LevelTemplate.Dic().Count);
    }

    [Fact]
    public void Integer_lookups_make_no_garbage()
    {
        // The first lookup of each table reads it in; only the lookups after that are measured.
        Assert.NotNull(ColorTemplate.Tem(801));
        Assert.NotNull(TubeTemplate.Tem(4013));
        // No row has this key, so the loop below also measures a lookup that finds nothing.
        _ = SugarTemplate.Tem(-5);
        // The counter covers the current thread only and is read after the tables are filled, so
        // neither other threads nor the first read add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            ColorTemplate.Tem(801);
            TubeTemplate.Tem(4013);
            SugarTemplate.Tem(-5);
        }

        // The totals must match exactly; one short-lived key string per lookup would already show
        // up here.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Every_row_is_stored_under_its_own_key()
    {
        AssertKeysMatch(LevelTemplate.Dic());
        AssertKeysMatch(IconTemplate.Dic());
        AssertKeysMatch(ColorTemplate.Dic());
        AssertKeysMatch(TubeTemplate.Dic());
        AssertKeysMatch(SugarTemplate.Dic());
        AssertKeysMatch(MessageTemplate.Dic());
        AssertKeysMatch(SoundTemplate.Dic());
    }

    [Theory]
    [InlineData("level", 50)]
    [InlineData("icon", 51)]
    [InlineData("colour", 215)]
    [InlineData("tube", 120)]
    [InlineData("sugar", 99)]
    [InlineData("message", 3)]
    [InlineData("sound", 8)]
    public void Row_counts(string table, int rows)
    {
        // "sound" takes the default arm, so a table added to the data above needs an arm of its
        // own before it.
        int count = table switch
        {
            "level" => LevelTemplate.Lis().Count,
            "icon" => IconTemplate.Lis().Count,
            "colour" => ColorTemplate.Lis().Count,
            "tube" => TubeTemplate.Lis().Count,
            "sugar" => SugarTemplate.Lis().Count,
            "message" => MessageTemplate.Lis().Count,
            _ => SoundTemplate.Lis().Count,
        };
        Assert.Equal(rows, count);
    }

    private static void AssertKeysMatch<T>(IReadOnlyDictionary<string, T> dic)
        where T : ContentTemplate<T>, IContentRows
    {
        foreach (var pair in dic)
        {
            Assert.Equal(pair.Key, pair.Value.key);
        }
    }

    /// <summary>
    /// Keeps the order of the rows, since callers check keys by their position in the list.
    /// </summary>
    internal static List<string> Keys<T>(List<T> rows)
        where T : ContentTemplate<T>, IContentRows
    {
        var keys = new List<string>();
        foreach (var row in rows)
        {
            keys.Add(row.key);
        }

        return keys;
    }
}
