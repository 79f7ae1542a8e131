/*
 * Checks the 50 ordinary level rows and the icon rows that record unlock progress. Level rows
 * follow a pattern, so loops verify their keys, file names, pictures and repeating lines, with a
 * few samples to anchor the actual wording. Icon rows can be several steps towards one entry: they
 * share its number and differ in percentage, and the row at 100 completes it.
 */
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content;

public class LevelAndIconTableTests
{
    [Fact]
    public void Level_rows_run_1_to_50_and_name_their_files_and_customers()
    {
        var rows = LevelTemplate.Lis();
        for (int i = 0; i < 50; i++)
        {
            // List positions count from 0 and levels from 1, so row 0 must have key "1" and file
            // "Level1".
            var row = rows[i];
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(n, row.key);
            Assert.Equal("6", row.leveltype);
            Assert.Equal("Level" + n, row.leveldata);
            Assert.EndsWith("_1", row.picture1);
            // The "_1" ending is checked first because the slice simply cuts two characters:
            // "man10_1" becomes "man10_2".
            Assert.Equal(row.picture1[..^2] + "_2", row.picture2);
        }

        // From level 10 on the lines repeat those nine levels earlier.
        for (int i = 9; i < 50; i++)
        {
            // The lines thus repeat every nine levels: level 24 matches 15, which matches 6, and
            // both 24 and 6 say "Delicious!" in the samples below.
            Assert.Equal(rows[i - 9].text, rows[i].text);
            Assert.Equal(rows[i - 9].startext, rows[i].startext);
        }
    }

    [Theory]
    [InlineData(1, "man10", "I like it!", "It must be yummy!")]
    [InlineData(3, "man06", "Great!", "I can't wait to try some!")]
    [InlineData(6, "man02", "Delicious!", "You're doing great!")]
    [InlineData(9, "man17", "Wow!", "It looks tasty!")]
    [InlineData(24, "man04", "Delicious!", "You're doing great!")]
    [InlineData(45, "man14", "Wow!", "It looks tasty!")]
    [InlineData(50, "man22", "It's beautiful!", "It must be yummy!")]
    public void Level_rows_sample(int level, string customer, string text, string startext)
    {
        var row = LevelTemplate.Tem(level)!;
        Assert.Equal(customer + "_1", row.picture1);
        Assert.Equal(customer + "_2", row.picture2);
        Assert.Equal(text, row.text);
        Assert.Equal(startext, row.startext);
    }

    [Fact]
    public void Amazing_rows_end_in_the_full_width_mark()
    {
        var amazing = new List<string>();
        foreach (var row in LevelTemplate.Lis())
        {
            // Rows are picked by their first word only, so one written with an ordinary
            // exclamation mark is caught by the next check instead of being passed over.
            if (row.text.StartsWith("Amazing", StringComparison.Ordinal))
            {
                Assert.Equal("Amazing\uFF01", row.text);
                amazing.Add(row.key);
            }
        }

        // The keys lie nine apart, in step with the repeating lines.
        Assert.Equal(["8", "17", "26", "35", "44"], amazing);
    }

    [Fact]
    public void Icon_rows_start_with_the_owned_entry_and_end_with_the_category()
    {
        var keys = ContentTableTests.Keys(IconTemplate.Lis());
        Assert.Equal("-1", keys[0]);
        Assert.Equal("50", keys[^1]);
        // One row fewer than the 52 whole numbers from -1 to 50, so the keys are not an unbroken
        // run.
        Assert.Equal(51, keys.Count);

        var owned = IconTemplate.Tem(-1)!;
        Assert.Equal(("-1", "1", "qiaokeli", "100"), (owned.number, owned.unlocktype, owned.picture, owned.percentage));

        var category = IconTemplate.Tem(50)!;
        Assert.Equal(("20", "2", "wenhao", "100"), (category.number, category.unlocktype, category.picture, category.percentage));

        foreach (var row in IconTemplate.Lis())
        {
            Assert.Equal("", row.titlebg);
            Assert.Equal("", row.titletext);
        }
    }

    [Fact]
    public void Icon_progress_steps_share_an_entry_number()
    {
        // Rows 7 and 8 are two steps of entry 7, at 60 and then 100 percent. After that, keys run
        // ahead of entry numbers: row 16 belongs to entry 11 and row 45 to entry 19.
        Assert.Equal(("7", "60"), (IconTemplate.Tem(7)!.number, IconTemplate.Tem(7)!.percentage));
        Assert.Equal(("7", "100"), (IconTemplate.Tem(8)!.number, IconTemplate.Tem(8)!.percentage));
        Assert.Equal("10", IconTemplate.Tem(15)!.number);
        Assert.Equal(("11", "100", "xigua"), (IconTemplate.Tem(16)!.number, IconTemplate.Tem(16)!.percentage, IconTemplate.Tem(16)!.picture));
        Assert.Equal(("14", "75", "huaban"), (IconTemplate.Tem(25)!.number, IconTemplate.Tem(25)!.percentage, IconTemplate.Tem(25)!.picture));
        Assert.Equal(("19", "20", "dongwuyuan"), (IconTemplate.Tem(45)!.number, IconTemplate.Tem(45)!.percentage, IconTemplate.Tem(45)!.picture));
    }

    [Fact]
    public void Twenty_ingredient_entries_and_one_category_complete()
    {
        var ingredients = new List<string>();
        var categories = new List<string>();
        foreach (var row in IconTemplate.Lis())
        {
            // Rows below 100 are steps on the way and are skipped, so each entry is counted once,
            // at its last step.
            if (row.percentage == "100")
            {
                (row.unlocktype == "1" ? ingredients : categories).Add(row.key);
            }
        }

        // The gaps in this list are the unfinished steps: 7 leads up to 8, 9 to 10, and 11 and 12
        // to 13. The owned entry, -1, counts as one of the twenty.
        Assert.Equal(["-1", "1", "2", "3", "4", "5", "6", "8", "10", "13", "15", "16", "19", "22", "26", "30", "35", "40", "44", "49"], ingredients);
        Assert.Equal(["50"], categories);
    }
}
