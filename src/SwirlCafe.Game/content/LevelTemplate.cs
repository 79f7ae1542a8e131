namespace SwirlCafe.Game.Content;

/// <summary>
/// The level table: one row per level ("1" .. "50"), naming the customer shown for it and the
/// level file to load. <c>LevelTemplate.Lis().Count</c> is the game's count of levels.
/// </summary>
public sealed partial class LevelTemplate : ContentTemplate<LevelTemplate>, IContentRows
{
    /// <summary>Level-kind code that picks the folder of level files ("6" in every row).</summary>
    public string leveltype = "";

    /// <summary>File name inside that folder: "Level" and the level number.</summary>
    public string leveldata = "";

    /// <summary>Customer head on the main page before the level (customer + "_1").</summary>
    public string picture1 = "";

    /// <summary>Customer head on the finish panel (customer + "_2").</summary>
    public string picture2 = "";

    /// <summary>The customer's line on the finish panel.</summary>
    public string text = "";

    /// <summary>The customer's line when the level is entered.</summary>
    public string startext = "";

    private static void Row(string key, string leveltype, string leveldata, string picture1, string picture2, string text, string startext)
    {
        Add(new LevelTemplate
        {
            key = key,
            leveltype = leveltype,
            leveldata = leveldata,
            picture1 = picture1,
            picture2 = picture2,
            text = text,
            startext = startext,
        });
    }
}
