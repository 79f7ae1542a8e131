using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SwirlCafe.Desktop.Text;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// What a second copy of the game shows before it closes: a card on the café backdrop saying the
/// game is already open, for a few seconds, so a double click on the icon does not look like a
/// crash. It touches nothing in the data folder.
/// </summary>
public static class AlreadyRunningNotice
{
    public const string Message = "Swirl Café is already open";
    public const string Hint = "This window closes by itself";
    public const double ShownSeconds = 2.5;

    private static readonly Color CardColor = new(255, 253, 249, 255);
    private static readonly Color CardShadow = new(226, 196, 178, 255);
    private static readonly Color Berry = new(214, 74, 114, 255);
    private static readonly Color Cocoa = new(110, 66, 52, 255);
    private static readonly Color CocoaSoft = new(160, 116, 98, 255);

    /// <summary>Logs the one line, shows the card and returns the exit code (0: nothing went wrong).</summary>
    public static int Show(CommandLine options, string dataDirectory)
    {
        Log.Warning("Swirl Café is already running with the data folder '" + dataDirectory + "'; this copy shows a notice and closes.");
        var window = DesktopWindow.Open(new WindowSettings(), options.WindowWidth, options.WindowHeight, uncapped: false);
        var title = FontSet.ForGame(bold: true);
        var body = FontSet.ForGame(bold: false);
        title.Require(Message);
        body.Require(Hint);
        title.ReloadIfNeeded();
        body.ReloadIfNeeded();
        title.UploadAll();
        body.UploadAll();

        ScreenshotSaver? screenshots = options.ScreenshotDirectory is null ? null : new ScreenshotSaver(options.ScreenshotDirectory);
        var capture = new ScreenCapture { IsAvailable = screenshots is not null };
        var shown = Stopwatch.StartNew();
        int frames = 0;
        while (shown.Elapsed.TotalSeconds < ShownSeconds && !Raylib.WindowShouldClose())
        {
            // A few frames in, so the window has its size and the fonts are drawn.
            if (++frames == 10 && screenshots is not null)
            {
                capture.Request("already-running");
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(DesktopWindow.Backdrop);
            Draw(window.PlayArea, title, body);
            screenshots?.SavePending(capture);
            Raylib.EndDrawing();
        }

        // The fonts' textures go while the window's context still exists.
        title.Dispose();
        body.Dispose();
        window.Close();
        return 0;
    }

    private static void Draw(PlayArea area, FontSet title, FontSet body)
    {
        // Laid out on the game's 1080-wide canvas and scaled to the play area, like the screens.
        float scale = area.Width / 1080f;
        var size = new Vector2(900f, 360f) * scale;
        var corner = new Vector2(area.X + (area.Width - size.X) / 2f, area.Y + (area.Height - size.Y) / 2f);
        var shadow = new Rectangle(corner.X, corner.Y + 14f * scale, size.X, size.Y);
        var card = new Rectangle(corner.X, corner.Y, size.X, size.Y);
        Raylib.DrawRectangleRounded(shadow, 0.35f, 16, CardShadow);
        Raylib.DrawRectangleRounded(card, 0.35f, 16, CardColor);
        Raylib.DrawRectangleRounded(new Rectangle(card.X + card.Width / 2f - 90f * scale, card.Y + 50f * scale, 180f * scale, 16f * scale), 1f, 8, Berry);

        Centred(title, Message, card, 130f * scale, 66f * scale, Cocoa);
        Centred(body, Hint, card, 240f * scale, 42f * scale, CocoaSoft);
    }

    private static void Centred(FontSet font, string text, Rectangle card, float top, float size, Color tint)
    {
        float width = font.MeasureWidth(text, size);
        font.Draw(text, new Vector2(card.X + (card.Width - width) / 2f, card.Y + top), size, tint);
    }
}
