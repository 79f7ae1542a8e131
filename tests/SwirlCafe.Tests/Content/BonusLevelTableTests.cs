/*
 * Checks the bonus level rows and how a level id is turned into a label, a file path and a
 * best-score key. Bonus rows live in a table beside the ordinary 50 levels, and ids from 1001 lead
 * to them, while other ids are treated as ordinary levels.
 */
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Content;

public class BonusLevelTableTests
{
    [Fact]
    public void The_bonus_table_holds_three_of_each_dessert_with_lines_of_its_own_and_leaves_the_level_table_as_it_is()
    {
        Assert.Equal(50, LevelTemplate.Dic().Count);
        var rows = BonusLevelTemplate.Lis();
        Assert.Equal(BonusLevels.Count, rows.Count);
        // Five dessert types with three rows each. The type is stored as text, so the number is
        // formatted before comparing.
        Assert.All(Enumerable.Range(1, 5), type => Assert.Equal(3, rows.Count(r => r.leveltype == type.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(rows, r =>
        {
            Assert.False(string.IsNullOrWhiteSpace(r.text));
            Assert.False(string.IsNullOrWhiteSpace(r.startext));
            // Dropping the last two characters turns "man10_1" into "man10", so both pictures must
            // show one customer.
            Assert.Equal(r.picture1[..^2] + "_2", r.picture2);
        });

        // Both kinds of line go into one set, so a bonus text may not reappear as an ordinary
        // start text either.
        var cafeLines = LevelTemplate.Lis().SelectMany(r => new[] { r.text, r.startext }).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(rows, r => cafeLines.Contains(r.text) || cafeLines.Contains(r.startext));
    }

    // Level id, its label, its file and its best's key; ids beside the shelf belong to nobody.
    [Theory]
    [InlineData(1001, "BONUS 1", "LevelData/Icecream_type1/Bonus1", "BonusBestScore_1")]
    [InlineData(1005, "BONUS 5", "LevelData/CupCake_type2/Bonus5", "BonusBestScore_5")]
    [InlineData(1015, "BONUS 15", "LevelData/CupCake_type2/Bonus15", "BonusBestScore_15")]
    [InlineData(1014, "BONUS 14", "LevelData/PointPathCake_type3/Bonus14", "BonusBestScore_14")]
    [InlineData(7, "LEVEL 7", "LevelData/CreamCoffee_type6/Level7", "BestScore_7")]
    [InlineData(1000, "LEVEL 1000", "", "BestScore_1000")]
    [InlineData(1016, "LEVEL 1016", "", "BestScore_1016")]
    public void A_level_id_names_its_table_row_file_and_best(int id, string label, string path, string bestKey)
    {
        Assert.Equal(label, BonusLevels.Label(id));
        Assert.Equal(path, LevelDataPaths.ForLevel(id));
        Assert.Equal(bestKey, LevelBests.ScoreKey(id));
        // An id has a path exactly when it has a row: 1000 and 1016 have neither.
        Assert.Equal(path.Length > 0, LevelRows.Of(id) is not null);
    }
}
