using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Services;

/// <summary>The events the game raises: level starts and ends, ad reports, and the level value.</summary>
public sealed partial class VarnockHelper
{
    /// <summary>Start types: 1 from the main page, 2 restart from the main page, 3 restart inside the level.</summary>
    public static void LevelStart(int startType)
    {
        levelState = LevelState.LevelIn;
        enterLevelTime = Now;
        State.LevelStarted = true;
        SetVKLevel(LevelState.LevelIn);
        Track(VK_EVENT_LEVELSTART, TrackingBody.Integer(startType));
        sessionLevelCount++;
    }

    /// <summary>End types: 0 left the level, 1 finished (stars 1 to 3, score as a fraction of 1), 2 restart.</summary>
    /// <summary>
    /// A level entered without a start (a scripted play goes straight in), or ended twice, has no
    /// start to count from: its duration is 0, not the time since the last start or since year 1.
    /// </summary>
    public static void LevelEnd(int endType, int starCount, float scorePercent)
    {
        double seconds = State.LevelStarted ? (Now - enterLevelTime).TotalSeconds : 0.0;
        State.LevelStarted = false;
        SetVKLevel(LevelState.LevelIn);
        TrackLevelEnd(seconds, endType, starCount, scorePercent);
    }

    /// <summary>
    /// The end of a finished level (type 1). Its level value went into the store together with the
    /// finish's progress, in one flush; the current level has already moved on, so working the
    /// value out again here would name the next level.
    /// </summary>
    public static void LevelFinished(int starCount, float scorePercent)
    {
        double seconds = State.LevelStarted ? (Now - enterLevelTime).TotalSeconds : 0.0;
        State.LevelStarted = false;
        TrackLevelEnd(seconds, 1, starCount, scorePercent);
    }

    private static void TrackLevelEnd(double seconds, int endType, int starCount, float scorePercent)
    {
        Track(
            VK_EVENT_LEVELEND,
            TrackingBody.Duration(seconds),
            TrackingBody.Integer(endType),
            TrackingBody.Integer(starCount),
            TrackingBody.Score(scorePercent));
        levelState = LevelState.Levelout;
    }

    /// <summary>
    /// Reports an ad request, start, end or click. Banner and rewarded reports made inside a level
    /// carry the current level; everything else the highest unlocked one.
    /// </summary>
    public static void TrackADS(bool isBannerOrReward, string eventName, int actionID, int originID, ADS_FAILED failed = ADS_FAILED.None)
    {
        string network = NetworkStateName();
        bool inLevel = isBannerOrReward && ClientApp.GetInstance()?.CurrentLevelState == LevelState.LevelIn;
        SetVKLevel(inLevel ? LevelState.LevelIn : LevelState.Levelout);
        Track(
            eventName,
            TrackingBody.Integer(actionID),
            TrackingBody.Integer(originID),
            failed == ADS_FAILED.None ? string.Empty : failed.ToString(),
            network);
    }

    /// <summary>Sends one event with up to eight parameters ("v1" … "v8").</summary>
    public static void Track(string eventName, params string[] parameters)
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Log.Warning("未正确初始化[VarnockHelper],请在游戏启动调用VarnockHelper.Init!此次操作将不做统计!");
            return;
        }

        if (parameters is { Length: > MaxParameters })
        {
            Log.Warning("Varnock 统计参数不能超过8个!此次操作将不做统计!");
            return;
        }

        TrackVKEvent(eventName, parameters);
    }

    /// <summary>"VK_LEVEL" = the current level inside a level, else the highest unlocked one, plus 1000; saved at once.</summary>
    public static void SetVKLevel(LevelState state)
    {
        int level = state == LevelState.LevelIn ? ClientApp.CurrentLevelID : ClientApp.UnlockedMaxLevel;
        var store = Store;
        store.SetInt(LevelKey, level + ClientApp.VK_LEVEL_BASE);
        store.Flush();
    }

    private static string NetworkStateName()
    {
        var network = Reachability;
        if (!network.IsReachable)
        {
            return "NotReachable";
        }

        return network.IsLocalNetwork ? "ReachableViaLocalAreaNetwork" : "ReachableViaCarrierDataNetwork";
    }
}
