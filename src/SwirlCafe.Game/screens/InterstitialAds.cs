using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Screens;

/// <summary>Where the screens find the interstitial advertisement; each world keeps its own (the static member reaches the current one).</summary>
public sealed class InterstitialAds
{
    private IInterstitialAds ads = new AdsManagerInterstitials();

    public static IInterstitialAds Current
    {
        get => World.Current.Services.Get<InterstitialAds>().ads;
        set => World.Current.Services.Get<InterstitialAds>().ads = value;
    }
}
