namespace SwirlCafe.Engine.Net;

/// <summary>Whether the machine can reach a network right now; cheap enough to ask every frame.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }

    /// <summary>Reachable through a local network (Wi-Fi or cable) rather than a mobile data link.</summary>
    bool IsLocalNetwork { get; }
}
