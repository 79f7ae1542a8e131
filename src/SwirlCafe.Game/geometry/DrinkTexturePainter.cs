using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Row painting for drink textures, where each row is a height slice of the drink. Every write
/// goes through whole-row fills, so only the rows touched are marked for upload.
/// </summary>
internal static class DrinkTexturePainter
{
    /// <summary>Rows over which a colour change is blended.</summary>
    public const int BlendRows = 45;

    /// <summary>Fills rows [<paramref name="from"/>, <paramref name="to"/>) in every column; rows outside the texture are skipped.</summary>
    public static void PaintRows(Texture2D texture, int from, int to, Color color) =>
        texture.FillRows(from, to, color.ToColor32());

    /// <summary>
    /// Blends from <paramref name="before"/> to <paramref name="after"/> over the 45 rows starting
    /// at <paramref name="row"/> (the row where the new colour began), cut off at the top.
    /// </summary>
    public static void Blend(Texture2D texture, int row, Color before, Color after)
    {
        for (int o = 0; o < BlendRows && row + o < texture.Height; o++)
        {
            var mixed = new Color(
                ((after.R * o) / BlendRows) + ((before.R * (BlendRows - o)) / BlendRows),
                ((after.G * o) / BlendRows) + ((before.G * (BlendRows - o)) / BlendRows),
                ((after.B * o) / BlendRows) + ((before.B * (BlendRows - o)) / BlendRows),
                1f);
            texture.FillRows(row + o, row + o + 1, mixed.ToColor32());
        }
    }
}
