namespace SwirlCafe.Game.Services;

/// <summary>
/// An ad service a test drives by hand: readiness is set, show and play requests are recorded,
/// and the ad network's events are raised when the test says so.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private readonly HashSet<string> unlocked = new();

    public event Action? InterstitialStarted;

    public event Action? InterstitialClosed;

    public event Action<string, bool>? RewardedVideoStarted;

    public event Action<string, bool>? RewardedVideoClosed;

    public event Action<int>? AdClicked;

    public bool IsInterstitialReady { get; set; } = true;

    public bool IsRewardedVideoReady { get; set; } = true;

    public int InterstitialsShown { get; private set; }

    public List<string> RewardedPlayed { get; } = new();

    public void ShowInterstitial() => InterstitialsShown++;

    public void PlayRewardedVideo(string lockKey)
    {
        unlocked.Remove(lockKey);
        RewardedPlayed.Add(lockKey);
    }

    public bool IsLockKeyUnlocked(string lockKey) => unlocked.Contains(lockKey);

    public void StartInterstitial() => InterstitialStarted?.Invoke();

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void StartRewarded(string lockKey) => RewardedVideoStarted?.Invoke(lockKey, true);

    /// <summary>Closes the rewarded video; <paramref name="earned"/> decides what the lock key answers.</summary>
    public void CloseRewarded(string lockKey, bool earned)
    {
        if (earned)
        {
            unlocked.Add(lockKey);
        }

        RewardedVideoClosed?.Invoke(lockKey, earned);
    }

    public void Click(int action) => AdClicked?.Invoke(action);
}
