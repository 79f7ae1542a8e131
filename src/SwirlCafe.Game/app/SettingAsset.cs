namespace SwirlCafe.Game.App;

/// <summary>The game's own settings that are not the player's: today only the language of voiced clips.</summary>
public sealed class SettingAsset
{
    public const string Chinese = "Chinese";
    public const string English = "English";

    /// <summary>Language name in English ("Chinese", "English", "French"); clips are sought under "Audio/" + this first.</summary>
    public string Language { get; set; } = English;
}
