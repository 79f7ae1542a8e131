/*
 * Runs the real HouseAdService behind AdsManager and checks its card's countdown, closing, clicks
 * and rewards. Start builds the tracking rig, a UI camera and the service, and the tests then ask
 * AdsManager for ads and work the card found in ads.Showing. Two waits overlap: the service's own
 * warm-up of 2 seconds, and the manager's fifteen seconds, which hold back interstitials only.
 * Each test therefore runs the clock past the waits that concern it.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

public class HouseAdServiceTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it.
    /// </summary>
    private static (TrackingRig Rig, HouseAdService Ads) Start(bool enabled = true)
    {
        var rig = new TrackingRig(url: string.Empty);
        rig.Init();
        var uiCamera = new SceneObject("UiCamera").AddComponent<Camera>();
        rig.Host.World.Ui.ConfigureUiCamera(uiCamera);
        var ads = new HouseAdService(rig.Host.World, enabled, warmUpSeconds: 2f);
        AdsManager.Service = ads;
        AdsManager.Network = rig.Network;
        new SceneObject("App").AddComponent<AdsManager>();
        return (rig, ads);
    }

    [Fact]
    public void The_interstitial_card_counts_down_five_seconds_then_closes_and_warms_up_again()
    {
        var (rig, ads) = Start();
        // Here the underscore is a real variable, not a discard, so the rig is disposed when the
        // test ends.
        using var _ = rig;
        Assert.False(ads.IsInterstitialReady);
        // Long enough for the warm-up and for the manager's opening wait.
        rig.RunFor(16);
        Assert.True(ads.IsInterstitialReady);

        bool closed = false;
        Assert.True(AdsManager.ShowInterstitialAds(EInserType.LevelSuccess, () => closed = true));
        rig.Frame();
        rig.Frame();
        var card = Assert.IsType<HouseAdCard>(ads.Showing);
        Assert.Equal(0f, rig.Host.World.Time.TimeScale);
        Assert.False(ads.IsInterstitialReady);
        Assert.Equal("5", card.Countdown.Value);
        Assert.True(card.SceneObject.SurvivesSceneLoads);
        Assert.Equal(HouseAdCard.CanvasSortOrder, card.GetComponent<Canvas>()!.SortOrder);

        // About 2.5 of the 5 seconds are left and the card shows 3, so it rounds up. The countdown
        // moves although the time scale is 0, so it does not depend on game time.
        rig.RunFor(2.5, dt: 0.1);
        Assert.Equal("3", card.Countdown.Value);
        card.Close(); // too early: nothing happens
        Assert.False(closed);

        // Brings the total to 5.1 seconds, just past the countdown.
        rig.RunFor(2.6, dt: 0.1);
        Assert.True(card.CanClose);
        rig.Host.ClickUi(card.CloseButton.GetComponent<RectTransform>()!);

        Assert.True(closed);
        Assert.Equal(1f, rig.Host.World.Time.TimeScale);
        Assert.Null(ads.Showing);
        Assert.True(card.IsDestroyed);
        Assert.False(ads.IsInterstitialReady);
        // The warm-up starts over after an ad, and 2.1 seconds just cover its 2.
        rig.RunFor(2.1);
        Assert.True(ads.IsInterstitialReady);
    }

    [Fact]
    public void A_press_on_the_card_counts_as_a_click_and_the_backdrop_keeps_presses_from_the_game()
    {
        var (rig, ads) = Start();
        using var _ = rig;
        rig.RunFor(16);
        Assert.True(AdsManager.ShowInterstitialAds(EInserType.ResetButton));
        rig.Frame();
        rig.Frame();
        var card = ads.Showing!;

        rig.Host.ClickUi(card.CardButton.GetComponent<RectTransform>()!);
        var click = VKBrokenNetworkLog.Bodies.Last();
        // Action 4 is the click, and origin 2 is the reset button that asked for this ad.
        Assert.Equal(("interstitial", "4", "2"), (TrackingRig.Action(click), TrackingRig.Param(click, 1), TrackingRig.Param(click, 2)));

        rig.Host.World.Ui.RefreshCanvases();
        // A point near the screen's corner is outside the card, yet the backdrop must be the
        // topmost thing hit there.
        var hit = rig.Host.World.Ui.RaycastTopmost(new System.Numerics.Vector2(5, 5));
        Assert.Equal("HouseAdBackdrop", hit?.SceneObject.Name);
    }

    [Fact]
    public void A_rewarded_card_closed_after_its_countdown_earns_the_reward()
    {
        var (rig, ads) = Start();
        using var _ = rig;
        rig.RunFor(2.1);
        bool? earned = null;
        Assert.True(AdsManager.ShowRewardAds(ERewardVideoType.ClickCollectButton, r => earned = r));
        // The countdown is over by now, but the ad still counts as playing: the card waits to be
        // closed.
        rig.RunFor(5.2, dt: 0.1);
        Assert.True(AdsManager.IsPlayingFreeRewardVideo);
        ads.Showing!.Close();

        Assert.True(earned);
        Assert.True(ads.IsLockKeyUnlocked("ClickCollectButton"));
        Assert.False(ads.IsRewardedVideoReady);
    }

    [Fact]
    public void With_ads_switched_off_nothing_is_ever_ready()
    {
        Assert.False(HouseAdService.AdsEnabled(["--windowed", "--no-ads"]));
        Assert.True(HouseAdService.AdsEnabled(["--windowed"]));

        var (rig, ads) = Start(enabled: false);
        using var _ = rig;
        // Outlasts both waits, so the refusal below can come only from ads being switched off. It
        // is reported like any other missing ad.
        rig.RunFor(20);
        Assert.False(ads.IsInterstitialReady);
        Assert.False(ads.IsRewardedVideoReady);
        Assert.False(AdsManager.ShowInterstitialAds(EInserType.LevelSuccess));
        Assert.Equal("NotReady", TrackingRig.Param(VKBrokenNetworkLog.Bodies.Last(), 3));
        Assert.Null(ads.Showing);
    }
}
