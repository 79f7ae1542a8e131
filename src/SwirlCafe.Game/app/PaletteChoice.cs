using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>
/// The palette one world shows its drinks and creams in. Materials that carry an item's colour are
/// made through <see cref="Follow"/>, so choosing another palette recolours them where they stand
/// (bottles, tubs, creams and the ropes piped from them), and <see cref="Changed"/> tells the level to
/// repaint the sample's drink and pour in the new colours from then on. Only the look changes: counts
/// and scores go by item id.
/// </summary>
public sealed class PaletteChoice
{
    private readonly List<(Material Material, Action<Material, PaletteChoice> Paint)> followers = new();

    // Models are built on the start-up threads too, so following and recolouring take turns.
    private readonly object gate = new();

    public ColourPalette Palette { get; private set; } = ColourPalette.Standard;

    /// <summary>After a switch to another palette, once every following material is recoloured: what paints with colours of its own repaints.</summary>
    public event Action? Changed;

    /// <summary>The palette setting of <paramref name="world"/>.</summary>
    public static PaletteChoice Of(World world) => world.Services.Get<PaletteChoice>();

    /// <summary>Shows <paramref name="world"/>'s drinks and creams in <paramref name="palette"/> from now on.</summary>
    public static void Apply(World world, ColourPalette palette) => Of(world).Set(palette);

    /// <summary>Switches to <paramref name="palette"/> and recolours every following material; an unknown value shows the standard colours.</summary>
    public void Set(ColourPalette palette)
    {
        if (!Enum.IsDefined(palette))
        {
            Log.Warning($"Colour palette {(int)palette} is not one the game knows; showing the standard colours");
            palette = ColourPalette.Standard;
        }

        lock (gate)
        {
            if (palette == Palette)
            {
                return;
            }

            Palette = palette;
            foreach (var (material, paint) in followers)
            {
                paint(material, this);
            }
        }

        Changed?.Invoke();
    }

    /// <summary>Paints <paramref name="material"/> now and again whenever the palette changes.</summary>
    public Material Follow(Material material, Action<Material, PaletteChoice> paint)
    {
        lock (gate)
        {
            paint(material, this);
            followers.Add((material, paint));
        }

        return material;
    }

    /// <summary>The colour drink <paramref name="tubeId"/> is shown in; white for a tube without a drink.</summary>
    public Color DrinkColour(int tubeId) => TubeTemplate.Tem(tubeId) is { } row ? DrinkColour(row) : Color.White;

    /// <summary>The colour the drink of <paramref name="row"/> is shown in.</summary>
    public Color DrinkColour(TubeTemplate row) =>
        PaletteColourTemplate.ForDrink(row.selectdrinkbtn) is { } colours ? colours.ColourIn(Palette) : row.GetDrinkColor();
}
