/*
 * Paints a flat background and two fixed lines of text, placed and sized by the play area's height
 * alone; the world does not affect the picture.
 */
using System.Numerics;
using Raylib_cs;
using SwirlCafe.Desktop.Text;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.App;

/// <summary>Draws one frame of a world into the play area.</summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly FontLibrary fonts;

    public FrameDrawer(FontLibrary fonts)
    {
        this.fonts = fonts;
        Locator = new NameLocator();
    }

    public IScreenPointLocator Locator { get; }

    public void Draw(World world, PlayArea area)
    {
        _ = world;
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, new Raylib_cs.Color(255, 244, 236, 255));
        // Both fonts are told their text before the single reload, and draw only after it.
        fonts.Title.Require("Swirl Café");
        fonts.Body.Require("Amazing！");
        fonts.ReloadIfNeeded();
        // Layout units are 1/1920 of the height: a 960-high area gives 0.5, putting the title 40
        // right, 60 down, at size 60.
        float scale = area.Height / 1920f;
        fonts.Title.Draw("Swirl Café", new Vector2(area.X + 80 * scale, area.Y + 120 * scale), 120 * scale, new Raylib_cs.Color(120, 70, 60, 255));
        fonts.Body.Draw("Amazing！", new Vector2(area.X + 80 * scale, area.Y + 300 * scale), 90 * scale, new Raylib_cs.Color(90, 90, 120, 255));
    }

    /// <summary>
    /// The font library came from the caller and is not released here.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class NameLocator : IScreenPointLocator
    {
        public bool TryLocate(World world, string objectName, out Vector2 screenPoint)
        {
            // The point is the screen's centre even when the name is not found; only the return
            // value tells.
            screenPoint = new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f);
            return world.Find(objectName) is not null;
        }
    }
}
