namespace SwirlCafe.Game.Screens;

/// <summary>Why a screen asks for an interstitial; the numbers are the ad scheduler's own.</summary>
public enum InterstitialKind
{
    LevelSuccess = 1,
    ResetButton = 2,
}
