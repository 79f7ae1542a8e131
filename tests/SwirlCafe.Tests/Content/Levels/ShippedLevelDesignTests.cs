/*
 * Checks the shipped level data against the drink, cream and sprinkle tables and the cup's
 * measurements in DessertFrame. The fixture supplies the loaded levels and their log. Most tests
 * loop over the levels, pass each rule to Check, which collects breaches, and finish with
 * AssertNone, which fails if any were collected. The last test instead compares levels with each
 * other and asserts directly. Small helpers turn the position texts into vectors, derive the
 * cream's thickness and body, and reduce sprinkles and decorations to comparable text.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;
using SwirlCafe.LevelAuthoring.Shape;

namespace SwirlCafe.Tests.Content.Levels;

/// <summary>
/// What makes a shipped level playable and fair, checked on the files as the game reads them.
/// Each test walks all fifty levels and reports every breach at once, by level.
/// </summary>
public class ShippedLevelDesignTests : IClassFixture<ShippedLevelsFixture>
{
    /// <summary>
    /// xUnit makes a new test class instance for each test but one fixture for the class, so the
    /// tests share these levels and must only read them.
    /// </summary>
    private readonly ShippedLevelsFixture shipped;

    public ShippedLevelDesignTests(ShippedLevelsFixture shipped) => this.shipped = shipped;

    [Fact]
    public void Every_level_of_the_table_loads_from_its_file_without_a_log_line()
    {
        Assert.Empty(shipped.Log);
        Assert.Equal(50, shipped.Levels.Count);
        // A level that failed to load stops the test here, before the loop reads its fields.
        Assert.All(shipped.Levels, l => Assert.NotNull(l));

        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            Check(problems, n, level.levelID == n, $"levelID is {level.levelID}");
            Check(problems, n, level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee, $"level type {level.levelType} is not a drink level");
            Check(problems, n, level.allKeyPointList.Count == 0, "a swirl level lists dollop key points");
        }

        AssertNone(problems);
        Assert.Contains(shipped.Levels, l => l!.levelType == LevelType.IceCreamCoffee);
        Assert.Contains(shipped.Levels, l => l!.levelType == LevelType.CreamCoffee);

        // Nothing else sits in the folder: every file there is one the level table names.
        string folder = Path.Combine(LevelAssets.GameAssets, "LevelData", "CreamCoffee_type6");
        // Both lists are sorted the same way because the file system promises no order. The
        // comparison then fails for a missing file as well as for an extra one.
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var expected = Enumerable.Range(1, 50).Select(n => LevelTemplate.Tem(n)!.leveldata + ".json").Order(StringComparer.Ordinal);
        Assert.Equal(expected, names);
    }

    [Fact]
    public void The_drinks_fill_the_cup_in_bands_a_player_can_pour_exactly()
    {
        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            var tubes = level.danTongList.Select(id => TubeTemplate.Tem(id)!).ToList();
            // Three distinct ids are required, so this also fails when fewer than three drinks are
            // offered.
            Check(problems, n, level.danTongList.Distinct().Count() == 3, "offers a drink twice");
            Check(problems, n, tubes.All(t => t.resourcestype == "3"), "offers something that is not a coffee-cup drink");
            Check(problems, n, tubes.Select(t => t.resources).Distinct().Count() == 1, "offers drinks in different cups");
            Check(problems, n, tubes.Select(t => t.drinkcolor).Distinct().Count() == 3, "offers two drinks of one colour");
            Check(problems, n, tubes.Select(t => t.coffeedrinkicon).Distinct().Count() == 3, "offers two drinks with one icon");

            var layers = level.drinkCupColorInfoList;
            Check(problems, n, layers.Count is >= 1 and <= 3, $"has {layers.Count} drink bands");
            // The first row not yet covered. Each band must start exactly there, so gaps and
            // overlaps both show: after a band of rows 0 to 129 the next has to start at 130.
            int row = 0;
            for (int i = 0; i < layers.Count; i++)
            {
                var d = layers[i];
                int rows = d.endID - d.startID + 1;
                bool top = i == layers.Count - 1;
                Check(problems, n, d.startID == row, $"band {i + 1} starts at row {d.startID}, not {row}");
                // Pouring advances in whole press steps of 13 rows, so a band of 130 rows can be
                // hit and one of 131 cannot. The top band is exempt because it takes whatever is
                // left, and 1024 rows are not a multiple of 13.
                Check(problems, n, top || rows % DessertFrame.RowsPerPourStep == 0, $"band {i + 1} spans {rows} rows, not whole press steps");
                // Four steps are 52 rows. This minimum holds for the top band too.
                Check(problems, n, rows >= 4 * DessertFrame.RowsPerPourStep, $"band {i + 1} spans only {rows} rows");
                Check(problems, n, level.danTongList.Contains(d.colorID), $"band {i + 1} is drink {d.colorID}, which is not offered");
                row = d.endID + 1;
            }

            // Together with the start check in the loop this proves that the bands cover the cup's
            // rows exactly once.
            Check(problems, n, row == DessertFrame.DrinkRows, $"the bands end at row {row - 1}, not {DessertFrame.DrinkRows - 1}");
            Check(problems, n, layers.Select(d => d.colorID).Distinct().Count() == layers.Count, "pours one drink in two bands");
        }

        AssertNone(problems);
    }

    [Fact]
    public void The_creams_cover_the_swirl_in_segments_of_offered_creams_of_the_right_kind()
    {
        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            var rows = level.icecreamList.Select(id => ColorTemplate.Tem(id)!).ToList();
            Check(problems, n, level.icecreamList.Distinct().Count() == 3, "offers a cream twice");
            Check(problems, n, rows.Select(r => r.picture).Distinct().Count() == 3, "offers two creams with one icon");
            Check(problems, n, rows.Select(r => r.resources).Distinct().Count() == 3, "offers two creams of one material");
            // The two dessert kinds are told apart differently: cream coffee by a range of cream
            // ids, ice cream coffee by the name of the rope resource in the cream's table row.
            bool rightKind = level.levelType == LevelType.CreamCoffee
                ? level.icecreamList.All(id => id is >= 801 and <= 813)
                : rows.All(r => r.renderResources.StartsWith("ZhiBeiRopeRender", StringComparison.Ordinal));
            Check(problems, n, rightKind, "offers a cream whose rope does not suit the level type");

            var segments = level.iceCreamColorInfoList;
            Check(problems, n, segments.Count is >= 1 and <= 3, $"has {segments.Count} cream segments");
            // The first point not yet covered, used like the row counter for the drinks.
            int next = 0;
            foreach (var s in segments)
            {
                Check(problems, n, s.startID == next, $"segment {s.iceCreamID} starts at point {s.startID}, not {next}");
                // Both ends are inclusive, so points 0 to 8 are nine points and too few, while 0
                // to 9 just pass.
                Check(problems, n, s.endID - s.startID + 1 >= 10, $"segment {s.iceCreamID} has only {s.endID - s.startID + 1} points");
                Check(problems, n, level.icecreamList.Contains(s.materialColorID), $"segment {s.iceCreamID} is cream {s.materialColorID}, which is not offered");
                // The loop also stops at the end of the point list, so a segment that runs past it
                // is reported by the end check below instead of failing on an index.
                for (int p = s.startID; p <= s.endID && p < level.allPointList.Count; p++)
                {
                    Check(problems, n, level.allPointList[p].materialColorID == s.materialColorID, $"point {p} is not coloured like its segment");
                }

                next = s.endID + 1;
            }

            Check(problems, n, next == level.allPointList.Count, $"the segments end at point {next - 1} of {level.allPointList.Count}");
            Check(problems, n, segments.Select(s => s.materialColorID).Distinct().Count() == segments.Count, "pipes one cream in two segments");
        }

        AssertNone(problems);
    }

    [Fact]
    public void The_swirl_sits_in_the_cup_above_the_rim_and_below_where_its_points_drop_from_and_the_header()
    {
        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            float h = HalfThickness(level);
            var points = Points(level);
            // The points run along the middle of the cream, so the visible top is the highest
            // point plus the half thickness, scaled by the taper of the tip.
            float surface = points.Max(p => p.Y) + (h * DessertFrame.TipTaper);
            Check(problems, n, surface <= DessertFrame.VisibleTop + 0.001f, $"the swirl's top at {surface} rises behind the level header");
            for (int i = 0; i < points.Length; i++)
            {
                var p = points[i];
                // Y is up, so this is the horizontal distance from the cup's axis. Adding the half
                // thickness gives the outer edge of the cream, which is what must stay inside the
                // rim.
                float across = new Vector2(p.X, p.Z).Length();
                Check(problems, n, across + h <= DessertFrame.RimRadius, $"point {i} at {p} pokes out over the rim");
                Check(problems, n, p.Y > DessertFrame.RimHeight, $"point {i} at {p} lies below the rim");
                // The drop height limits ice cream levels only; for the other type the first half
                // of the condition is already true.
                Check(problems, n, level.levelType != LevelType.IceCreamCoffee || p.Y < DessertFrame.IceCreamDropHeight, $"point {i} at {p} is above the height ice cream drops from");
                if (i > 0)
                {
                    float step = Vector3.Distance(points[i - 1], p);
                    // The lower limit rules out doubled points and the upper one rules out breaks
                    // in the swirl. The first point has no predecessor and is skipped.
                    Check(problems, n, step is > 0.01f and < 0.5f, $"points {i - 1} and {i} are {step} apart");
                }
            }
        }

        AssertNone(problems);
    }

    [Fact]
    public void Sprinkles_look_different_and_every_piece_rests_on_top_of_the_cream()
    {
        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            var sugar = level.tangLiList.Select(id => SugarTemplate.Tem(id)!).ToList();
            Check(problems, n, level.tangLiList.All(id => id is >= 401 and <= 425), "offers sprinkles that are not the drink levels' plates");
            Check(problems, n, sugar.Select(Look).Distinct().Count() == 3, "offers two sprinkles that look alike");

            var body = Body(level);
            // The order matters: list k holds the pieces of the k-th sprinkle in tangLiList, and
            // the loop pairs the two by index.
            var placements = new[] { level.tangLiInIceCreamInfo01, level.tangLiInIceCreamInfo02, level.tangLiInIceCreamInfo03 };
            for (int k = 0; k < 3; k++)
            {
                Check(problems, n, placements[k].Count >= 8, $"sprinkle {k + 1} scatters only {placements[k].Count} pieces");
                var names = sugar[k].tangliResources.Split('|');
                foreach (var piece in placements[k])
                {
                    var at = VectorText.Parse(piece.position);
                    // Measured in half thicknesses, 1 is the surface of the cream. The accepted
                    // range of 0.9 to 1.15 lets a piece sink in by a tenth or stand off slightly,
                    // whatever the thickness of the cream.
                    float gap = body.DistanceToCentre(at) / body.HalfThickness;
                    Check(problems, n, names.Contains(piece.tangLiName), $"sprinkle {k + 1} scatters {piece.tangLiName}, not one of its own pieces");
                    Check(problems, n, gap is >= 0.9f and <= 1.15f, $"a piece of sprinkle {k + 1} at {at} is {gap:F2} half thicknesses from the cream's centre");
                    // Distance alone would also accept a piece on the underside, so the piece must
                    // be at least as high as the nearest point on the centre line.
                    Check(problems, n, at.Y >= body.NearestOnCentre(at).Y, $"a piece of sprinkle {k + 1} at {at} hangs under the cream");
                    Check(problems, n, new Vector2(at.X, at.Z).Length() <= DessertFrame.RimRadius, $"a piece of sprinkle {k + 1} at {at} lies outside the cup");
                    Check(problems, n, VectorText.Parse(piece.scale).X > 0f, "a piece has no size");
                }
            }
        }

        AssertNone(problems);
    }

    [Fact]
    public void Decorations_fly_in_from_beside_the_cup_and_land_standing_on_the_dessert()
    {
        var problems = new List<string>();
        foreach (var (n, level) in shipped.Each())
        {
            float top = Points(level).Max(p => p.Y) + HalfThickness(level);
            string first = Describe(level.InsertedIn01);
            // All three lists must match as text, order included. That is why the checks below
            // need to look at the first list only.
            Check(problems, n, Describe(level.InsertedIn02) == first && Describe(level.InsertedIn03) == first, "the decorations depend on the sprinkle chosen");
            var ends = level.InsertedIn01.Select(i => VectorText.Parse(i.endPosition)).ToList();
            // Each landing spot counts itself, so exactly one spot within 0.2 means no other
            // decoration is that near. A level without decorations passes.
            Check(problems, n, ends.All(a => ends.Count(b => Vector3.Distance(a, b) < 0.2f) == 1), "two decorations land on one spot");
            foreach (var insert in level.InsertedIn01)
            {
                var start = VectorText.Parse(insert.startPosition);
                var end = VectorText.Parse(insert.endPosition);
                // Turns the decoration's own up axis by its rotation. The Y part of the result is
                // the cosine of the tilt, so the limit of 0.3 below allows a lean of about 72
                // degrees from upright.
                var up = Vector3.Transform(Vector3.UnitY, EulerAngles3.ToQuaternion(VectorText.Parse(insert.rotation)));
                Check(problems, n, Inserts.All.Contains(insert.insertName), $"{insert.insertName} is not an insert the café has");
                Check(problems, n, new Vector2(start.X, start.Z).Length() > DessertFrame.RimRadius + 0.5f && start.Y > top, $"{insert.insertName} starts at {start}, not beside and above the cup");
                // The landing point may lie up to 1 below the rim, since a decoration can be stuck
                // into the dessert, but not above the cream beyond a small rounding margin.
                Check(problems, n, new Vector2(end.X, end.Z).Length() < DessertFrame.RimRadius && end.Y > DessertFrame.RimHeight - 1f && end.Y <= top + 0.01f, $"{insert.insertName} lands at {end}, off the dessert");
                Check(problems, n, up.Y > 0.3f, $"{insert.insertName} lands upside down or flat");
                Check(problems, n, insert.flySpeed > 0f && VectorText.Parse(insert.scale).X > 0f, $"{insert.insertName} has no flight time or no size");
            }
        }

        AssertNone(problems);
    }

    [Fact]
    public void The_levels_get_harder_from_a_simplest_first_level_to_a_tall_last_band()
    {
        var levels = shipped.Levels.Select(l => l!).ToList();
        // Drink bands plus cream segments. The tests above allow one to three of each, so the
        // score runs from 2 to 6: the first five levels must have the minimum and the last ten the
        // maximum.
        int Complexity(LevelDataInfo l) => l.drinkCupColorInfoList.Count + l.iceCreamColorInfoList.Count;

        var first = levels[0];
        Assert.Equal((1, 1, 0), (first.drinkCupColorInfoList.Count, first.iceCreamColorInfoList.Count, first.InsertedIn01.Count));
        Assert.True(levels.Skip(1).All(l => l.allPointList.Count > first.allPointList.Count), "level 1 has the shortest swirl");
        Assert.All(levels.Take(5), l => Assert.Equal(2, Complexity(l)));
        Assert.All(levels.Skip(40), l => Assert.Equal(6, Complexity(l)));

        // Per band of ten: more bands and segments, more points, and per dessert kind swirls no lower.
        var bands = levels.Chunk(10).ToList();
        // A band here is a group of ten consecutive levels, not a layer of drink, so fifty levels
        // give five averages. Zipping a list with itself shifted by one compares each average with
        // the next.
        var complexity = bands.Select(b => b.Average(Complexity)).ToList();
        var points = bands.Select(b => b.Average(l => l.allPointList.Count)).ToList();
        Assert.True(complexity.Zip(complexity.Skip(1)).All(p => p.First <= p.Second), $"bands and segments per band: {string.Join(", ", complexity)}");
        // The check before accepts equal neighbours, so this one demands real growth. The last ten
        // levels average 6, so the first ten must average below 3; as levels 1 to 5 score 2,
        // levels 6 to 10 must average below 4.
        Assert.True(complexity[^1] > complexity[0] + 3);
        Assert.True(points.Zip(points.Skip(1)).All(p => p.First < p.Second), $"points per band: {string.Join(", ", points)}");
        foreach (var type in new[] { LevelType.IceCreamCoffee, LevelType.CreamCoffee })
        {
            // Averaging an empty sequence throws, so each group of ten needs at least one level of
            // both types.
            var heights = bands.Select(b => b.Where(l => l.levelType == type).Average(l => Points(l).Max(p => p.Y))).ToList();
            // Taller band by band until the swirls reach the top the play camera shows.
            Assert.True(heights.Zip(heights.Skip(1)).All(p => p.First <= p.Second + 0.01f) && heights[^1] > heights[0], $"{type} heights per band: {string.Join(", ", heights)}");
        }

        // The thinnest drink band a player has to stop on shrinks towards the end.
        int Thinnest(LevelDataInfo l) => l.drinkCupColorInfoList.SkipLast(1).Select(d => d.endID - d.startID + 1).DefaultIfEmpty(int.MaxValue).Min();
        // The top band is left out because it takes the rest and needs no exact stop; a level with
        // one drink therefore yields int.MaxValue and is filtered out of levels 11 to 20. The last
        // ten all have three bands. Even the widest of their thinnest bands must be narrower than
        // the narrowest one in levels 11 to 20.
        Assert.True(bands[^1].Max(Thinnest) < bands[1].Where(l => l.drinkCupColorInfoList.Count > 1).Min(Thinnest));
    }

    /// <summary>
    /// Shows at most 40 breaches to keep the message readable, but fails on any number.
    /// </summary>
    private static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));

    /// <summary>
    /// Records a breach and returns, so the remaining rules and levels are still checked. The
    /// problem text is built by the caller even when the rule holds, so its values must be readable
    /// in both cases.
    /// </summary>
    private static void Check(List<string> problems, int level, bool ok, string problem)
    {
        if (!ok)
        {
            problems.Add($"Level {level}: {problem}");
        }
    }

    private static Vector3[] Points(LevelDataInfo level) => level.allPointList.Select(p => VectorText.Parse(p.position)).ToArray();

    /// <summary>
    /// Takes the thickest cream used in the level as the thickness of the whole swirl, so the rim
    /// and height checks use the largest extent. It needs at least one segment, because Max throws
    /// on an empty list.
    /// </summary>
    private static float HalfThickness(LevelDataInfo level) =>
        DessertFrame.HalfThickness(level.iceCreamColorInfoList.Max(s => ColorTemplate.Tem(s.materialColorID)!.renderRadius));

    /// <summary>
    /// Treats the whole swirl as one path of one thickness, against which the sprinkle test
    /// measures its distances.
    /// </summary>
    private static CreamBody Body(LevelDataInfo level) =>
        new(new[] { Points(level).Select(p => new PathPoint(p, 0f)).ToArray() }, HalfThickness(level));

    // What the player sees of a sprinkle: its pieces and whether a sauce runs down with it.
    private static string Look(SugarTemplate row) => row.tangliResources + "/" + (row.isshowsauce == "1" ? row.creamcoffeesauce : "");

    /// <summary>
    /// Joins the compared fields of each decoration in list order, so two lists give equal text
    /// only if they agree in order and in these values.
    /// </summary>
    private static string Describe(List<InsertInIceCream> inserts) =>
        string.Join(";", inserts.Select(i => $"{i.insertName} {i.startPosition} {i.endPosition} {i.rotation} {i.scale} {i.flySpeed}"));
}
