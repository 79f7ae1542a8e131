namespace SwirlCafe.Desktop.Window;

/// <summary>What the window remembers between runs: its windowed size and place, and fullscreen.</summary>
public sealed class WindowSettings
{
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Top-left corner of the window on the desktop; null lets the system place it.</summary>
    public int? X { get; set; }

    public int? Y { get; set; }

    public bool Fullscreen { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool HasSize => Width >= 64 && Height >= 64 && Width <= 16384 && Height <= 16384;
}
