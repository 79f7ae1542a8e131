using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The tube table: cones (101 ..), paper and cake cups (201 .., 301 ..) and coffee cups with their
/// drinks (401 .. 422 in the first cup, 4000 + 10n + 1 .. 3 in the other three).
/// </summary>
public sealed partial class TubeTemplate : ContentTemplate<TubeTemplate>, IContentRows
{
    /// <summary>"1" cone, "2" paper or cake cup, "3" coffee cup.</summary>
    public string resourcestype = "";

    /// <summary>The tube's model template name.</summary>
    public string resources = "";

    /// <summary>Local height the model is placed at.</summary>
    public float resourcesposY;

    /// <summary>Uniform scale of the model.</summary>
    public float resourcesscale;

    /// <summary>Height at which the drink surface stops rising in a coffee cup.</summary>
    public float drinkwaterendposy;

    /// <summary>Drink colour as "r|g|b" (0 .. 255); blank for cones and cups.</summary>
    public string drinkcolor = "";

    /// <summary>Colour of the drink's surface line, same form.</summary>
    public string drinkwatercolor = "";

    /// <summary>Stem of the drink selection button's templates (stem + "01" and stem + "02").</summary>
    public string selectdrinkbtn = "";

    /// <summary>Sprite name of the drink's icon.</summary>
    public string coffeedrinkicon = "";

    /// <summary>The drink colour, each channel ÷ 255, alpha 1 (white for rows without a drink).</summary>
    public Color GetDrinkColor() => ColorText.Parse(drinkcolor);

    /// <summary>The surface line colour, each channel ÷ 255, alpha 1 (white for rows without a drink).</summary>
    public Color GetDrinkWaterColor() => ColorText.Parse(drinkwatercolor);

    private static void Row(string key, string resourcestype, string resources, float resourcesposY, float resourcesscale, float drinkwaterendposy, string drinkcolor, string drinkwatercolor, string selectdrinkbtn, string coffeedrinkicon)
    {
        Add(new TubeTemplate
        {
            key = key,
            resourcestype = resourcestype,
            resources = resources,
            resourcesposY = resourcesposY,
            resourcesscale = resourcesscale,
            drinkwaterendposy = drinkwaterendposy,
            drinkcolor = drinkcolor,
            drinkwatercolor = drinkwatercolor,
            selectdrinkbtn = selectdrinkbtn,
            coffeedrinkicon = coffeedrinkicon,
        });
    }
}
