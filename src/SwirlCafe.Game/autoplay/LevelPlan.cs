using System.Text;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// What to press to make a level's dessert, worked out from its file: the drink layers to pour,
/// the flavour pieces to pipe and the sprinkle to pick, with the row and point counts the game
/// will keep when the plan is played. The perfect plan copies the sample exactly; the sloppy one
/// pours wrong amounts, pipes part of the cream in a wrong flavour and picks a wrong sprinkle.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>Painting steps the sloppy plan takes off the first of several layers.</summary>
    public const int SloppyShortSteps = 3;

    /// <summary>Painting steps of a wrong drink the sloppy plan pours first into a one-layer cup.</summary>
    public const int SloppyDecoySteps = 5;

    private const int RowsPerStep = CreamCoffeeCupModel.RowsPerStep;
    private const int FullRows = MatchScore.FullCupRows;

    private LevelPlan(LevelDataInfo level, bool sloppy, List<PourStep> pours, List<CreamStep> creams, int sprinkle, string? problem)
    {
        Level = level;
        IsSloppy = sloppy;
        Pours = pours;
        Creams = creams;
        SprinkleID = sprinkle;
        Problem = problem;
        TargetDrinkRows = Sum(Layers(level));
        TargetFlavourPoints = Sum(Segments(level));
        PouredRows = PredictRows(pours);
        MadePoints = PredictPoints(creams, level.allPointList.Count);
    }

    public LevelDataInfo Level { get; }

    public bool IsSloppy { get; }

    public IReadOnlyList<PourStep> Pours { get; }

    public IReadOnlyList<CreamStep> Creams { get; }

    /// <summary>The sprinkle (sugar id) to click.</summary>
    public int SprinkleID { get; }

    /// <summary>Why this level cannot be played by a plan, or null.</summary>
    public string? Problem { get; }

    public int PlannedPoints => Level.allPointList.Count;

    /// <summary>Rows of each drink colour in the sample's cup.</summary>
    public IReadOnlyDictionary<int, int> TargetDrinkRows { get; }

    /// <summary>Points of each flavour in the sample.</summary>
    public IReadOnlyDictionary<int, int> TargetFlavourPoints { get; }

    /// <summary>Rows of each drink the game will count once the plan is poured.</summary>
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

        int sprinkle = level.tangLiList.Count > 0 ? level.tangLiList[0] : 0;
        return new LevelPlan(level, false, pours, Pieces(runs), sprinkle, ProblemOf(level, layers, runs));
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

        // The first half of the first piece goes on in a flavour the sample does not have there.
        var sloppyRuns = new List<(int Id, int Count)>(runs);
        if (sloppyRuns.Count > 0 && sloppyRuns[0].Count >= 6)
        {
            var first = sloppyRuns[0];
            int wrong = Other(level.icecreamList, runs) ?? OtherThan(level.icecreamList, first.Id) ?? first.Id;
            int half = first.Count / 2;
            sloppyRuns[0] = (wrong, half);
            sloppyRuns.Insert(1, (first.Id, first.Count - half));
        }

        int target = level.tangLiList.Count > 0 ? level.tangLiList[0] : 0;
        int sprinkle = OtherThan(level.tangLiList, target) ?? target;
        return new LevelPlan(level, true, pours, Pieces(sloppyRuns), sprinkle, ProblemOf(level, layers, runs));
    }

    public override string ToString()
    {
        var text = new StringBuilder(IsSloppy ? "sloppy" : "perfect").Append(" level ").Append(Level.levelID).Append(": pour");
        foreach (var p in Pours)
        {
            text.Append(' ').Append(p.DrinkID).Append(p.UntilFull ? "×full" : "×" + p.Rows);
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

    /// <summary>The sample's flavour runs along the path, neighbours of one flavour joined.</summary>
    private static List<(int Id, int Count)> Segments(LevelDataInfo level)
    {
        var entries = new List<IceCreamColorInfo>(level.iceCreamColorInfoList);
        entries.Sort(static (a, b) => a.startID.CompareTo(b.startID));
        var runs = new List<(int Id, int Count)>();
        foreach (var e in entries)
        {
            Append(runs, e.materialColorID, e.endID - e.startID + 1);
        }

        return runs;
    }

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
    /// </summary>
    private static List<CreamStep> Pieces(List<(int Id, int Count)> runs)
    {
        var pieces = new List<CreamStep>();
        for (int k = 0; k < runs.Count; k++)
        {
            pieces.Add(new CreamStep(runs[k].Id, runs[k].Count + (k > 0 ? 1 : 0), k == runs.Count - 1));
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
        if (level.levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee))
        {
            return "level " + level.levelID + " is of type " + (int)level.levelType + "; only drink levels are played";
        }

        if (layers.Count == 0 || runs.Count == 0 || level.tangLiList.Count == 0)
        {
            return "level " + level.levelID + " has no drink layers, flavour runs or sprinkle to copy";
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
