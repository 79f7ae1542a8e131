using SwirlCafe.Engine.Net;

namespace SwirlCafe.Game.Services;

/// <summary>One world's ad wiring and the ad that world is showing; <see cref="AdsManager"/> reads and writes it.</summary>
internal sealed class AdsState
{
    public DateTime? LastShow { get; set; }

    /// <summary>The service whose events the handlers are connected to, and the manager that connected them.</summary>
    public IAdService? Connected { get; set; }

    public AdsManager? ConnectedBy { get; set; }

    public IAdService? Service { get; set; }

    public INetworkReachability? Network { get; set; }

    public EInserType InsertType { get; set; }

    public bool IsPlayingInterstitialVideo { get; set; }

    public Action? InsertCloseHandle { get; set; }

    public ERewardVideoType RewardVideoType { get; set; }

    public bool IsPlayingFreeRewardVideo { get; set; }

    public Action<bool>? RewardCloseHandle { get; set; }
}
