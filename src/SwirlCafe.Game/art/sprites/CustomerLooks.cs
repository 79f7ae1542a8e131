/*
 * Keeps a fixed table of customer looks and hands them out by number, counted from 1.
 * GameSprites.Jobs walks from 1 to Count, takes the look from Get and the name stem from NameOf,
 * and makes two head sprites of each, so the number is what ties a name such as "man07" to its
 * look. Get wraps past the end of the table, as 23 gives the first look again, but 0 turns into
 * index -1 and throws. The table is built once, and callers share its records.
 */
using SkiaSharp;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>The 22 customers whose heads are "man01" … "man22".</summary>
public static class CustomerLooks
{
    /// <summary>
    /// GameSprites.Jobs loops up to this number, not to the table's length, so it has to equal the
    /// number of rows in Looks. Set to 23 with no new row, Get would wrap and "man23" would repeat
    /// the look of "man01"; set lower, the last rows would get no sprites.
    /// </summary>
    public const int Count = 22;

    /// <summary>
    /// Skin tones from lightest to darkest. Static fields are initialized in the order they are
    /// written, so these and DarkEyes must stay above Looks: below it, the table would be filled
    /// with SKColor's default, which is fully transparent.
    /// </summary>
    private static readonly SKColor Pale = Pen.Rgb(255, 230, 216);
    private static readonly SKColor Light = Pen.Rgb(252, 216, 192);
    private static readonly SKColor Peach = Pen.Rgb(246, 200, 168);
    private static readonly SKColor Medium = Pen.Rgb(226, 174, 132);
    private static readonly SKColor Tan = Pen.Rgb(202, 142, 102);
    private static readonly SKColor Brown = Pen.Rgb(160, 106, 74);
    private static readonly SKColor Deep = Pen.Rgb(118, 76, 54);

    /// <summary>
    /// Shared by the looks without an eye colour of their own; the others spell theirs out in the
    /// row.
    /// </summary>
    private static readonly SKColor DarkEyes = Pen.Rgb(70, 44, 36);

    /// <summary>
    /// A row's position is its customer number less one: the first row is "man01", the last
    /// "man22". Inserting or moving a row therefore gives other faces to the names after it, so new
    /// looks belong at the end, together with a higher Count.
    /// </summary>
    private static readonly CustomerLook[] Looks =
    {
        new(FaceShape.Round, Light, HairStyle.Bob, Pen.Rgb(48, 40, 48), DarkEyes, Pen.Rgb(94, 196, 190), Extras.RoundGlasses, Pen.Rgb(240, 120, 140)),
        new(FaceShape.Oval, Tan, HairStyle.Ponytail, Pen.Rgb(120, 72, 44), DarkEyes, Pen.Rgb(255, 170, 190), Extras.Bow | Extras.Lashes, Pen.Rgb(255, 110, 150)),
        new(FaceShape.Square, Deep, HairStyle.Spiky, Pen.Rgb(36, 30, 34), DarkEyes, Pen.Rgb(255, 196, 80), Extras.Headphones, Pen.Rgb(90, 170, 250)),
        new(FaceShape.Heart, Pale, HairStyle.Long, Pen.Rgb(250, 210, 110), Pen.Rgb(70, 130, 200), Pen.Rgb(180, 150, 240), Extras.Flower | Extras.Lashes, Pen.Rgb(255, 140, 180)),
        new(FaceShape.Round, Brown, HairStyle.Afro, Pen.Rgb(58, 38, 30), DarkEyes, Pen.Rgb(250, 130, 100), Extras.Earrings | Extras.Lashes, Pen.Rgb(255, 206, 80)),
        new(FaceShape.Oval, Pale, HairStyle.Buns, Pen.Rgb(255, 150, 190), Pen.Rgb(110, 80, 160), Pen.Rgb(140, 210, 240), Extras.Freckles | Extras.Lashes, Pen.Rgb(255, 230, 120)),
        new(FaceShape.Wide, Tan, HairStyle.Bald, Pen.Rgb(90, 60, 44), DarkEyes, Pen.Rgb(120, 170, 110), Extras.Beard | Extras.ChefHat, Pen.Rgb(250, 250, 250)),
        new(FaceShape.Round, Light, HairStyle.Curly, Pen.Rgb(214, 96, 54), Pen.Rgb(80, 140, 90), Pen.Rgb(255, 214, 110), Extras.Freckles, Pen.Rgb(255, 120, 120)),
        new(FaceShape.Long, Medium, HairStyle.SidePart, Pen.Rgb(110, 70, 46), DarkEyes, Pen.Rgb(110, 150, 230), Extras.SquareGlasses, Pen.Rgb(60, 60, 80)),
        new(FaceShape.Heart, Peach, HairStyle.Pigtails, Pen.Rgb(140, 84, 52), DarkEyes, Pen.Rgb(255, 150, 170), Extras.Bow | Extras.Lashes | Extras.Freckles, Pen.Rgb(255, 96, 140)),
        new(FaceShape.Square, Brown, HairStyle.Mohawk, Pen.Rgb(170, 110, 240), DarkEyes, Pen.Rgb(60, 70, 90), Extras.Earrings, Pen.Rgb(200, 210, 230)),
        new(FaceShape.Round, Tan, HairStyle.Short, Pen.Rgb(34, 30, 36), DarkEyes, Pen.Rgb(240, 96, 96), Extras.Beanie, Pen.Rgb(240, 90, 100)),
        new(FaceShape.Oval, Light, HairStyle.Long, Pen.Rgb(186, 160, 230), Pen.Rgb(120, 90, 180), Pen.Rgb(255, 240, 200), Extras.Headband | Extras.Lashes, Pen.Rgb(120, 210, 200)),
        new(FaceShape.Round, Deep, HairStyle.Buns, Pen.Rgb(30, 24, 28), DarkEyes, Pen.Rgb(120, 210, 160), Extras.Flower | Extras.Lashes, Pen.Rgb(255, 220, 100)),
        new(FaceShape.Wide, Pale, HairStyle.SidePart, Pen.Rgb(206, 206, 212), Pen.Rgb(90, 120, 160), Pen.Rgb(170, 120, 90), Extras.RoundGlasses | Extras.Mustache, Pen.Rgb(200, 170, 100)),
        new(FaceShape.Heart, Medium, HairStyle.Bob, Pen.Rgb(60, 170, 170), DarkEyes, Pen.Rgb(250, 220, 120), Extras.Earrings | Extras.Lashes, Pen.Rgb(255, 190, 80)),
        new(FaceShape.Round, Peach, HairStyle.Spiky, Pen.Rgb(246, 200, 90), Pen.Rgb(70, 130, 210), Pen.Rgb(110, 190, 250), Extras.Cap, Pen.Rgb(80, 140, 240)),
        new(FaceShape.Oval, Brown, HairStyle.Braids, Pen.Rgb(40, 30, 32), DarkEyes, Pen.Rgb(250, 160, 90), Extras.Beret | Extras.Lashes, Pen.Rgb(220, 70, 90)),
        new(FaceShape.Square, Light, HairStyle.Curly, Pen.Rgb(120, 78, 50), Pen.Rgb(90, 140, 80), Pen.Rgb(190, 150, 240), Extras.Headphones, Pen.Rgb(255, 130, 170)),
        new(FaceShape.Long, Tan, HairStyle.Ponytail, Pen.Rgb(30, 26, 30), DarkEyes, Pen.Rgb(90, 200, 190), Extras.Headband | Extras.Lashes, Pen.Rgb(255, 120, 120)),
        new(FaceShape.Round, Pale, HairStyle.Long, Pen.Rgb(252, 240, 210), Pen.Rgb(100, 150, 220), Pen.Rgb(255, 190, 210), Extras.ChefHat | Extras.Lashes, Pen.Rgb(250, 250, 250)),
        new(FaceShape.Wide, Deep, HairStyle.Afro, Pen.Rgb(150, 146, 150), DarkEyes, Pen.Rgb(120, 130, 200), Extras.SquareGlasses | Extras.Beard, Pen.Rgb(60, 50, 50)),
    };

    /// <summary>Customer <paramref name="number"/> (1 … 22).</summary>
    public static CustomerLook Get(int number) => Looks[(number - 1) % Looks.Length];

    /// <summary>"man01" … "man22".</summary>
    public static string NameOf(int number) => "man" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
