namespace SwirlCafe.Game.Content;

/// <summary>The sugar table: sprinkle bowls, their pieces and the sauce that comes with them.</summary>
public sealed partial class SugarTemplate : ContentTemplate<SugarTemplate>, IContentRows
{
    /// <summary>Names of the sprinkle pieces, separated by "|" (kept with the row, read by nothing).</summary>
    public string tangliResources = "";

    /// <summary>"1" cone levels, "2" paper-cup levels, "3" cream-coffee levels.</summary>
    public string resourcestype = "";

    /// <summary>Sauce material under "Cf_Ting/Materials/jiangzhi/".</summary>
    public string creamcoffeesauce = "";

    /// <summary>"1" when the sauce is shown with these sprinkles, "0" when not.</summary>
    public string isshowsauce = "";

    /// <summary>The sprinkle bowl's template name.</summary>
    public string tangwanResources = "";

    // The three piece sets the rows choose from; set B has no piece 08.
    private const string ListA = "Ting_tangli01_01|Ting_tangli01_02";
    private const string ListB = "Ting_tangli02_01|Ting_tangli02_02|Ting_tangli02_03|Ting_tangli02_04|Ting_tangli02_05|Ting_tangli02_06|Ting_tangli02_07|Ting_tangli02_09";
    private const string ListC = "Ting_tangli03_01|Ting_tangli03_02|Ting_tangli03_03|Ting_tangli03_04|Ting_tangli03_05|Ting_tangli03_06|Ting_tangli03_07|Ting_tangli03_08|Ting_tangli03_09";

    private static void Row(string key, string tangliResources, string resourcestype, string creamcoffeesauce, string isshowsauce, string tangwanResources)
    {
        Add(new SugarTemplate
        {
            key = key,
            tangliResources = tangliResources,
            resourcestype = resourcestype,
            creamcoffeesauce = creamcoffeesauce,
            isshowsauce = isshowsauce,
            tangwanResources = tangwanResources,
        });
    }
}
