using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The mark of each drink and flavour, keyed by the item's button name (a drink's `selectdrinkbtn`,
/// a flavour's `buttonResources`): items that share a button look the same, so they share a mark too.
/// No two items offered together in a shipped level share one.
/// </summary>
public sealed partial class ItemMarkTemplate : ContentTemplate<ItemMarkTemplate>, IContentRows
{
    /// <summary>The mark's name: "heart", "star", "drop", "leaf", "moon", "diamond", "square", "triangle", "circle" or "flower".</summary>
    public string mark = "";

    /// <summary>The mark of drink <paramref name="tubeId"/> (a tube-table key); none for a cup without a drink.</summary>
    public static ItemMark OfDrink(int tubeId) => Of(TubeTemplate.Tem(tubeId)?.selectdrinkbtn);

    /// <summary>The mark of flavour <paramref name="colorId"/> (a colour-table key).</summary>
    public static ItemMark OfFlavour(int colorId) => Of(ColorTemplate.Tem(colorId)?.buttonResources);

    /// <summary>The mark of the button named <paramref name="stem"/>; none when the table has no row for it.</summary>
    public static ItemMark Of(string? stem)
    {
        if (string.IsNullOrEmpty(stem) || Tem(stem) is not { } row)
        {
            return ItemMark.None;
        }

        if (Enum.TryParse<ItemMark>(row.mark, ignoreCase: true, out var mark) && mark != ItemMark.None)
        {
            return mark;
        }

        Log.Warning($"Item mark \"{row.mark}\" of \"{stem}\" is not a known mark; no mark shown");
        return ItemMark.None;
    }

    /// <summary>The game-atlas sprite of <paramref name="mark"/> ("mark_heart"); empty for no mark.</summary>
    public static string SpriteOf(ItemMark mark) => mark switch
    {
        ItemMark.Heart => "mark_heart",
        ItemMark.Star => "mark_star",
        ItemMark.Drop => "mark_drop",
        ItemMark.Leaf => "mark_leaf",
        ItemMark.Moon => "mark_moon",
        ItemMark.Diamond => "mark_diamond",
        ItemMark.Square => "mark_square",
        ItemMark.Triangle => "mark_triangle",
        ItemMark.Circle => "mark_circle",
        ItemMark.Flower => "mark_flower",
        _ => "",
    };

    /// <summary>The resource path of the mark's 3D tag, the legend beside the sample ("Prefab/Common/mark_heart"); empty for no mark.</summary>
    public static string ModelPathOf(ItemMark mark) => mark == ItemMark.None ? "" : "Prefab/Common/" + SpriteOf(mark);

    private static void Row(string key, string mark) => Add(new ItemMarkTemplate { key = key, mark = mark });
}
