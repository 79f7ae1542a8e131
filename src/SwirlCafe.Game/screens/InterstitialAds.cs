namespace SwirlCafe.Game.Screens;

/// <summary>Where the screens find the interstitial advertisement.</summary>
public static class InterstitialAds
{
    public static IInterstitialAds Current { get; set; } = new AdsManagerInterstitials();
}
