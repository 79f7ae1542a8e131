namespace SwirlCafe.Game.Screens;

/// <summary>The stand-in until the ad scheduler is wired in: never ready, never shows anything.</summary>
public sealed class NoInterstitialAds : IInterstitialAds
{
    public bool IsInterstitialReady => false;

    public bool ShowInterstitialAds(InterstitialKind kind, Action onInsertClose) => false;
}
