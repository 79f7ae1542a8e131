namespace SwirlCafe.Desktop.Window;

/// <summary>A rectangle on the desktop, in screen pixels from the top left of the first monitor.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels this rectangle shares with <paramref name="other"/>; 0 when apart.</summary>
    public long OverlapWith(ScreenRect other)
    {
        long w = Math.Min((long)X + Width, (long)other.X + other.Width) - Math.Max(X, other.X);
        long h = Math.Min((long)Y + Height, (long)other.Y + other.Height) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
