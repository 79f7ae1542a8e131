namespace SwirlCafe.Game.Services;

/// <summary>Why the game asked for an interstitial.</summary>
public enum EInserType
{
    LevelSuccess = 1,
    ResetButton = 2,
    FromBack = 3,
}
