/*
 * Gathers each picture key without a name row, first from the collection icons and then from what
 * the shipped levels offer, and asserts at the end that the list is empty, so one failure shows
 * all the gaps together.
 */
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Content;

public sealed class NameTableTests : IClassFixture<ShippedLevelsFixture>
{
    private readonly ShippedLevelsFixture shipped;

    public NameTableTests(ShippedLevelsFixture shipped) => this.shipped = shipped;

    [Fact]
    public void Every_collection_entry_and_every_drink_flavour_and_sprinkle_a_level_offers_has_a_name()
    {
        var missing = IconTemplate.Lis().Where(row => NameTemplate.Tem(row.picture) is null).Select(row => "icon " + row.key + " " + row.picture).ToList();
        foreach (var (number, level) in shipped.Each())
        {
            // A drink id without a tube row is passed over here, since the pattern has to match
            // before its icon is looked up.
            missing.AddRange(level.danTongList.Where(id => TubeTemplate.Tem(id) is { } t && NameTemplate.Tem(t.coffeedrinkicon) is null).Select(id => $"level {number} drink {id}"));
            missing.AddRange(level.icecreamList.Where(id => NameTemplate.Tem(ColorTemplate.Tem(id)?.picture) is null).Select(id => $"level {number} flavour {id}"));
            missing.AddRange(level.tangLiList.Where(id => NameTemplate.Tem(SugarTemplate.Tem(id)?.tangwanResources) is null).Select(id => $"level {number} sprinkle {id}"));
        }

        // Each() drops levels that failed to load, so without this count a broken level would pass
        // as having no missing names.
        Assert.Equal(50, shipped.Each().Count());
        Assert.Empty(missing);
        Assert.All(NameTemplate.Lis(), row => Assert.Equal(row.name.Trim().ToLowerInvariant(), row.name));
        Assert.Equal("strawberry", ScoreBreakdown.DrinkName(401));
    }
}
