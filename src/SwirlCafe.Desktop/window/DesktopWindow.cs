using System.Numerics;
using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Window;

/// <summary>
/// The resizable game window: opens at the remembered (or a monitor-fitting) size and place,
/// toggles borderless fullscreen, and reports focus and minimise changes.
/// Borderless windowed mode is used instead of exclusive fullscreen: it keeps screen and
/// render sizes in step and switches without a mode change.
/// </summary>
public sealed class DesktopWindow
{
    public const string Title = "Swirl Café";

    private readonly WindowSettings settings;
    private readonly bool rememberSize;
    private bool lastFocused = true;
    private bool lastMinimized;

    private DesktopWindow(WindowSettings settings, bool rememberSize)
    {
        this.settings = settings;
        this.rememberSize = rememberSize;
    }

    /// <summary>Soft colour around the play area (and behind it before a camera clears).</summary>
    public static Raylib_cs.Color Backdrop => new(246, 226, 230, 255);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's drawable size in pixels (the framebuffer).</summary>
    public int RenderWidth => Raylib.GetRenderWidth();

    public int RenderHeight => Raylib.GetRenderHeight();

    public PlayArea PlayArea => PlayArea.Fit(RenderWidth, RenderHeight);

    /// <summary>
    /// Opens the window. <paramref name="forcedWidth"/> × <paramref name="forcedHeight"/> (from the
    /// command line) wins over the remembered size and is not remembered itself.
    /// </summary>
    public static DesktopWindow Open(WindowSettings settings, int forcedWidth, int forcedHeight, bool uncapped)
    {
        // Always run: raylib would otherwise block in its event wait while the window is
        // minimised, and neither a stop signal nor a frame limit would be seen until restored.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (!uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // raylib's own notes would bury the game's log; keep its warnings and errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, Title);
        WindowIcon.Set();

        // The monitor is known only once the window exists, so size the hidden window now.
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        bool forced = forcedWidth > 0 && forcedHeight > 0;
        ScreenRect place;
        if (forced)
        {
            // An explicit size is the caller's to choose, even one larger than the monitor.
            Vector2 origin = Raylib.GetMonitorPosition(monitor);
            place = new ScreenRect(
                (int)origin.X + Math.Max(0, (monitorWidth - forcedWidth) / 2),
                (int)origin.Y + Math.Max(0, (monitorHeight - forcedHeight) / 2),
                forcedWidth,
                forcedHeight);
        }
        else
        {
            place = WindowPlacement.Resolve(settings, Monitors(), monitor, out string? problem);
            if (problem is not null)
            {
                Log.Warning("Window settings: " + problem + ".");
            }
        }

        int width = place.Width;
        int height = place.Height;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(place.X, place.Y);
        var window = new DesktopWindow(settings, !forced);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (settings.Fullscreen && !forced)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Log.Info("Window " + width + " x " + height + " on a " + monitorWidth + " x " + monitorHeight + " monitor.");
        return window;
    }

    /// <summary>F11 and Alt+Enter switch between a window and borderless fullscreen; true when they did.</summary>
    public bool HandleFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
            return true;
        }

        return false;
    }

    /// <summary>True when the command line fixed the window's size: the window then keeps it, whatever was remembered.</summary>
    public bool IsSizeForced => !rememberSize;

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            RememberWindowedPlacement();
        }

        Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = IsFullscreen;
    }

    /// <summary>Focus changes since the last call: null when unchanged.</summary>
    public bool? PollFocusChange()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == lastFocused)
        {
            return null;
        }

        lastFocused = focused;
        return focused;
    }

    /// <summary>Whether the window was minimised at the last <see cref="PollMinimizeChange"/>.</summary>
    public bool IsMinimized => lastMinimized;

    /// <summary>Minimise changes since the last call (true = minimised): null when unchanged.</summary>
    public bool? PollMinimizeChange()
    {
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized == lastMinimized)
        {
            return null;
        }

        lastMinimized = minimized;
        return minimized;
    }

    /// <summary>Settings to save on exit: the windowed size and place, and whether fullscreen was on.</summary>
    public WindowSettings SettingsToSave()
    {
        settings.Fullscreen = IsFullscreen;
        if (!settings.Fullscreen && !lastMinimized)
        {
            RememberWindowedPlacement();
        }

        return settings;
    }

    public void Close() => Raylib.CloseWindow();

    private void RememberWindowedPlacement()
    {
        if (!rememberSize)
        {
            return;
        }

        settings.Width = Raylib.GetScreenWidth();
        settings.Height = Raylib.GetScreenHeight();
        Vector2 position = Raylib.GetWindowPosition();
        settings.X = (int)position.X;
        settings.Y = (int)position.Y;
    }

    // raylib knows each monitor's rectangle but not the panels on it: the whole monitor stands for its work area.
    private static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[Math.Max(0, Raylib.GetMonitorCount())];
        for (int m = 0; m < monitors.Length; m++)
        {
            Vector2 p = Raylib.GetMonitorPosition(m);
            monitors[m] = new ScreenRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }

        return monitors;
    }
}
