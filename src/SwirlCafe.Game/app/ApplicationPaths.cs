using System.Diagnostics.CodeAnalysis;

namespace SwirlCafe.Game.App;

/// <summary>Folders the current world's game writes to. Tests point them at a folder of their own.</summary>
public static class ApplicationPaths
{
    /// <summary>The application's data folder, without a trailing separator; the executable's folder unless set (null goes back to it).</summary>
    [AllowNull]
    public static string DataPath
    {
        get => GameContext.Current.DataPath ?? AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        set => GameContext.Current.DataPath = value;
    }
}
