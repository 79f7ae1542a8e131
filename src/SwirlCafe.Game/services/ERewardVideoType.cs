namespace SwirlCafe.Game.Services;

/// <summary>Why the game asked for a rewarded video; its name is the video's lock key.</summary>
public enum ERewardVideoType
{
    ClickCollectButton = 1,
}
