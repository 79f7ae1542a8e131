using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Decides whether an interstitial may be shown when the game asks (network first, then the 15 s
/// cool-down, then readiness), stops game time while it plays, hands control back when it closes,
/// and reports every request, start, end and click. The same for rewarded videos. All state is
/// the world's own (<see cref="AdsState"/>); the component only connects the handlers to the ad
/// service while it lives.
/// </summary>
public sealed class AdsManager : Component
{
    public const float ADS_CD_INSERT = 15f;

    /// <summary>The ad side of the native bridge; set at start-up.</summary>
    public static IAdService? Service { get => State.Service; set => State.Service = value; }

    /// <summary>Whether the device is online; the tracking client's reachability when not set.</summary>
    public static INetworkReachability? Network { get => State.Network; set => State.Network = value; }

    public static EInserType m_InsertType { get => State.InsertType; private set => State.InsertType = value; }

    public static bool IsPlayingInterstitialVideo { get => State.IsPlayingInterstitialVideo; private set => State.IsPlayingInterstitialVideo = value; }

    public static Action? InsertCloseHandle { get => State.InsertCloseHandle; private set => State.InsertCloseHandle = value; }

    public static ERewardVideoType m_RewardVideoType { get => State.RewardVideoType; private set => State.RewardVideoType = value; }

    public static bool IsPlayingFreeRewardVideo { get => State.IsPlayingFreeRewardVideo; private set => State.IsPlayingFreeRewardVideo = value; }

    public static Action<bool>? RewardCloseHandle { get => State.RewardCloseHandle; private set => State.RewardCloseHandle = value; }

    /// <summary>Now when the world first asks; moved on when an interstitial starts and closes.</summary>
    public static DateTime lastShowAdsTime
    {
        get => State.LastShow ??= Now;
        private set => State.LastShow = value;
    }

    private static AdsState State => World.Current.Services.Get<AdsState>();

    private static World CurrentWorld => World.Current;

    private static DateTime Now => CurrentWorld.Time.LocalNow;

    private static bool IsOnline => (Network ?? VarnockHelper.Reachability).IsReachable;

    /// <summary>True when an interstitial is being shown; <paramref name="onInsertClose"/> then runs once when it closes.</summary>
    public static bool ShowInterstitialAds(EInserType type, Action? onInsertClose = null)
    {
        _ = lastShowAdsTime;
        m_InsertType = type;
        InsertCloseHandle = onInsertClose;
        if (!IsOnline)
        {
            Log.Info("网络不畅");
            Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Fail, (int)type, VarnockHelper.ADS_FAILED.NetworkNotReachable);
            return false;
        }

        if ((Now - lastShowAdsTime).TotalSeconds < ADS_CD_INSERT)
        {
            Log.Info("播放广告过于频繁");
            Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Fail, (int)type, VarnockHelper.ADS_FAILED.Cooldown);
            return false;
        }

        var service = Service;
        if (service is { IsInterstitialReady: true })
        {
            Log.Info("播放插屏广告");
            service.ShowInterstitial();
            return true;
        }

        Log.Info("不播放视频");
        Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Fail, (int)type, VarnockHelper.ADS_FAILED.NotReady);
        return false;
    }

    /// <summary>True when a rewarded video is being shown; <paramref name="onRewardClose"/> then learns whether it was earned.</summary>
    public static bool ShowRewardAds(ERewardVideoType type, Action<bool>? onRewardClose)
    {
        _ = lastShowAdsTime;
        m_RewardVideoType = type;
        RewardCloseHandle = onRewardClose;
        bool online = IsOnline;
        var service = Service;
        if (online && service is { IsRewardedVideoReady: true })
        {
            service.PlayRewardedVideo(type.ToString());
            return true;
        }

        Report(
            true,
            VarnockHelper.VK_EVENT_REWARDED,
            EActionType.Fail,
            (int)type,
            online ? VarnockHelper.ADS_FAILED.NotReady : VarnockHelper.ADS_FAILED.NetworkNotReachable);
        return false;
    }

    public static void OnInserAdsStart()
    {
        CurrentWorld.Time.TimeScale = 0f;
        lastShowAdsTime = Now;
        Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Play, (int)m_InsertType, VarnockHelper.ADS_FAILED.None);
        IsPlayingInterstitialVideo = true;
    }

    public static void OnInserAdsClose()
    {
        CurrentWorld.Time.TimeScale = 1f;
        Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Finish, (int)m_InsertType, VarnockHelper.ADS_FAILED.None);

        // Cleared before it runs, so a callback that asks for the next ad keeps its own handle.
        var handle = InsertCloseHandle;
        InsertCloseHandle = null;
        Run(handle);
        lastShowAdsTime = Now;
        IsPlayingInterstitialVideo = false;
    }

    public static void OnRewardAdsStart(string getFreeLockKey, bool rewarded)
    {
        VarnockHelper.startAdsTime = Now;
        Report(true, VarnockHelper.VK_EVENT_REWARDED, EActionType.Play, (int)m_RewardVideoType, VarnockHelper.ADS_FAILED.None);
        IsPlayingFreeRewardVideo = true;
    }

    public static void OnRewardAdsClose(string getFreeLockKey, bool rewarded)
    {
        VarnockHelper.endAdsTime = Now;
        bool earned = Service?.IsLockKeyUnlocked(getFreeLockKey) ?? false;
        Report(
            true,
            VarnockHelper.VK_EVENT_REWARDED,
            earned ? EActionType.Finish : EActionType.Fail,
            (int)m_RewardVideoType,
            earned ? VarnockHelper.ADS_FAILED.None : VarnockHelper.ADS_FAILED.UserCancel);
        var handle = RewardCloseHandle;
        RewardCloseHandle = null;
        if (handle is not null)
        {
            try
            {
                handle(earned);
            }
            catch (Exception ex)
            {
                Log.Error("Rewarded video close callback failed: " + ex);
            }
        }

        IsPlayingFreeRewardVideo = false;
    }

    /// <summary>Actions: 1 banner, 2 interstitial, 3 rewarded video; others are logged only.</summary>
    public static void OnAdsClick(int action)
    {
        Log.Info("Click Ad call back, action = " + action + "Level = " + VarnockHelper.Level);
        switch (action)
        {
            case 1:
                Report(true, VarnockHelper.VK_EVENT_BANNER, EActionType.Click, 1, VarnockHelper.ADS_FAILED.None);
                break;
            case 2:
                Report(false, VarnockHelper.VK_EVENT_INTERSTITIAL, EActionType.Click, (int)m_InsertType, VarnockHelper.ADS_FAILED.None);
                break;
            case 3:
                Report(true, VarnockHelper.VK_EVENT_REWARDED, EActionType.Click, (int)m_RewardVideoType, VarnockHelper.ADS_FAILED.None);
                break;
        }
    }

    protected override void Awake()
    {
        var state = SceneObject.World.Services.Get<AdsState>();
        state.LastShow ??= SceneObject.World.Time.LocalNow;
        var service = state.Service;
        if (service is null)
        {
            Log.Warning("AdsManager: no ad service is set; every ad request is refused as not ready.");
            return;
        }

        if (state.Connected is not null)
        {
            return; // one set of handlers per world, however many managers wake
        }

        state.Connected = service;
        state.ConnectedBy = this;
        service.InterstitialStarted += OnInserAdsStart;
        service.InterstitialClosed += OnInserAdsClose;
        service.RewardedVideoStarted += OnRewardAdsStart;
        service.RewardedVideoClosed += OnRewardAdsClose;
        service.AdClicked += OnAdsClick;
    }

    protected override void OnDestroy()
    {
        var state = SceneObject.World.Services.Get<AdsState>();
        if (ReferenceEquals(state.ConnectedBy, this))
        {
            Disconnect(state);
        }
    }

    private static void Disconnect(AdsState state)
    {
        if (state.Connected is { } service)
        {
            service.InterstitialStarted -= OnInserAdsStart;
            service.InterstitialClosed -= OnInserAdsClose;
            service.RewardedVideoStarted -= OnRewardAdsStart;
            service.RewardedVideoClosed -= OnRewardAdsClose;
            service.AdClicked -= OnAdsClick;
        }

        state.Connected = null;
        state.ConnectedBy = null;
    }

    private static void Report(bool isBannerOrReward, string eventName, EActionType action, int origin, VarnockHelper.ADS_FAILED failed) =>
        VarnockHelper.TrackADS(isBannerOrReward, eventName, (int)action, origin, failed);

    private static void Run(Action? handle)
    {
        if (handle is null)
        {
            return;
        }

        try
        {
            handle();
        }
        catch (Exception ex)
        {
            Log.Error("Interstitial close callback failed: " + ex);
        }
    }
}
