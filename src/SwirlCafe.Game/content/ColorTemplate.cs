namespace SwirlCafe.Game.Content;

/// <summary>
/// The colour table: flavours of ice cream and cream. Keys 1 .. 160 are forty cone flavours in four
/// rope shapes each; 500 .. 511 paper-cup and dollop creams; 601 .. 716 cake creams; 801 .. 813
/// cream-coffee creams.
/// </summary>
public sealed partial class ColorTemplate : ContentTemplate<ColorTemplate>, IContentRows
{
    /// <summary>Material name of the cream; its folder depends on <see cref="resourcestype"/>.</summary>
    public string resources = "";

    /// <summary>"1" cone ice cream, "2" paper-cup and cake cream, "3" cream-coffee cream.</summary>
    public string resourcestype = "";

    /// <summary>Rope-renderer template under "Prefab/Common/".</summary>
    public string renderResources = "";

    /// <summary>Radius given to that rope renderer.</summary>
    public float renderRadius;

    /// <summary>Stem of the flavour button's templates (stem + "01" released, stem + "02" pressed).</summary>
    public string buttonResources = "";

    /// <summary>Sprite name of the flavour's icon.</summary>
    public string picture = "";

    private static void Row(string key, string resources, string resourcestype, string renderResources, float renderRadius, string buttonResources, string picture)
    {
        Add(new ColorTemplate
        {
            key = key,
            resources = resources,
            resourcestype = resourcestype,
            renderResources = renderResources,
            renderRadius = renderRadius,
            buttonResources = buttonResources,
            picture = picture,
        });
    }
}
