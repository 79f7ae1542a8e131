using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>The screens' interstitials through the game's ad scheduler (network, cool-down and readiness checks included).</summary>
public sealed class AdsManagerInterstitials : IInterstitialAds
{
    public bool IsInterstitialReady => AdsManager.Service?.IsInterstitialReady ?? false;

    public bool ShowInterstitialAds(InterstitialKind kind, Action onInsertClose) =>
        AdsManager.ShowInterstitialAds((EInserType)(int)kind, onInsertClose);
}
