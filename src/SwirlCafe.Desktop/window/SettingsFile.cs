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
            var settings = Read(File.ReadAllBytes(path));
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

    /// <summary>
    /// The file read token by token, as strictly as the serializer that writes it (names as written,
    /// whole numbers, no comments, nothing after the object): the window waits for this file, and
    /// the serializer's first use alone costs ~20 ms of the start. Null for a file holding null.
    /// </summary>
    private static WindowSettings? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read())
        {
            throw new JsonException("the file holds no JSON");
        }

        if (reader.TokenType == JsonTokenType.Null)
        {
            return reader.Read() ? throw new JsonException("more follows the null") : null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file does not hold an object");
        }

        var settings = new WindowSettings();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case nameof(WindowSettings.Width):
                    settings.Width = Whole(ref reader, name) ?? throw new JsonException(name + " is null");
                    break;
                case nameof(WindowSettings.Height):
                    settings.Height = Whole(ref reader, name) ?? throw new JsonException(name + " is null");
                    break;
                case nameof(WindowSettings.X):
                    settings.X = Whole(ref reader, name);
                    break;
                case nameof(WindowSettings.Y):
                    settings.Y = Whole(ref reader, name);
                    break;
                case nameof(WindowSettings.Fullscreen):
                    settings.Fullscreen = reader.TokenType switch
                    {
                        JsonTokenType.True => true,
                        JsonTokenType.False => false,
                        _ => throw new JsonException(name + " is not true or false"),
                    };
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        // The reader itself throws on anything but white space after the closing brace.
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            throw new JsonException("the object is not closed");
        }

        return settings;
    }

    private static int? Whole(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)
            ? value
            : throw new JsonException(name + " is not a whole number");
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
