namespace SwirlCafe.Game.Services;

/// <summary>What happened to an ad, as reported to the tracking service.</summary>
public enum EActionType
{
    Play = 1,
    Finish = 2,
    Fail = 3,
    Click = 4,
}
