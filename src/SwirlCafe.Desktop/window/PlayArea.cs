namespace SwirlCafe.Desktop.Window;

/// <summary>
/// The 9:16 portrait area the game draws in, centred in a window of any size; what is left
/// over on the sides (or top and bottom) shows the soft background.
/// </summary>
public readonly record struct PlayArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest 9:16 area that fits a window, centred; at least 1 × 1.</summary>
    public static PlayArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = (int)((long)width * AspectHeight / AspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)((long)height * AspectWidth / AspectHeight);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new PlayArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// The default window for a monitor: a play area as tall as 85% of the monitor, no wider
    /// than 85% of it, and no smaller than a usable minimum.
    /// </summary>
    public static (int Width, int Height) DefaultWindowSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, 960);
        }

        int height = (int)(monitorHeight * 0.85);
        int width = height * AspectWidth / AspectHeight;
        int maxWidth = (int)(monitorWidth * 0.85);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * AspectHeight / AspectWidth;
        }

        return (Math.Max(180, width), Math.Max(320, height));
    }

    /// <summary>Window pixel (origin top left) to play-area pixel (origin bottom left).</summary>
    public System.Numerics.Vector2 WindowToPlay(System.Numerics.Vector2 window) =>
        new(window.X - X, Y + Height - window.Y);

    public bool Contains(System.Numerics.Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
