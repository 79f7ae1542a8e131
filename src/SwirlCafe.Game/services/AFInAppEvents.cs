namespace SwirlCafe.Game.Services;

/// <summary>The attribution service's standard in-app event and parameter names the game uses.</summary>
public static class AFInAppEvents
{
    public const string LEVEL_ACHIEVED = "af_level_achieved";
    public const string LEVEL = "af_level";
}
