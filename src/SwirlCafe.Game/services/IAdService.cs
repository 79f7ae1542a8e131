namespace SwirlCafe.Game.Services;

/// <summary>
/// The ad side of the native bridge: readiness, showing, and the events the ad network sends
/// back (always on the main thread). Click actions: 1 banner, 2 interstitial, 3 rewarded video.
/// </summary>
public interface IAdService
{
    bool IsInterstitialReady { get; }

    bool IsRewardedVideoReady { get; }

    event Action? InterstitialStarted;

    event Action? InterstitialClosed;

    /// <summary>A rewarded video started: its lock key and whether it is rewarded.</summary>
    event Action<string, bool>? RewardedVideoStarted;

    /// <summary>A rewarded video closed: its lock key and whether it is rewarded.</summary>
    event Action<string, bool>? RewardedVideoClosed;

    event Action<int>? AdClicked;

    void ShowInterstitial();

    void PlayRewardedVideo(string lockKey);

    /// <summary>Whether the rewarded video played under <paramref name="lockKey"/> earned its reward.</summary>
    bool IsLockKeyUnlocked(string lockKey);
}
