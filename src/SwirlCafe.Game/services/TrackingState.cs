using SwirlCafe.Engine.Net;

namespace SwirlCafe.Game.Services;

/// <summary>One world's tracking client: its identity, the services it talks through, and the level and ad times it reports.</summary>
internal sealed class TrackingState
{
    /// <summary>A level start has been reported and its level end not yet.</summary>
    public bool LevelStarted { get; set; }

    public string AppID { get; set; } = string.Empty;

    public string AppKey { get; set; } = string.Empty;

    public VarnockHelper? Instance { get; set; }

    public VarnockHelper.LevelState LevelState { get; set; } = VarnockHelper.LevelState.Levelout;

    public VarnockHelper.LevelState OldLevelState { get; set; } = VarnockHelper.LevelState.Levelout;

    public DateTime EnterLevelTime { get; set; }

    public DateTime StartAdsTime { get; set; }

    public DateTime EndAdsTime { get; set; }

    public int SessionLevelCount { get; set; }

    public TrackingSettings Settings { get; set; } = new();

    public IHttpPoster? Poster { get; set; }

    public INetworkReachability? Network { get; set; }

    public IDeviceInfo Device { get; set; } = new DeviceInfoSnapshot();

    public string AppVersion { get; set; } = "1.0";
}
