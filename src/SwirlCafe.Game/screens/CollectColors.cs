using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Screens;

/// <summary>The collection's five title colours and the tint of an entry not yet collected.</summary>
public static class CollectColors
{
    public static readonly Color colorType1 = From255(172, 125, 249);
    public static readonly Color colorType2 = From255(98, 223, 121);
    public static readonly Color colorType3 = From255(242, 125, 94);
    public static readonly Color colorType4 = From255(249, 125, 204);
    public static readonly Color colorType5 = From255(224, 224, 9);

    /// <summary>A dark, see-through shadow of the picture.</summary>
    public static readonly Color Locked = new(0f, 0f, 0f, 150f / 255f);

    /// <summary>The colour of title code "1" … "5"; null for any other code.</summary>
    public static Color? ForCode(string? code) => code switch
    {
        "1" => colorType1,
        "2" => colorType2,
        "3" => colorType3,
        "4" => colorType4,
        "5" => colorType5,
        _ => null,
    };

    private static Color From255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
