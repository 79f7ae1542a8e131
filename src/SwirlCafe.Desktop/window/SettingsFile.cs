using System.Text.Json;
using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Window;

/// <summary>Reads and writes the window settings as a small JSON file; a bad file means defaults and a log line.</summary>
public static class SettingsFile
{
    public const string FileName = "window.json";

    public static WindowSettings Load(string directory)
    {
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            return new WindowSettings();
        }

        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), DesktopJson.Indented.WindowSettings);
            if (settings is null)
            {
                Log.Warning("Window settings in " + path + " are empty; using defaults.");
                return new WindowSettings();
            }

            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read window settings from " + path + " (" + e.Message + "); using defaults.");
            return new WindowSettings();
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old file whole.</summary>
    public static void Save(string directory, WindowSettings settings)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(settings, DesktopJson.Indented.WindowSettings));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not save window settings to " + path + ": " + e.Message);
        }
    }
}
