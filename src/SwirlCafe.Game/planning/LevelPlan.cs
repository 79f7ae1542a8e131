using System.Text;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Planning;

/// <summary>
/// What to press to make a level's dessert, worked out from its file: the drink layers to pour
/// (or, on levels without a drink, the cone or cup to take), the flavour pieces to pipe and the
/// sprinkle to pick, with the row and point counts the game will keep when the plan is played.
/// The perfect plan copies the sample exactly; the sloppy one pours wrong amounts or takes a
/// wrong cone or cup, pipes part of the cream in a wrong flavour and picks a wrong sprinkle.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>Painting steps the sloppy plan takes off the first of several layers.</summary>
    public const int SloppyShortSteps = 3;

    /// <summary>Painting steps of a wrong drink the sloppy plan pours first into a one-layer cup.</summary>
    public const int SloppyDecoySteps = 5;

    private const int RowsPerStep = CreamCoffeeCupModel.RowsPerStep;
    private const int FullRows = MatchScore.FullCupRows;

    private LevelPlan(LevelDataInfo level, bool sloppy, List<PourStep> pours, int holder, List<CreamStep> creams, int sprinkle, string? problem)
    {
        Level = level;
        IsSloppy = sloppy;
        Pours = pours;
        HolderID = holder;
        Creams = creams;
        SprinkleID = sprinkle;
        Problem = problem;
        bool drink = IsDrinkLevel(level);
        TargetDrinkRows = drink ? Sum(Layers(level)) : HolderRows(SampleHolder(level));
        TargetFlavourPoints = Sum(Segments(level));
        PouredRows = drink ? PredictRows(pours) : HolderRows(holder);
        MadePoints = IsDollopLevel(level)
            ? PredictDollopPoints(creams, level.allKeyPointList.Count, level.allPointList.Count)
            : PredictPoints(creams, level.allPointList.Count);
    }

    public LevelDataInfo Level { get; }

    public bool IsSloppy { get; }

    public IReadOnlyList<PourStep> Pours { get; }

    /// <summary>The cone or cup (tube id) to take on a level without a drink; 0 on drink levels.</summary>
    public int HolderID { get; }

    public IReadOnlyList<CreamStep> Creams { get; }

    /// <summary>The sprinkle (sugar id) to click.</summary>
    public int SprinkleID { get; }

    /// <summary>Why this level cannot be played by a plan, or null.</summary>
    public string? Problem { get; }

    public int PlannedPoints => Level.allPointList.Count;

    /// <summary>Rows of each drink colour in the sample's cup; on a level without a drink, a full first row for the sample's cone or cup.</summary>
    public IReadOnlyDictionary<int, int> TargetDrinkRows { get; }

    /// <summary>Points of each flavour in the sample.</summary>
    public IReadOnlyDictionary<int, int> TargetFlavourPoints { get; }

    /// <summary>Rows of each drink the game will count once the plan is poured, or the full row of the cone or cup taken.</summary>
    public IReadOnlyDictionary<int, int> PouredRows { get; }

    /// <summary>Points of each flavour the game will count once the plan is piped.</summary>
    public IReadOnlyDictionary<int, int> MadePoints { get; }

    /// <summary>The score the plan's counts give.</summary>
    public int ExpectedScore => MatchScore.FromCounts(Level, PlannedPoints, SprinkleID, TargetDrinkRows, PouredRows, TargetFlavourPoints, MadePoints);

    public static LevelPlan Perfect(LevelDataInfo level)
    {
        var layers = Layers(level);
        var runs = Segments(level);
        var pours = new List<PourStep>();
        for (int i = 0; i < layers.Count; i++)
        {
            pours.Add(new PourStep(layers[i].Id, layers[i].Count, i == layers.Count - 1));
        }

        int holder = IsDrinkLevel(level) ? 0 : SampleHolder(level);
        int sprinkle = level.tangLiList.Count > 0 ? level.tangLiList[0] : 0;
        return new LevelPlan(level, false, pours, holder, Pieces(level, runs), sprinkle, ProblemOf(level, layers, runs));
    }

    public static LevelPlan Sloppy(LevelDataInfo level)
    {
        var layers = Layers(level);
        var runs = Segments(level);
        var pours = new List<PourStep>();
        if (layers.Count == 1 && Other(level.danTongList, layers) is int decoyDrink)
        {
            pours.Add(new PourStep(decoyDrink, SloppyDecoySteps * RowsPerStep, false));
        }

        for (int i = 0; i < layers.Count; i++)
        {
            int rows = layers[i].Count;
            if (i == 0 && layers.Count > 1 && rows > (SloppyShortSteps + 1) * RowsPerStep)
            {
                rows -= SloppyShortSteps * RowsPerStep;
            }

            pours.Add(new PourStep(layers[i].Id, rows, i == layers.Count - 1));
        }

        // The first half of the first piece goes on in a flavour the sample does not have there
        // (on a dollop cake, the first half of the first run of dollops).
        var sloppyRuns = new List<(int Id, int Count)>(runs);
        int unit = IsDollopLevel(level) ? Math.Max(1, level.allPointList.Count) : 1;
        if (sloppyRuns.Count > 0 && sloppyRuns[0].Count >= (IsDollopLevel(level) ? 2 * unit : 6))
        {
            var first = sloppyRuns[0];
            int wrong = Other(level.icecreamList, runs) ?? OtherThan(level.icecreamList, first.Id) ?? first.Id;
            int half = first.Count / unit / 2 * unit;
            sloppyRuns[0] = (wrong, half);
            sloppyRuns.Insert(1, (first.Id, first.Count - half));
        }

        int holder = IsDrinkLevel(level) ? 0 : OtherThan(level.danTongList, SampleHolder(level)) ?? SampleHolder(level);
        int target = level.tangLiList.Count > 0 ? level.tangLiList[0] : 0;
        int sprinkle = OtherThan(level.tangLiList, target) ?? target;
        return new LevelPlan(level, true, pours, holder, Pieces(level, sloppyRuns), sprinkle, ProblemOf(level, layers, runs));
    }

    public override string ToString()
    {
        var text = new StringBuilder(IsSloppy ? "sloppy" : "perfect").Append(" level ").Append(Level.levelID).Append(" (type ").Append((int)Level.levelType).Append(')');
        if (HolderID != 0)
        {
            text.Append(": take ").Append(HolderID);
        }
        else
        {
            text.Append(": pour");
            foreach (var p in Pours)
            {
                text.Append(' ').Append(p.DrinkID).Append(p.UntilFull ? "×full" : "×" + p.Rows);
            }
        }

        text.Append("; pipe");
        foreach (var c in Creams)
        {
            text.Append(' ').Append(c.FlavourID).Append(c.UntilDone ? "×rest" : "×" + c.Points);
        }

        return text.Append("; sprinkle ").Append(SprinkleID).ToString();
    }

    /// <summary>The cup's colour layers bottom up, neighbours of one colour joined.</summary>
    private static List<(int Id, int Count)> Layers(LevelDataInfo level)
    {
        var entries = new List<DrinkCupColorInfo>(level.drinkCupColorInfoList);
        entries.Sort(static (a, b) => a.startID.CompareTo(b.startID));
        var layers = new List<(int Id, int Count)>();
        foreach (var e in entries)
        {
            Append(layers, e.colorID, e.endID - e.startID + 1);
        }

        return layers;
    }

    /// <summary>
    /// The sample's flavour runs along the path, neighbours of one flavour joined, counted in
    /// points; on a dollop cake a run is of dollops, each the whole planned path.
    /// </summary>
    private static List<(int Id, int Count)> Segments(LevelDataInfo level)
    {
        var entries = new List<IceCreamColorInfo>(level.iceCreamColorInfoList);
        entries.Sort(static (a, b) => a.startID.CompareTo(b.startID));
        int perDollop = IsDollopLevel(level) ? level.allPointList.Count : 1;
        var runs = new List<(int Id, int Count)>();
        foreach (var e in entries)
        {
            Append(runs, e.materialColorID, (e.endID - e.startID + 1) * perDollop);
        }

        return runs;
    }

    private static bool IsDrinkLevel(LevelDataInfo level) => level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee;

    private static bool IsDollopLevel(LevelDataInfo level) => level.levelType is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;

    /// <summary>The sample stands in the level's first cone or cup.</summary>
    private static int SampleHolder(LevelDataInfo level) => level.danTongList.Count > 0 ? level.danTongList[0] : 0;

    private static Dictionary<int, int> HolderRows(int holder) => holder == 0 ? new Dictionary<int, int>() : new Dictionary<int, int> { [holder] = FullRows };

    private static void Append(List<(int Id, int Count)> list, int id, int count)
    {
        if (list.Count > 0 && list[^1].Id == id)
        {
            list[^1] = (id, list[^1].Count + count);
        }
        else
        {
            list.Add((id, count));
        }
    }

    /// <summary>
    /// Presses for runs of the path. Every piece after the first starts again on the last point of
    /// the one before (that is how pieces join), so it holds one point longer to cover its run.
    /// Dollops do not join: a run of dollops is held for exactly its points.
    /// </summary>
    private static List<CreamStep> Pieces(LevelDataInfo level, List<(int Id, int Count)> runs)
    {
        int join = IsDollopLevel(level) ? 0 : 1;
        var pieces = new List<CreamStep>();
        for (int k = 0; k < runs.Count; k++)
        {
            pieces.Add(new CreamStep(runs[k].Id, runs[k].Count + (k > 0 ? join : 0), k == runs.Count - 1));
        }

        return pieces;
    }

    private static Dictionary<int, int> Sum(List<(int Id, int Count)> list)
    {
        var sums = new Dictionary<int, int>();
        foreach (var (id, count) in list)
        {
            sums[id] = sums.GetValueOrDefault(id) + count;
        }

        return sums;
    }

    // Each painting step adds a fixed number of rows, clipped at the top of the cup.
    private static Dictionary<int, int> PredictRows(List<PourStep> pours)
    {
        var rows = new Dictionary<int, int>();
        int height = 0;
        foreach (var p in pours)
        {
            int left = FullRows - height;
            int steps = (p.Rows + RowsPerStep - 1) / RowsPerStep;
            int poured = p.UntilFull ? left : Math.Min(steps * RowsPerStep, left);
            rows[p.DrinkID] = rows.GetValueOrDefault(p.DrinkID) + poured;
            height += poured;
        }

        return rows;
    }

    private static Dictionary<int, int> PredictPoints(List<CreamStep> creams, int pathPoints)
    {
        var points = new Dictionary<int, int>();
        int index = 0;
        foreach (var c in creams)
        {
            if (index > 0)
            {
                index--;
            }

            int made = c.UntilDone ? pathPoints - index : Math.Min(c.Points, pathPoints - index);
            points[c.FlavourID] = points.GetValueOrDefault(c.FlavourID) + made;
            index += made;
        }

        return points;
    }

    // Holding a flavour lays whole dollops until the held points are reached; the last hold lays the rest.
    private static Dictionary<int, int> PredictDollopPoints(List<CreamStep> creams, int dollops, int pathPoints)
    {
        var points = new Dictionary<int, int>();
        int laid = 0;
        foreach (var c in creams)
        {
            int wanted = c.UntilDone ? dollops - laid : (c.Points + pathPoints - 1) / Math.Max(1, pathPoints);
            int made = Math.Max(0, Math.Min(wanted, dollops - laid));
            points[c.FlavourID] = points.GetValueOrDefault(c.FlavourID) + (made * pathPoints);
            laid += made;
        }

        return points;
    }

    /// <summary>An offered id the sample does not use.</summary>
    private static int? Other(List<int> offered, List<(int Id, int Count)> used)
    {
        foreach (int id in offered)
        {
            if (id != 0 && !used.Exists(u => u.Id == id))
            {
                return id;
            }
        }

        return null;
    }

    private static int? OtherThan(List<int> offered, int id)
    {
        foreach (int other in offered)
        {
            if (other != 0 && other != id)
            {
                return other;
            }
        }

        return null;
    }

    private static string? ProblemOf(LevelDataInfo level, List<(int Id, int Count)> layers, List<(int Id, int Count)> runs)
    {
        if (level.levelType is < LevelType.IceCream or > LevelType.CreamCoffee)
        {
            return "level " + level.levelID + " is of type " + (int)level.levelType + ", which has nothing to make";
        }

        bool drink = IsDrinkLevel(level);
        if ((drink ? layers.Count == 0 : level.danTongList.Count == 0) || runs.Count == 0 || level.tangLiList.Count == 0)
        {
            return "level " + level.levelID + " has no " + (drink ? "drink layers" : "cone or cup") + ", flavour runs or sprinkle to copy";
        }

        if (IsDollopLevel(level) && level.allPointList.Count == 0)
        {
            return "level " + level.levelID + " has dollops of no points";
        }

        foreach (var (id, _) in layers)
        {
            if (!level.danTongList.Contains(id))
            {
                return "level " + level.levelID + " asks for drink " + id + " but offers " + string.Join(", ", level.danTongList);
            }
        }

        foreach (var (id, _) in runs)
        {
            if (!level.icecreamList.Contains(id))
            {
                return "level " + level.levelID + " asks for flavour " + id + " but offers " + string.Join(", ", level.icecreamList);
            }
        }

        return null;
    }
}
