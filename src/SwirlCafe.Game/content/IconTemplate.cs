namespace SwirlCafe.Game.Content;

/// <summary>
/// The collection table: row N says what finishing level N adds to the collection book; row "-1"
/// is the entry the player owns from the start. Consecutive rows sharing a <see cref="number"/>
/// fill the same entry step by step up to "100".
/// </summary>
public sealed partial class IconTemplate : ContentTemplate<IconTemplate>, IContentRows
{
    /// <summary>The collection entry this row's progress belongs to.</summary>
    public string number = "";

    /// <summary>"1" an ingredient (a new flavour), "2" a category.</summary>
    public string unlocktype = "";

    /// <summary>Sprite name of the entry's icon.</summary>
    public string picture = "";

    /// <summary>Title bar colour code "1" .. "5"; blank in every row, so the bar keeps its colour.</summary>
    public string titlebg = "";

    /// <summary>Title text; blank in every row.</summary>
    public string titletext = "";

    /// <summary>How full the entry is once this level is finished, in whole percent.</summary>
    public string percentage = "";

    private static void Row(string key, string number, string unlocktype, string picture, string titlebg, string titletext, string percentage)
    {
        Add(new IconTemplate
        {
            key = key,
            number = number,
            unlocktype = unlocktype,
            picture = picture,
            titlebg = titlebg,
            titletext = titletext,
            percentage = percentage,
        });
    }
}
