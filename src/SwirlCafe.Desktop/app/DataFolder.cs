namespace SwirlCafe.Desktop.App;

/// <summary>Where the saved game and window settings live unless the command line says otherwise.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "SwirlCafe");
    }

    /// <summary>Makes sure <paramref name="folder"/> exists as a folder; says why not, or returns null.</summary>
    public static string? Prepare(string folder, string what)
    {
        if (File.Exists(folder))
        {
            return "The " + what + " '" + folder + "' is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "The " + what + " '" + folder + "' cannot be created: " + e.Message;
        }
    }
}
