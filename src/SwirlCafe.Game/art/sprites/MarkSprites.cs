using SkiaSharp;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Content;

// Paths are built in place, as the other painters do (SkiaSharp 4 prefers SKPathBuilder).
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// The item marks as sprites of the game atlas: a white tag with a soft shadow and the mark on it in
/// cocoa, the same dark on every tag, so it reads whatever colours the player sees.
/// </summary>
public static class MarkSprites
{
    public const int Size = 72;

    /// <summary>The cocoa every mark is printed in, as on the 3D tags.</summary>
    private static SKColor Ink => Pen.Rgb(92, 52, 40);

    /// <summary>The sprite name of <paramref name="mark"/> ("mark_heart"); empty for no mark.</summary>
    public static string NameOf(ItemMark mark) => ItemMarkTemplate.SpriteOf(mark);

    public static void AddTo(List<SpriteJob> jobs)
    {
        foreach (var mark in Enum.GetValues<ItemMark>())
        {
            if (mark != ItemMark.None)
            {
                var m = mark;
                jobs.Add(new SpriteJob(NameOf(m), Size, Size, c => Paint(c, Size, m)));
            }
        }
    }

    public static void Paint(SKCanvas canvas, int size, ItemMark mark)
    {
        float half = size * 0.5f;
        using var tag = Pen.OvalPath(half, half, half - 4f, half - 4f);
        Pen.Shadow(canvas, tag, 0f, 2f, 2.5f, new SKColor(80, 40, 60, 80));
        Pen.Fill(canvas, tag, SKColors.White);
        Pen.Stroke(canvas, tag, Pen.Rgb(236, 214, 206), 2f);
        using var shape = PathOf(mark, half, half, size * 0.58f);
        Pen.Fill(canvas, shape, Ink);
    }

    /// <summary>The mark's outline as a path <paramref name="span"/> across, centred on (x, y), Y down as the canvas has it.</summary>
    public static SKPath PathOf(ItemMark mark, float x, float y, float span)
    {
        var path = new SKPath();
        var outline = MarkOutlines.Of(mark);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = new SKPoint(x + outline[i].X * span, y - outline[i].Y * span);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }
}
