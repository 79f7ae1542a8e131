using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The game's first frames only build: the application scene loads the game scene, whose start
/// loads the show scene and opens the main page, one scene load a frame, and nothing worth
/// drawing is up until tap-to-start is. They need no window, so the host runs them beside the
/// window's opening, and the first frame it draws shows the title.
/// </summary>
public static class TitleFrames
{
    /// <summary>A title that is not up after this many frames is left to the drawn frames.</summary>
    public const int MostFrames = 10;

    /// <summary>Runs frames of <paramref name="world"/> until its title takes a tap; returns how many ran.</summary>
    public static int RunUntilTitle(World world)
    {
        int frames = 0;
        while (frames < MostFrames && !TitleProbe.IsTapToStartInteractive(world))
        {
            world.Tick();
            frames++;
        }

        return frames;
    }
}
