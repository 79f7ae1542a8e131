using System.Text.Json;
using System.Text.Json.Serialization;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Game.App;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The desktop's JSON files, read and written through code generated at build time, so the
/// ahead-of-time compiled build needs no reflection for them.
/// </summary>
[JsonSerializable(typeof(GameSettingsFile))]
[JsonSerializable(typeof(WindowSettings))]
[JsonSerializable(typeof(List<LocalNotification>))]
internal sealed partial class DesktopJson : JsonSerializerContext
{
    /// <summary>For files a person may open: window.json.</summary>
    public static DesktopJson Indented { get; } = new(new JsonSerializerOptions { WriteIndented = true });
}
