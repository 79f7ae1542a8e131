using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Materials;

/// <summary>The colours a cream is striped in under the world's palette.</summary>
public static class PaletteCreams
{
    /// <summary>
    /// The stripe colours of the cream <paramref name="flavour"/>: its own colour from the palette table
    /// first; under a colour-blind palette the other stripes are tints of it, so no second hue can be mistaken
    /// for another cream's.
    /// </summary>
    public static Color[] Of(PaletteChoice choice, string flavour)
    {
        var colours = FlavourPalette.ColorsOf(flavour);
        if (PaletteColourTemplate.ForCream(flavour) is not { } row)
        {
            return colours;
        }

        var main = row.ColourIn(choice.Palette);
        colours[0] = main;
        for (int i = 1; i < colours.Length && choice.Palette != ColourPalette.Standard; i++)
        {
            colours[i] = FlavourPalette.Lighten(main, 0.35f * i);
        }

        return colours;
    }
}
