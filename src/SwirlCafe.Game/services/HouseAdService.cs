using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The desktop's ad service: no ad network, only house ads. An interstitial is a full-window card
/// promoting the game's own collection book with a 5 s countdown and then a close button; a
/// rewarded video is the same card, earned when closed after its countdown. Each kind is ready
/// after a short warm-up and again a warm-up after each close. With ads switched off
/// (<c>--no-ads</c>) nothing is ever ready, so every request is refused as not ready.
/// Time is real time: an interstitial stops game time while it shows.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const string NoAdsOption = "--no-ads";
    public const float DefaultWarmUpSeconds = 3f;

    private readonly World world;
    private readonly HashSet<string> unlocked = new();
    private double interstitialReadyAt;
    private double rewardedReadyAt;

    public HouseAdService(World world, bool enabled = true, float warmUpSeconds = DefaultWarmUpSeconds)
    {
        this.world = world;
        Enabled = enabled;
        WarmUpSeconds = Math.Max(0f, warmUpSeconds);
        double now = world.Time.RealtimeSinceStartup;
        interstitialReadyAt = now + WarmUpSeconds;
        rewardedReadyAt = now + WarmUpSeconds;
    }

    public event Action? InterstitialStarted;

    public event Action? InterstitialClosed;

    public event Action<string, bool>? RewardedVideoStarted;

    public event Action<string, bool>? RewardedVideoClosed;

    public event Action<int>? AdClicked;

    public bool Enabled { get; set; }

    public float WarmUpSeconds { get; }

    /// <summary>The card on screen, if any.</summary>
    public HouseAdCard? Showing { get; private set; }

    public bool IsInterstitialReady => Enabled && Showing is null && world.Time.RealtimeSinceStartup >= interstitialReadyAt;

    public bool IsRewardedVideoReady => Enabled && Showing is null && world.Time.RealtimeSinceStartup >= rewardedReadyAt;

    /// <summary>False when the command line asks for no ads.</summary>
    public static bool AdsEnabled(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (string.Equals(args[i], NoAdsOption, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return true;
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            Log.Warning("House ad: an interstitial was asked for while none is ready; nothing is shown.");
            return;
        }

        Showing = HouseAdCard.Build(world, this, rewarded: false, lockKey: string.Empty);
    }

    public void PlayRewardedVideo(string lockKey)
    {
        if (!IsRewardedVideoReady)
        {
            Log.Warning("House ad: a rewarded video was asked for while none is ready; nothing is shown.");
            return;
        }

        unlocked.Remove(lockKey);
        Showing = HouseAdCard.Build(world, this, rewarded: true, lockKey: lockKey);
    }

    public bool IsLockKeyUnlocked(string lockKey) => unlocked.Contains(lockKey);

    internal void OnCardShown(HouseAdCard card)
    {
        if (card.IsRewarded)
        {
            RewardedVideoStarted?.Invoke(card.LockKey, true);
        }
        else
        {
            InterstitialStarted?.Invoke();
        }
    }

    internal void OnCardClicked(HouseAdCard card) => AdClicked?.Invoke(card.IsRewarded ? 3 : 2);

    /// <summary>The card went away: closed after its countdown, or torn down before (no reward then).</summary>
    internal void OnCardClosed(HouseAdCard card, bool watched)
    {
        if (ReferenceEquals(Showing, card))
        {
            Showing = null;
        }

        double next = world.Time.RealtimeSinceStartup + WarmUpSeconds;
        if (card.IsRewarded)
        {
            rewardedReadyAt = next;
            if (watched)
            {
                unlocked.Add(card.LockKey);
            }

            RewardedVideoClosed?.Invoke(card.LockKey, watched);
        }
        else
        {
            interstitialReadyAt = next;
            InterstitialClosed?.Invoke();
        }
    }
}
