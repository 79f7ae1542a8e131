namespace SwirlCafe.Game.Screens;

/// <summary>The interstitial advertisement as the screens use it.</summary>
public interface IInterstitialAds
{
    /// <summary>True when an interstitial could be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>
    /// True when an interstitial is being shown; <paramref name="onInsertClose"/> then runs once when
    /// it closes. False when none is shown: the callback is not run and the caller goes on at once.
    /// </summary>
    bool ShowInterstitialAds(InterstitialKind kind, Action onInsertClose);
}
