/*
 * Builds the list of interface sprites, pairing a name and a pixel size with a painting callback.
 * AddTo only appends the jobs; drawing happens when a job's Paint is run with a canvas. The
 * callbacks lead to UiPainter and UiSymbols, while a few simple pieces are drawn in place. Icons
 * for round buttons go through Symbol, which paints the button and sets up the coordinates the
 * icon expects.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>The interface sprites by the names the screens use.</summary>
internal static class UiSprites
{
    /// <summary>
    /// Appends without clearing the list or checking for a name that is already there, so calling
    /// it twice on one list doubles the jobs.
    /// </summary>
    public static void AddTo(List<SpriteJob> jobs)
    {
        // The size is given twice, here for the job and again inside the callback; the two must
        // agree, or the piece will not fill its sprite or will run past it.
        void Add(string name, int w, int h, Action<SKCanvas> paint) => jobs.Add(new SpriteJob(name, w, h, paint));

        // Mind the numbering: in this pair 01 is off and 02 is on, while in the two pairs below 01
        // is on and 02 is off.
        Add("btn_zhendong01", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Pink, false, UiPainter.Phone));
        Add("btn_zhendong02", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Pink, true, UiPainter.Phone));
        Add("btn_yinyue01", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Sky, true, UiPainter.Note));
        Add("btn_yinyue02", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Sky, false, UiPainter.Note));
        Add("btn_yinxiao01", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Mint, true, UiPainter.Speaker));
        Add("btn_yinxiao02", 140, 140, c => UiPainter.Toggle(c, 140, UiPainter.Mint, false, UiPainter.Speaker));

        Add("lv_01", 80, 80, c => UiPainter.StepMarker(c, 80, 1));
        Add("lv_02", 80, 80, c => UiPainter.StepMarker(c, 80, 2));
        // State 3 has no case of its own in StepMarker and takes the default, the pale dot.
        Add("lv_03", 80, 80, c => UiPainter.StepMarker(c, 80, 3));

        // Raised and pressed states share one size and colour, so swapping them moves only the
        // face.
        Add("taiqi", 280, 120, c => UiPainter.Button(c, 280, 120, UiPainter.Pink, pressed: false));
        Add("anxia", 280, 120, c => UiPainter.Button(c, 280, 120, UiPainter.Pink, pressed: true));
        Add("btn_pink", 320, 130, c => UiPainter.Button(c, 320, 130, UiPainter.Pink));
        Add("btn_green", 320, 130, c => UiPainter.Button(c, 320, 130, UiPainter.Mint));
        Add("btn_blue", 320, 130, c => UiPainter.Button(c, 320, 130, UiPainter.Sky));
        Add("btn_yellow", 320, 130, c => UiPainter.Button(c, 320, 130, UiPainter.Sun));

        Add("biaoqian01", 280, 100, c => UiPainter.Tab(c, 280, 100, true));
        Add("biaoqian02", 280, 100, c => UiPainter.Tab(c, 280, 100, false));
        Add("hengfu", 640, 150, c => UiPainter.Ribbon(c, 640, 150, UiPainter.Pink));
        Add("hengfu02", 640, 150, c => UiPainter.Ribbon(c, 640, 150, Pen.Rgb(150, 120, 240)));

        Add("btn_back", 130, 130, c => Symbol(c, 130, UiPainter.Sky, UiSymbols.Back));
        Add("btn_restart", 130, 130, c => Symbol(c, 130, UiPainter.Sun, UiSymbols.Restart));
        Add("btn_setting", 130, 130, c => Symbol(c, 130, UiPainter.Pink, UiSymbols.Gear));
        Add("btn_collect", 130, 130, c => Symbol(c, 130, Pen.Rgb(190, 140, 240), UiSymbols.Book));
        Add("btn_close", 110, 110, c => Symbol(c, 110, Pen.Rgb(255, 110, 110), UiSymbols.Close));
        Add("btn_play", 200, 200, c => Symbol(c, 200, UiPainter.Mint, UiSymbols.Play));

        Add("panel", 420, 420, c => UiPainter.Panel(c, 420, 420, Pen.Rgb(255, 252, 248), Pen.Rgb(255, 196, 210)));
        Add("panel_pink", 420, 420, c => UiPainter.Panel(c, 420, 420, Pen.Rgb(255, 236, 242), Pen.Rgb(255, 150, 180)));
        Add("card", 240, 280, c => UiPainter.Panel(c, 240, 280, Pen.Rgb(255, 255, 255), Pen.Rgb(236, 214, 244)));
        Add("bar_bg", 420, 52, c => UiPainter.Bar(c, 420, 52, false));
        Add("bar_fill", 420, 52, c => UiPainter.Bar(c, 420, 52, true));
        Add("star", 128, 128, c => UiPainter.Star(c, 128, true));
        Add("star_gray", 128, 128, c => UiPainter.Star(c, 128, false));
        Add("lock", 96, 96, c => UiSymbols.Lock(c, 96));
        Add("bubble", 420, 230, c => UiSymbols.Bubble(c, 420, 230));
        Add("heart", 72, 72, c =>
        {
            using var heart = Pen.Heart(36f, 38f, 62f);
            Pen.Fill(c, heart, Pen.Rgb(255, 96, 140));
            Pen.Stroke(c, heart, SKColors.White, 4f);
            Pen.Glow(c, 24f, 26f, 8f, 5f, SKColors.White.WithAlpha(180), 2f);
        });
        Add("hand", 160, 160, c => UiSymbols.Hand(c, 160));
        Add("arrow", 120, 140, c => UiSymbols.Arrow(c, 120, 140));
        Add("xiangkuang", 260, 260, c => UiSymbols.Frame(c, 260));
        Add("shine", 420, 420, c => UiSymbols.Shine(c, 420));
        Add("icon_bg", 200, 200, c =>
        {
            // Lies 2 pixels below the lighter disc of the same radius, leaving a thin darker rim
            // at the bottom.
            Pen.Circle(c, 100f, 102f, 92f, Pen.Rgb(240, 226, 236));
            Pen.Circle(c, 100f, 100f, 92f, Pen.Rgb(255, 248, 250));
            using var ring = Pen.OvalPath(100f, 100f, 90f, 90f);
            Pen.Stroke(c, ring, Pen.Rgb(255, 200, 214), 4f);
        });
        Add("top_bg", 540, 150, c =>
        {
            // Starts 40 pixels above the canvas, so the rounded top corners fall outside it and
            // the bar looks square at the top. It ends at y = 146 with rounded lower corners.
            using var bar = Pen.RoundRect(0f, -40f, 540f, 186f, 40f);
            Pen.FillVertical(c, bar, Pen.Rgb(255, 196, 210), Pen.Rgb(255, 160, 186));
            using var wave = new SKPath();
            wave.MoveTo(0f, 130f);
            // Nine scallops of 60 pixels span the 540 width. Each goes on from the last end point:
            // for i = 0 it runs from x = 0 to 60 with its control at 30, dipping to y = 140.
            for (int i = 0; i < 9; i++)
            {
                wave.QuadTo(i * 60f + 30f, 150f, i * 60f + 60f, 130f);
            }

            Pen.Stroke(c, wave, SKColors.White.WithAlpha(160), 5f);
        });
        // Radius 31 in a 64 pixel square leaves one pixel free for the smoothed edge.
        Add("circle", 64, 64, c => Pen.Circle(c, 32f, 32f, 31f, SKColors.White));
        Add("white", 16, 16, c => c.Clear(SKColors.White));
    }

    /// <summary>
    /// The button is painted in pixels first; then the origin moves to its middle and the scale
    /// makes 140 units span the sprite. At size 200 a point at x = 26 lands about 37 pixels right
    /// of the middle.
    /// </summary>
    private static void Symbol(SKCanvas c, float size, SKColor color, Action<SKCanvas, SKColor> symbol)
    {
        UiPainter.RoundButton(c, size, color);
        c.Save();
        c.Translate(size / 2f, size / 2f);
        c.Scale(size / 140f);
        symbol(c, SKColors.White);
        c.Restore();
    }
}
