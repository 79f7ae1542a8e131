/*
 * Checks when AdsManager agrees to show an ad, what it reports and how it treats game time and
 * callbacks. Each test builds an AdRig, which puts a scripted service and a controllable network
 * into AdsManager's static members and then adds the component. The tests ask AdsManager for an
 * ad, play the ad network's part through Ads.Start and Close calls, and read the resulting reports
 * with TakeReports. Time moves only when a test moves it, so the waits can be checked at their
 * exact limits.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

/// <summary>Ad rules against a scripted ad service; reports land in the tracking queue (no endpoint) to be read.</summary>
public class AdsManagerTests
{
    private sealed class AdRig : IDisposable
    {
        /// <summary>
        /// Counts the queued bodies already handed out. They stay in the queue, and skipping this
        /// many is what makes a report come back only once.
        /// </summary>
        private int seen;

        public AdRig()
        {
            Tracking = new TrackingRig(url: string.Empty);
            Tracking.Init();
            // The fakes go into the static members before the component is added, so it meets them
            // from its first moment.
            AdsManager.Service = Ads;
            AdsManager.Network = Tracking.Network;
            new SceneObject("App").AddComponent<AdsManager>();
        }

        public TrackingRig Tracking { get; }

        public ScriptedAdService Ads { get; } = new();

        /// <summary>The (action, origin, failure) of each ad report so far, taken off the queue.</summary>
        public List<(string Event, string? Action, string? Origin, string? Failure)> TakeReports()
        {
            var reports = VKBrokenNetworkLog.Bodies
                .Skip(seen)
                .Select(b => (TrackingRig.Action(b), TrackingRig.Param(b, 1), TrackingRig.Param(b, 2), TrackingRig.Param(b, 3)))
                .ToList();
            seen += reports.Count;
            return reports;
        }

        /// <summary>Shows an interstitial and closes it, leaving the clock at the close.</summary>
        public void PlayOne(double seconds = 3)
        {
            // Sixteen seconds outlast the fifteen-second wait that also applies after start-up;
            // without them the request below would be refused. The reports of this ad are dropped
            // at the end, so a test sees only what follows.
            Tracking.RunFor(16);
            Assert.True(AdsManager.ShowInterstitialAds(EInserType.ResetButton));
            Ads.StartInterstitial();
            Tracking.RunFor(seconds);
            Ads.CloseInterstitial();
            TakeReports();
        }

        public void Dispose() => Tracking.Dispose();
    }

    /// <summary>
    /// The limit is inclusive: 14.9 seconds after the close is still refused, while exactly 15 is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    public void After_a_close_the_next_interstitial_waits_fifteen_seconds(double after, bool shown)
    {
        using var rig = new AdRig();
        rig.PlayOne();
        rig.Tracking.Host.Clock.Advance(after);
        bool closed = false;
        using var cap = Log.Capture();

        Assert.Equal(shown, AdsManager.ShowInterstitialAds(EInserType.LevelSuccess, () => closed = true));

        // The callback stays silent either way: a shown ad has not been closed yet, and a refused
        // one does not call back.
        Assert.False(closed);
        if (shown)
        {
            // The ad from PlayOne is the first of the two.
            Assert.Equal(2, rig.Ads.InterstitialsShown);
            Assert.Contains("播放插屏广告", cap.Messages);
            // A request that succeeds reports nothing by itself. The report with action 1 follows
            // when the service says the ad has started, which does not happen here.
            Assert.Empty(rig.TakeReports());
        }
        else
        {
            Assert.Contains("播放广告过于频繁", cap.Messages);
            Assert.Equal([("interstitial", "3", "1", "Cooldown")], rig.TakeReports());
        }
    }

    [Fact]
    public void No_interstitial_in_the_first_fifteen_seconds_and_none_when_not_ready()
    {
        using var rig = new AdRig();
        rig.Tracking.RunFor(5);
        Assert.False(AdsManager.ShowInterstitialAds(EInserType.ResetButton));
        // Together with the first 5 seconds this makes 16, so the wait is over and only the
        // missing ad can cause the second refusal.
        rig.Tracking.RunFor(11);
        rig.Ads.IsInterstitialReady = false;
        using var cap = Log.Capture();
        Assert.False(AdsManager.ShowInterstitialAds(EInserType.FromBack));
        Assert.Contains("不播放视频", cap.Messages);
        Assert.Equal([("interstitial", "3", "2", "Cooldown"), ("interstitial", "3", "3", "NotReady")], rig.TakeReports());
        // The origin is remembered even though the request was refused.
        Assert.Equal(EInserType.FromBack, AdsManager.m_InsertType);
    }

    [Fact]
    public void Without_network_the_reason_is_the_network_even_during_the_cool_down()
    {
        using var rig = new AdRig();
        rig.PlayOne();
        // PlayOne leaves the clock at the close, so the cool-down and the lost network both apply.
        // Only the network may be logged and reported, which fixes the order of the checks.
        rig.Tracking.Network.IsReachable = false;
        using var cap = Log.Capture();
        Assert.False(AdsManager.ShowInterstitialAds(EInserType.LevelSuccess));
        Assert.Contains("网络不畅", cap.Messages);
        Assert.DoesNotContain("播放广告过于频繁", cap.Messages);
        Assert.Equal([("interstitial", "3", "1", "NetworkNotReachable")], rig.TakeReports());
    }

    [Fact]
    public void Game_time_stands_still_while_an_interstitial_plays_and_runs_again_before_the_close_callback()
    {
        using var rig = new AdRig();
        rig.Tracking.RunFor(16);
        var time = rig.Tracking.Host.World.Time;
        // Starts at a value that neither a stopped nor a running clock has, so a callback that
        // never ran cannot pass for one.
        float scaleInCallback = -1;
        int calls = 0;
        Assert.True(AdsManager.ShowInterstitialAds(EInserType.LevelSuccess, () =>
        {
            calls++;
            scaleInCallback = time.TimeScale;
        }));

        rig.Ads.StartInterstitial();
        Assert.True(AdsManager.IsPlayingInterstitialVideo);
        double before = time.Time;
        // The host's clock moves on by 4 seconds while game time must not.
        rig.Tracking.RunFor(4);
        Assert.Equal(before, time.Time);
        Assert.Equal(0f, time.TimeScale);

        rig.Ads.CloseInterstitial();
        rig.Ads.CloseInterstitial(); // a second close from the network finds no callback left
        Assert.Equal((1, 1f), (calls, scaleInCallback));
        Assert.False(AdsManager.IsPlayingInterstitialVideo);
        // The clock ran for 4 seconds after the start, so equality with the present shows that the
        // cool-down counts from the close.
        Assert.Equal(rig.Tracking.Host.Clock.LocalNow, AdsManager.lastShowAdsTime);
        // The second close is still reported with action 2, although the callback ran only once.
        Assert.Equal(
            [("interstitial", "1", "1", ""), ("interstitial", "2", "1", ""), ("interstitial", "2", "1", "")],
            rig.TakeReports());
    }

    /// <summary>
    /// An earned reward is reported as action 2 with no failure, an unearned one as action 3 with
    /// UserCancel.
    /// </summary>
    [Theory]
    [InlineData(true, "2", "")]
    [InlineData(false, "3", "UserCancel")]
    public void A_rewarded_video_passes_whether_it_was_earned(bool earned, string action, string failure)
    {
        using var rig = new AdRig();
        // Null tells a callback that never came from one that passed false.
        bool? result = null;
        // No time has passed since start-up, so rewarded videos are not held back by the wait that
        // interstitials have.
        Assert.True(AdsManager.ShowRewardAds(ERewardVideoType.ClickCollectButton, r => result = r));
        Assert.Equal(["ClickCollectButton"], rig.Ads.RewardedPlayed);

        rig.Ads.StartRewarded("ClickCollectButton");
        Assert.True(AdsManager.IsPlayingFreeRewardVideo);
        rig.Tracking.RunFor(2);
        rig.Ads.CloseRewarded("ClickCollectButton", earned);

        Assert.Equal(earned, result);
        Assert.False(AdsManager.IsPlayingFreeRewardVideo);
        Assert.Equal(2.0, (VarnockHelper.endAdsTime - VarnockHelper.startAdsTime).TotalSeconds, 3);
        Assert.Equal([("rewardedVideo", "1", "1", ""), ("rewardedVideo", action, "1", failure)], rig.TakeReports());
    }

    [Fact]
    public void A_rewarded_request_offline_or_not_ready_is_refused_with_its_reason()
    {
        using var rig = new AdRig();
        rig.Ads.IsRewardedVideoReady = false;
        Assert.False(AdsManager.ShowRewardAds(ERewardVideoType.ClickCollectButton, null));
        // The video is still not ready, so both reasons now hold and the network one must win.
        rig.Tracking.Network.IsReachable = false;
        Assert.False(AdsManager.ShowRewardAds(ERewardVideoType.ClickCollectButton, null));
        Assert.Equal([("rewardedVideo", "3", "1", "NotReady"), ("rewardedVideo", "3", "1", "NetworkNotReachable")], rig.TakeReports());
    }

    [Fact]
    public void Clicks_are_logged_and_reported_by_action_and_an_unknown_action_only_logged()
    {
        using var rig = new AdRig();
        using var cap = Log.Capture();
        rig.Ads.Click(5);
        // Messages is a collection, so this looks for one whole message equal to the text,
        // including the missing space before "Level".
        Assert.Contains("Click Ad call back, action = 5Level = " + VarnockHelper.Level, cap.Messages);
        Assert.Empty(rig.TakeReports());

        // Actions 1, 2 and 3 stand for banner, interstitial and rewarded video, and each click is
        // reported as action 4.
        rig.Ads.Click(1);
        rig.Ads.Click(2);
        rig.Ads.Click(3);
        Assert.Equal(
            [("banner", "4", "1", ""), ("interstitial", "4", "0", ""), ("rewardedVideo", "4", "0", "")],
            rig.TakeReports());
    }
}
