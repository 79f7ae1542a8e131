using SwirlCafe.Engine.Net;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Reachability as the device bridge reports it. The bridge carries the player's network setting,
/// so tracking and ads that ask it see the same answer as every other part of the game.
/// </summary>
internal sealed class NativeBridgeReachability : INetworkReachability
{
    public static readonly NativeBridgeReachability Instance = new();

    private NativeBridgeReachability()
    {
    }

    public bool IsReachable => ZQUtils.IsNetworkAvailable();

    public bool IsLocalNetwork => ZQUtils.IsWifiNetworkAvailable();
}
