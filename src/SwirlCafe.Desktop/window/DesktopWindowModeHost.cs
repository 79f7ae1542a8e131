using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.App;

namespace SwirlCafe.Desktop.Window;

/// <summary>The game's window-mode requests, carried out on the raylib window (borderless fullscreen, never exclusive).</summary>
public sealed class DesktopWindowModeHost : IWindowModeHost
{
    private readonly DesktopWindow window;

    public DesktopWindowModeHost(DesktopWindow window)
    {
        this.window = window;
    }

    public WindowMode Current => window.IsFullscreen ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;

    public void Apply(WindowMode mode)
    {
        if (mode == Current)
        {
            return;
        }

        window.ToggleFullscreen();
        Log.Info("Window mode: " + Current + ".");
    }
}
