namespace SwirlCafe.Desktop.Window;

/// <summary>
/// Where a window with remembered settings opens. The settings file is the player's to edit (or
/// to break), so nothing in it is trusted: a size that is no size gives the default window, a
/// size larger than the monitor is cut down to it (a huge framebuffer would stall the first frame
/// for ever), and a place off every monitor centres the window on the current one.
/// </summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window rectangle for <paramref name="saved"/> on these <paramref name="monitors"/>
    /// (their usable areas), the window having opened on <paramref name="current"/>.
    /// <paramref name="problem"/> says in one sentence what was wrong with the settings, or is null.
    /// </summary>
    public static ScreenRect Resolve(WindowSettings saved, IReadOnlyList<ScreenRect> monitors, int current, out string? problem)
    {
        problem = null;
        var home = current >= 0 && current < monitors.Count ? monitors[current] : monitors.Count > 0 ? monitors[0] : default;
        bool known = home.Width > 0 && home.Height > 0;
        bool remembered = saved.Width != 0 || saved.Height != 0;
        int width;
        int height;
        if (saved.HasSize)
        {
            (width, height) = (saved.Width, saved.Height);
        }
        else
        {
            (width, height) = PlayArea.DefaultWindowSize(home.Width, home.Height);
            if (remembered)
            {
                problem = "the size " + saved.Width + " x " + saved.Height + " is not a window size, so the default " + width + " x " + height + " is used";
            }
        }

        var target = home;
        bool placed = saved.X.HasValue && saved.Y.HasValue;
        if (placed)
        {
            var wanted = new ScreenRect(saved.X!.Value, saved.Y!.Value, width, height);
            int best = BestMonitor(wanted, monitors);
            if (best >= 0)
            {
                target = monitors[best];
            }
            else if (known)
            {
                placed = false;
                Add(ref problem, "the place (" + saved.X + ", " + saved.Y + ") is off every monitor, so the window is centred");
            }
        }

        if (!known)
        {
            // No monitor reported: nothing to measure against, so the size stands as it is.
            return new ScreenRect(placed ? saved.X!.Value : 0, placed ? saved.Y!.Value : 0, width, height);
        }

        if (width > target.Width || height > target.Height)
        {
            int fitWidth = Math.Min(width, target.Width);
            int fitHeight = Math.Min(height, target.Height);
            Add(ref problem, "the size " + width + " x " + height + " is larger than the " + target.Width + " x " + target.Height + " monitor, so it is cut to " + fitWidth + " x " + fitHeight);
            (width, height) = (fitWidth, fitHeight);
        }

        long x = placed ? saved.X!.Value : target.X + ((long)target.Width - width) / 2;
        long y = placed ? saved.Y!.Value : target.Y + ((long)target.Height - height) / 2;

        // Wholly on the monitor, so the title bar and every edge can be reached.
        x = Math.Clamp(x, target.X, (long)target.X + target.Width - width);
        y = Math.Clamp(y, target.Y, (long)target.Y + target.Height - height);
        return new ScreenRect((int)x, (int)y, width, height);
    }

    private static int BestMonitor(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        int best = -1;
        long bestOverlap = 0;
        for (int m = 0; m < monitors.Count; m++)
        {
            long overlap = window.OverlapWith(monitors[m]);
            if (overlap > bestOverlap)
            {
                (best, bestOverlap) = (m, overlap);
            }
        }

        return best;
    }

    private static void Add(ref string? problem, string clause) =>
        problem = problem is null ? clause : problem + "; " + clause;
}
