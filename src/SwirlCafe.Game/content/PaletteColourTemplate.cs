using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The colour of each drink ("drink:" and its `selectdrinkbtn`) and each cream ("cream:" and its
/// material name without the "zb_" / "dg_" folder prefix) under every palette, as "r|g|b". The
/// colour-blind columns keep the items offered together apart as those players see them; the
/// standard column is the drink table's colour nudged only where two drinks of one row came too close.
/// </summary>
public sealed partial class PaletteColourTemplate : ContentTemplate<PaletteColourTemplate>, IContentRows
{
    public string standard = "";

    public string deuteranopia = "";

    public string protanopia = "";

    public string tritanopia = "";

    /// <summary>The row of the drink whose button is <paramref name="selectdrinkbtn"/>, or null.</summary>
    public static PaletteColourTemplate? ForDrink(string? selectdrinkbtn) =>
        string.IsNullOrEmpty(selectdrinkbtn) ? null : Tem("drink", selectdrinkbtn);

    /// <summary>The row of the cream material <paramref name="resources"/> (with or without its folder prefix), or null.</summary>
    public static PaletteColourTemplate? ForCream(string? resources) =>
        string.IsNullOrEmpty(resources) ? null : Tem("cream", CreamKey(resources));

    /// <summary>The cream's key: its material name without the "zb_" or "dg_" prefix.</summary>
    public static string CreamKey(string resources) =>
        resources.StartsWith("zb_", StringComparison.Ordinal) || resources.StartsWith("dg_", StringComparison.Ordinal) ? resources[3..] : resources;

    /// <summary>The colour under <paramref name="palette"/>; the standard one for a palette the table does not know.</summary>
    public Color ColourIn(ColourPalette palette) => ColorText.Parse(palette switch
    {
        ColourPalette.Deuteranopia => deuteranopia,
        ColourPalette.Protanopia => protanopia,
        ColourPalette.Tritanopia => tritanopia,
        _ => standard,
    });

    private static void Row(string key, string standard, string deuteranopia, string protanopia, string tritanopia) =>
        Add(new PaletteColourTemplate { key = key, standard = standard, deuteranopia = deuteranopia, protanopia = protanopia, tritanopia = tritanopia });
}
