namespace SwirlCafe.Desktop.App;

/// <summary>
/// Where the game keeps what it can make again (the painted sprite pages): the user's cache
/// folder (XDG_CACHE_HOME or ~/.cache on Linux, ~/Library/Caches on macOS, the local
/// application data on Windows), or SWIRLCAFE_CACHE_DIR when set.
/// </summary>
public static class CacheFolder
{
    public const string Variable = "SWIRLCAFE_CACHE_DIR";

    public static string Resolve()
    {
        string? chosen = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SwirlCafe", "Cache");
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "SwirlCafe");
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, "SwirlCafe");
    }
}
