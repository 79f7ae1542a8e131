/*
 * Checks that items sharing a row can be told apart, by mark and by colour. Rows splits a level
 * into its drink row and flavour row, and both row tests walk these for each shipped level. The
 * colour test gets an item's palette colour through ColourOf, passes it through ColourVision.Seen
 * and compares pairs with ColourDifference, whose own results are checked here against published
 * values. A last test looks at the tables directly, including rows no level may offer.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Content;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Content.Palette;

/// <summary>
/// The drinks and the flavours offered together in one row of a shipped level can be told apart
/// without colour (no two share a mark) and by colour under every palette, as a player with the
/// palette's colour vision sees it (CIEDE2000 of at least 20).
/// </summary>
public class RowReadabilityTests : IClassFixture<ShippedLevelsFixture>
{
    /// <summary>
    /// The comparison is strict, so a pair at exactly this difference passes.
    /// </summary>
    private const double LeastDifference = 20;

    private readonly ShippedLevelsFixture shipped;

    /// <summary>
    /// Receives the summary lines, which are written before the final assertions so that they
    /// appear on a failure too.
    /// </summary>
    private readonly ITestOutputHelper output;

    public RowReadabilityTests(ShippedLevelsFixture shipped, ITestOutputHelper output)
    {
        this.shipped = shipped;
        this.output = output;
    }

    // Pairs from the test data Sharma, Wu and Dalal (2005) published with their CIEDE2000 notes.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 3.1571, -77.2803, 50, 0, -82.7485, 2.8615)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 50, 3.2972, 0, 1.0)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(90.8027, -2.0831, 1.4410, 91.1528, -1.6435, 0.0447, 1.4441)]
    public void The_colour_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourDifference.Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);
        // Swapping the colours must not change the result, which exercises both signs of the hue
        // wrap. The last argument compares to four decimals.
        Assert.Equal(expected, ColourDifference.Ciede2000((l2, a2, b2), (l1, a1, b1)), 4);
    }

    [Fact]
    public void Lab_of_white_and_of_black_are_the_ends_of_lightness()
    {
        // Each matrix row sums to its white divisor, for example 0.4124564 + 0.3575761 + 0.1804375
        // = 0.95047. All three ratios are therefore 1 to within rounding, which gives lightness
        // 100 and no colour.
        var white = ColourDifference.Lab(Color.White);
        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
        Assert.Equal(0, ColourDifference.Lab(Color.Black).L, 4);
    }

    [Fact]
    public void No_row_of_a_shipped_level_offers_two_items_with_one_mark()
    {
        var repeats = new List<string>();
        int rows = 0;
        foreach (var (number, level) in shipped.Each())
        {
            foreach (var (kind, items) in Rows(level))
            {
                rows++;
                var marks = items.Select(i => i.Mark).ToList();
                // An item without a mark ends the test at once, whereas repeated marks are
                // collected and reported together.
                Assert.DoesNotContain(ItemMark.None, marks);
                if (marks.Distinct().Count() != marks.Count)
                {
                    repeats.Add($"level {number} {kind} row {string.Join(", ", items.Select(i => i.Id + " " + i.Mark))}");
                }
            }
        }

        output.WriteLine($"rows with a repeated mark: {repeats.Count} of {rows}");
        // Fifty levels with two rows each. A level that failed to load is skipped by Each() and
        // would show up here as a lower count.
        Assert.Equal(100, rows);
        Assert.True(repeats.Count == 0, string.Join("\n", repeats));
    }

    [Theory]
    [InlineData(ColourPalette.Standard)]
    [InlineData(ColourPalette.Deuteranopia)]
    [InlineData(ColourPalette.Protanopia)]
    [InlineData(ColourPalette.Tritanopia)]
    public void Under_every_palette_the_items_of_a_row_differ_by_at_least_delta_e_20_as_its_players_see_them(ColourPalette palette)
    {
        // A separate choice for each case, so the palette under test is set without touching one
        // held elsewhere.
        var choice = new PaletteChoice();
        choice.Set(palette);
        // Starts at the largest value so that the first pair measured becomes the closest one.
        double least = double.MaxValue;
        string closest = "";
        var tooClose = new List<string>();
        foreach (var (number, level) in shipped.Each())
        {
            foreach (var (kind, items) in Rows(level))
            {
                // The order matters: the game's colour for this palette is picked first, and only
                // then is it turned into what the player sees. Under the standard palette the
                // second step returns the colour unchanged.
                var seen = items.Select(i => (i.Id, Colour: ColourVision.Seen(ColourOf(choice, kind, i.Id), palette))).ToList();
                for (int a = 0; a < seen.Count; a++)
                {
                    // Starting after a measures each pair once and never an item against itself:
                    // four items give six pairs.
                    for (int b = a + 1; b < seen.Count; b++)
                    {
                        double d = ColourDifference.Ciede2000(seen[a].Colour, seen[b].Colour);
                        string pair = $"level {number} {kind} {seen[a].Id} / {seen[b].Id}: {d:0.0}";
                        if (d < least)
                        {
                            least = d;
                            closest = pair;
                        }

                        if (d < LeastDifference)
                        {
                            tooClose.Add(pair);
                        }
                    }
                }
            }
        }

        output.WriteLine($"{palette}: smallest ΔE00 in a row {least:0.00} ({closest})");
        Assert.True(tooClose.Count == 0, string.Join("\n", tooClose));
    }

    [Fact]
    public void Every_drink_and_flavour_button_has_a_mark_and_every_drink_and_cream_its_palette_colours()
    {
        // Blank button names are dropped, because a row without a button has no mark to find.
        // Distinct keeps a button shared by several rows from being checked again.
        var stems = TubeTemplate.Lis().Select(r => r.selectdrinkbtn).Concat(ColorTemplate.Lis().Select(r => r.buttonResources)).Where(s => s.Length > 0).Distinct();
        Assert.All(stems, s => Assert.NotEqual(ItemMark.None, ItemMarkTemplate.Of(s)));
        Assert.All(PaletteColourTemplate.Lis(), row => Assert.All(new[] { row.standard, row.deuteranopia, row.protanopia, row.tritanopia }, t => Assert.True(ColorText.TryParse(t, out _), row.key + ": " + t)));
        // Only drinks of kind 3, and below only creams of kind 2 or 3, are required to have
        // palette colours; rows of other kinds are not checked.
        Assert.All(TubeTemplate.Lis().Where(r => r.resourcestype == "3"), r => Assert.NotNull(PaletteColourTemplate.ForDrink(r.selectdrinkbtn)));
        Assert.All(ColorTemplate.Lis().Where(r => r.resourcestype is "2" or "3"), r => Assert.True(PaletteColourTemplate.ForCream(r.resources) is not null, r.key + " " + r.resources));
    }

    /// <summary>
    /// The kind must be one of the two strings Rows yields, as anything but "drink" is looked up as
    /// a flavour. A cream is judged by the first of its palette colours alone.
    /// </summary>
    private static Color ColourOf(PaletteChoice choice, string kind, int id) =>
        kind == "drink" ? choice.DrinkColour(id) : PaletteCreams.Of(choice, ColorTemplate.Tem(id)!.resources)[0];

    // The distinct items of a level's drink row and of its flavour row.
    private static IEnumerable<(string Kind, List<(int Id, ItemMark Mark)> Items)> Rows(LevelDataInfo level)
    {
        // Distinct works on ids, so an item listed twice does not clash with itself, while two
        // different ids with the same mark still do.
        yield return ("drink", level.danTongList.Distinct().Select(id => (id, ItemMarkTemplate.OfDrink(id))).ToList());
        yield return ("flavour", level.icecreamList.Distinct().Select(id => (id, ItemMarkTemplate.OfFlavour(id))).ToList());
    }
}
