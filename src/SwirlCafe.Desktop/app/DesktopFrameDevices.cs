using Raylib_cs;
using SwirlCafe.Desktop.Input;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.App;

/// <summary>The window's part of a frame: the mouse, keys and pads before the world ticks, the game's device work after.</summary>
internal sealed class DesktopFrameDevices : IFrameDevices
{
    private readonly DesktopWindow window;
    private readonly DesktopGame? game;
    private readonly DesktopInput mouse = new();
    private readonly DesktopGamepads pads = new();

    public DesktopFrameDevices(DesktopWindow window, DesktopGame? game)
    {
        this.window = window;
        this.game = game;
    }

    public void ReadInput(WorldInput input)
    {
        mouse.Poll(input, window.PlayArea, RenderScaleX(), RenderScaleY());
        pads.Poll(input);
    }

    /// <summary>Reminders that fall due while the game runs are shown.</summary>
    public void AfterTick() => game?.Update();

    private static float RenderScaleX() => Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());

    private static float RenderScaleY() => Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
}
