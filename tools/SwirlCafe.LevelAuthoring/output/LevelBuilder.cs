/*
 * The whole conversion runs through Build, in an order its steps depend on: the swirl's points and
 * the checked template ids come first, then the cream segments, because both the point colours and
 * the cream body read them, and the sprinkles and decorations last, because they are laid on that
 * body. The class holds no state; its helpers take the plan and raise errors through Fail, so a
 * bad plan gives an exception and never a half-filled object. Segments and Layers share one
 * scheme: a running start, inclusive end ids and a closing entry of length 0 that takes what is
 * left.
 */
using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;
using SwirlCafe.LevelAuthoring.Shape;

namespace SwirlCafe.LevelAuthoring.Output;

/// <summary>
/// Turns a level plan into the level file's object: the swirl's points coloured by segment, the
/// drink bands as texture rows, sprinkles resting on the cream and decorations flying in. A plan
/// that names an id no table has, or does not fit the path or the cup, stops with its reason.
/// </summary>
public static class LevelBuilder
{
    public static LevelDataInfo Build(LevelPlan plan)
    {
        var swirl = plan.Swirl ?? throw Fail(plan, "has no swirl");
        bool dollops = plan.Type is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;
        // Without key points the path length below would be 0 and no segment could fit, so this
        // check names the real cause first.
        if (dollops && plan.KeyPoints.Count == 0)
        {
            throw Fail(plan, "is a point-path cake without dollops");
        }

        var shape = swirl.Build();
        var info = new LevelDataInfo
        {
            levelID = plan.Number,
            levelType = plan.Type,
            mainMapName = "",
            sceneLightName = plan.Light,
            anglePerPoint = (float)swirl.AnglePerPoint,
            heightPerPoint = (float)swirl.HeightPerPoint,
            iceCreamRadius = (float)swirl.Radius,
            danTongList = Three(plan, plan.TubeKeys, "tubes", id => TubeTemplate.Tem(id) is not null),
            icecreamList = Three(plan, plan.CreamKeys, "creams", id => ColorTemplate.Tem(id) is not null),
            tangLiList = Three(plan, plan.SprinkleKeys, "sprinkles", id => SugarTemplate.Tem(id) is not null),
        };

        // Segment ids count dollops on point-path cakes and swirl points on other levels. With 5
        // key points the segments cover ids 0 to 4, however many points one dollop has.
        int pathLength = dollops ? plan.KeyPoints.Count : shape.Length;
        info.iceCreamColorInfoList = Segments(plan, swirl, pathLength, dollops);
        int[] colourOfPoint = PointColours(info.iceCreamColorInfoList, shape.Length, dollops);
        for (int i = 0; i < shape.Length; i++)
        {
            info.allPointList.Add(new PointInfo
            {
                position = VectorText.Format(shape[i].Position),
                rotation = VectorText.Format(shape[i].Rotation),
                materialColorID = colourOfPoint[i],
            });
        }

        foreach (var origin in plan.KeyPoints)
        {
            info.allKeyPointList.Add(VectorText.Format(SprinkleLayout.Round(origin)));
        }

        info.drinkCupColorInfoList = Layers(plan);

        var body = Body(plan, swirl, shape, info.iceCreamColorInfoList);
        // These arrays hold references to the level's own lists, so adding through placements[k]
        // or decorations[k] fills info itself. Index k matches tangLiList[k], which Three has
        // limited to exactly three ids.
        var placements = new[] { info.tangLiInIceCreamInfo01, info.tangLiInIceCreamInfo02, info.tangLiInIceCreamInfo03 };
        var decorations = new[] { info.InsertedIn01, info.InsertedIn02, info.InsertedIn03 };
        for (int k = 0; k < 3; k++)
        {
            // Three has already looked up this id, so the row is not null here. Empty names are
            // dropped: "a||b" gives two pieces.
            string[] pieces = SugarTemplate.Tem(info.tangLiList[k])!.tangliResources.Split('|', StringSplitOptions.RemoveEmptyEntries);
            // Each k gets its own seed, so the three sprinkles draw from different dice while a
            // rebuild of the same plan repeats each one.
            placements[k].AddRange(SprinkleLayout.Place(body, pieces, plan.PieceCount, new Dice(Seed(plan, k))));

            // The decorations belong to the dessert, not to the sprinkle: whichever the player picks,
            // the same ones land where the sample shows them.
            foreach (var insert in plan.Decorations)
            {
                decorations[k].Add(InsertLayout.Place(body, insert));
            }
        }

        return info;
    }

    /// <summary>The cream the sprinkles rest on: the swirl, or one dollop at every key point.</summary>
    public static CreamBody Body(LevelPlan plan, SwirlShape swirl, PathPoint[] shape, List<IceCreamColorInfo> segments)
    {
        // The thickest rope among the segments sets the thickness of the whole body. The lookup
        // relies on Segments having rejected unknown colour keys, so callers must pass segments
        // whose keys exist in the colour table.
        float radius = 0f;
        foreach (var s in segments)
        {
            radius = Math.Max(radius, ColorTemplate.Tem(s.materialColorID)!.renderRadius);
        }

        var lines = new List<PathPoint[]>();
        if (plan.KeyPoints.Count == 0)
        {
            lines.Add(shape);
        }
        else
        {
            foreach (var origin in plan.KeyPoints)
            {
                lines.Add(swirl.Build(origin));
            }
        }

        return new CreamBody(lines, DessertFrame.HalfThickness(radius));
    }

    private static List<int> Three(LevelPlan plan, int[] ids, string what, Func<int, bool> exists)
    {
        // Build indexes these lists with 0 to 2, so the count must be exactly three before any id
        // is looked up.
        if (ids.Length != 3)
        {
            throw Fail(plan, $"offers {ids.Length} {what}, not 3");
        }

        foreach (int id in ids)
        {
            if (!exists(id))
            {
                throw Fail(plan, $"offers {what} id {id}, which no table row has");
            }
        }

        return new List<int>(ids);
    }

    // Segments follow each other without gaps or overlaps and end on the path's last point, so the
    // sample's counts add up to exactly the points the player pipes.
    private static List<IceCreamColorInfo> Segments(LevelPlan plan, SwirlShape swirl, int pathLength, bool dollops)
    {
        var list = new List<IceCreamColorInfo>();
        int start = 0;
        double along = 0;
        for (int i = 0; i < plan.Segments.Count; i++)
        {
            var s = plan.Segments[i];
            bool last = i == plan.Segments.Count - 1;
            // Throws in both wrong cases: a last segment that states a length, and an earlier one
            // that states 0.
            if (last != (s.Length == 0))
            {
                throw Fail(plan, "needs a length on every cream segment but the last, and none on the last");
            }

            along += s.Length;
            // Lengths are summed before they are converted, so rounding does not pile up: dollop
            // lengths 1.4 and 1.4 end at 1 and 3, not at 1 and 2.
            int next = last ? pathLength : dollops ? (int)Math.Round(along) : swirl.PointAfterTurns(along);
            // Every segment must own at least one point. This catches negative or tiny lengths,
            // earlier segments that run past the path, and earlier ones that leave nothing for the
            // last.
            if (next <= start || next > pathLength)
            {
                throw Fail(plan, $"cream segment {i + 1} ({s.ColorKey}) does not fit the {pathLength} points of the path");
            }

            if (ColorTemplate.Tem(s.ColorKey) is null)
            {
                throw Fail(plan, $"pipes colour {s.ColorKey}, which the colour table does not have");
            }

            // The end is inclusive, hence next - 1. Dollop lengths 3, 4 and 0 on 10 key points
            // give 0 to 2, 3 to 6 and 7 to 9.
            list.Add(new IceCreamColorInfo { iceCreamID = i + 1, startID = start, endID = next - 1, materialColorID = s.ColorKey });
            start = next;
        }

        if (list.Count == 0)
        {
            throw Fail(plan, "pipes no cream");
        }

        return list;
    }

    // A dollop is one shape repeated at every key point, so its points carry the first colour.
    private static int[] PointColours(List<IceCreamColorInfo> segments, int count, bool dollops)
    {
        var colours = new int[count];
        for (int i = 0; i < count; i++)
        {
            // Segments never returns an empty list, so the first entry exists. On swirls the loop
            // below replaces this colour with that of the segment holding point i; on dollop cakes
            // the segment ids count dollops and cannot be compared with i.
            colours[i] = segments[0].materialColorID;
            if (!dollops)
            {
                foreach (var s in segments)
                {
                    if (i >= s.startID && i <= s.endID)
                    {
                        colours[i] = s.materialColorID;
                    }
                }
            }
        }

        return colours;
    }

    /// <summary>
    /// Works like Segments but in cup rows, and accepts an empty plan, giving an empty list.
    /// </summary>
    private static List<DrinkCupColorInfo> Layers(LevelPlan plan)
    {
        var list = new List<DrinkCupColorInfo>();
        int row = 0;
        for (int i = 0; i < plan.Layers.Count; i++)
        {
            var layer = plan.Layers[i];
            bool top = i == plan.Layers.Count - 1;
            if (top != (layer.Steps == 0))
            {
                throw Fail(plan, "needs a step count on every drink band but the top one, and none on the top one");
            }

            // The top band runs to the cup's last row. At 13 rows per step, a band of 2 steps
            // takes rows 0 to 25 and the next one starts at row 26.
            int end = top ? DessertFrame.DrinkRows : row + (layer.Steps * DessertFrame.RowsPerPourStep);
            if (end <= row || end > DessertFrame.DrinkRows)
            {
                throw Fail(plan, $"drink band {i + 1} does not fit the {DessertFrame.DrinkRows} rows of the cup");
            }

            list.Add(new DrinkCupColorInfo { cupColorID = i + 1, startID = row, endID = end - 1, colorID = layer.TubeKey });
            row = end;
        }

        return list;
    }

    private static int Seed(LevelPlan plan, int sprinkle)
    {
        // FNV-1a over the file's path: stable across runs, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (char c in plan.ResourcePath)
        {
            // The product is meant to wrap at 32 bits; checked arithmetic would throw here.
            // Changing the path or a constant changes the seed, and with it the dice each sprinkle
            // gets.
            hash = (hash ^ c) * 16777619;
        }

        // Sprinkle 0 keeps the plain hash, while 1 and 2 flip different bits of it, so one path
        // gives three distinct seeds.
        return (int)(hash ^ (uint)(sprinkle * 0x5bd1e995));
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and can use
    /// it in a ?? expression.
    /// </summary>
    private static InvalidOperationException Fail(LevelPlan plan, string problem) => new($"{plan.ResourcePath} {problem}");
}
