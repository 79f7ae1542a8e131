namespace SwirlCafe.Game.Content;

/// <summary>
/// The bonus shelf: one row per bonus level ("1" .. "15"), three of each dessert without a drink,
/// each with a customer and lines of its own. The game plays bonus level N as level id
/// <see cref="BonusLevels.IdOf"/>(N); <c>leveltype</c> is the dessert's level type (1 .. 5).
/// </summary>
public sealed partial class BonusLevelTemplate : ContentTemplate<BonusLevelTemplate>, IContentRows
{
    /// <summary>The dessert's level type, 1 .. 5, which also picks the folder of its file.</summary>
    public string leveltype = "";

    /// <summary>File name inside that folder: "Bonus" and the bonus number.</summary>
    public string leveldata = "";

    /// <summary>Customer head on the main page and the level select (customer + "_1").</summary>
    public string picture1 = "";

    /// <summary>Customer head on the finish panel (customer + "_2").</summary>
    public string picture2 = "";

    /// <summary>The customer's line on the finish panel.</summary>
    public string text = "";

    /// <summary>The customer's line when the level is entered.</summary>
    public string startext = "";

    /// <summary>The row as the level table's shape, for the screens that show any level's customer.</summary>
    public LevelTemplate AsLevelRow { get; private init; } = null!;

    private static void Row(string key, string leveltype, string leveldata, string picture1, string picture2, string text, string startext)
    {
        Add(new BonusLevelTemplate
        {
            key = key,
            leveltype = leveltype,
            leveldata = leveldata,
            picture1 = picture1,
            picture2 = picture2,
            text = text,
            startext = startext,
            AsLevelRow = new LevelTemplate
            {
                key = key,
                leveltype = leveltype,
                leveldata = leveldata,
                picture1 = picture1,
                picture2 = picture2,
                text = text,
                startext = startext,
            },
        });
    }
}
