using System.Diagnostics.CodeAnalysis;

namespace SwirlCafe.Game.App;

/// <summary>Folders the game writes to. Tests point them at a folder of their own.</summary>
public static class ApplicationPaths
{
    private static string? dataPath;

    /// <summary>The application's data folder, without a trailing separator; the executable's folder unless set (null goes back to it).</summary>
    [AllowNull]
    public static string DataPath
    {
        get => dataPath ?? AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        set => dataPath = value?.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
    }
}
