using System.Text.Json;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Optional "settings.json" in the data folder: the tracking endpoint, app id and key, and a
/// network override ("auto", "online", "offline"). The environment wins over the file.
/// </summary>
public sealed class GameSettingsFile
{
    public const string FileName = "settings.json";

    public const string NetworkVariable = "SWIRLCAFE_NETWORK";

    public string? TrackingUrl { get; set; }

    public string? TrackingAppId { get; set; }

    public string? TrackingAppKey { get; set; }

    public string? Network { get; set; }

    /// <summary>The network setting for the one reachability tracking, ads and the bridge share: the environment's when set, else the file's.</summary>
    public string? NetworkSetting(Func<string, string?>? environment = null)
    {
        string? fromEnvironment = (environment ?? Environment.GetEnvironmentVariable)(NetworkVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? Network : fromEnvironment;
    }

    public static GameSettingsFile Load(string directory)
    {
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            return new GameSettingsFile();
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), DesktopJson.Default.GameSettingsFile) ?? new GameSettingsFile();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Settings file " + path + " could not be read (" + e.Message + "); using the defaults.");
            return new GameSettingsFile();
        }
    }
}
