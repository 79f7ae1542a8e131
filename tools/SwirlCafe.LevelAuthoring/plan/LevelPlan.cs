using System.Numerics;
using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Shape;

namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// A level as its designer reads it: the cup and the three drinks offered with the sample's bands,
/// the three creams with the sample's colour segments, the swirl, the three sprinkles and the
/// decorations. Built fluently, one call per line; <see cref="Output.LevelBuilder"/> turns it into
/// the level file.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>Light rig every level of the café uses.</summary>
    public const string CafeLight = "Cf_Light01";

    private readonly List<DrinkLayerPlan> layers = new();
    private readonly List<CreamSegmentPlan> segments = new();
    private readonly List<InsertPlan> inserts = new();
    private readonly List<Vector3> keyPoints = new();
    private int cup;

    private LevelPlan(int number, LevelType type, string resourcePath)
    {
        Number = number;
        Type = type;
        ResourcePath = resourcePath;
    }

    public int Number { get; }

    public LevelType Type { get; }

    /// <summary>Where the level loader finds the file: folder and name, without extension.</summary>
    public string ResourcePath { get; }

    public string Light { get; private set; } = CafeLight;

    public int[] TubeKeys { get; private set; } = Array.Empty<int>();

    public int[] CreamKeys { get; private set; } = Array.Empty<int>();

    public int[] SprinkleKeys { get; private set; } = Array.Empty<int>();

    /// <summary>Sprinkle pieces placed for each of the three sprinkles.</summary>
    public int PieceCount { get; private set; }

    public SwirlShape? Swirl { get; private set; }

    public IReadOnlyList<DrinkLayerPlan> Layers => layers;

    public IReadOnlyList<CreamSegmentPlan> Segments => segments;

    public IReadOnlyList<InsertPlan> Decorations => inserts;

    /// <summary>Dollop origins of point-path cakes.</summary>
    public IReadOnlyList<Vector3> KeyPoints => keyPoints;

    /// <summary>Level <paramref name="number"/> of the game, in the file its level-table row names.</summary>
    public static LevelPlan Level(int number, LevelType type)
    {
        string path = LevelDataPaths.ForLevel(number);
        if (path.Length == 0)
        {
            throw new InvalidOperationException($"Level {number} has no row with a level-file folder in the level table");
        }

        return new LevelPlan(number, type, path);
    }

    /// <summary>
    /// Bonus level <paramref name="number"/> of the bonus shelf, in the file its bonus-table row
    /// names, played by the game as level id <see cref="BonusLevels.IdOf"/>(<paramref name="number"/>).
    /// </summary>
    public static LevelPlan Bonus(int number, LevelType type)
    {
        var row = BonusLevelTemplate.Tem(number);
        string path = BonusLevels.PathOf(row);
        if (path.Length == 0)
        {
            throw new InvalidOperationException($"Bonus level {number} has no row with a level-file folder in the bonus table");
        }

        if (row!.leveltype != ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            throw new InvalidOperationException($"Bonus level {number} is a {type} but its bonus-table row says level type {row.leveltype}");
        }

        return new LevelPlan(BonusLevels.IdOf(number), type, path);
    }

    /// <summary>A level outside the level table, for tests: <paramref name="resourcePath"/> names folder and file.</summary>
    public static LevelPlan Test(string resourcePath, LevelType type) => new(0, type, resourcePath);

    /// <summary>The three drinks offered, all in coffee cup <paramref name="cupNumber"/> (1 .. 4); the first is the sample's cup.</summary>
    public LevelPlan Drinks(int cupNumber, DrinkFlavour first, DrinkFlavour second, DrinkFlavour third)
    {
        if (cupNumber is < 1 or > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(cupNumber), cupNumber, "coffee cups are numbered 1 to 4");
        }

        cup = cupNumber;
        TubeKeys = new[] { DrinkKey(first), DrinkKey(second), DrinkKey(third) };
        return this;
    }

    /// <summary>The three cones or cups offered, by tube key, on levels without a drink.</summary>
    public LevelPlan Holders(int first, int second, int third)
    {
        TubeKeys = new[] { first, second, third };
        return this;
    }

    /// <summary>The next band of the sample drink; <paramref name="steps"/> 0 fills the rest of the cup.</summary>
    public LevelPlan Pour(DrinkFlavour drink, int steps = 0)
    {
        layers.Add(new DrinkLayerPlan(DrinkKey(drink), steps));
        return this;
    }

    public LevelPlan Creams(CoffeeCream first, CoffeeCream second, CoffeeCream third) => Creams((int)first, (int)second, (int)third);

    public LevelPlan Creams(IceCreamScoop first, IceCreamScoop second, IceCreamScoop third) => Creams((int)first, (int)second, (int)third);

    public LevelPlan Creams(int first, int second, int third)
    {
        CreamKeys = new[] { first, second, third };
        return this;
    }

    /// <summary>The next colour of the sample's cream for <paramref name="turns"/> turns; 0 takes the rest.</summary>
    public LevelPlan Pipe(CoffeeCream cream, double turns = 0) => Pipe((int)cream, turns);

    public LevelPlan Pipe(IceCreamScoop cream, double turns = 0) => Pipe((int)cream, turns);

    /// <summary>The next colour segment by colour key; on point-path cakes the length counts dollops.</summary>
    public LevelPlan Pipe(int colorKey, double length = 0)
    {
        segments.Add(new CreamSegmentPlan(colorKey, length));
        return this;
    }

    /// <summary>The swirl: its turns, the angle it turns and the height it rises per point, in this dessert's style.</summary>
    public LevelPlan Swirling(double turns, double anglePerPoint, double heightPerPoint, double? radius = null)
    {
        Swirl = SwirlStyle.For(Type, turns, anglePerPoint, heightPerPoint, radius);
        return this;
    }

    /// <summary>Where the dollops of a point-path cake go.</summary>
    public LevelPlan Dollops(params Vector3[] origins)
    {
        keyPoints.AddRange(origins);
        return this;
    }

    /// <summary>The three sprinkles offered (the first is the sample's) and how many pieces each scatters.</summary>
    public LevelPlan Sprinkle(int first, int second, int third, int pieces)
    {
        SprinkleKeys = new[] { first, second, third };
        PieceCount = pieces;
        return this;
    }

    public LevelPlan Decorate(params InsertPlan[] decorations)
    {
        inserts.AddRange(decorations);
        return this;
    }

    public LevelPlan Lit(string lightRig)
    {
        Light = lightRig;
        return this;
    }

    private int DrinkKey(DrinkFlavour drink)
    {
        if (cup == 0)
        {
            throw new InvalidOperationException($"{ResourcePath}: choose the cup with Drinks(...) before pouring");
        }

        int n = (int)drink;
        return cup == 1 ? 400 + n : 4000 + (10 * n) + (cup - 1);
    }
}
