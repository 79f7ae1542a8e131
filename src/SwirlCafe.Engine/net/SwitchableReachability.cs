namespace SwirlCafe.Engine.Net;

/// <summary>Reachability a test (or a setting) switches by hand.</summary>
public sealed class SwitchableReachability : INetworkReachability
{
    private bool localNetwork = true;

    public SwitchableReachability(bool reachable = true)
    {
        IsReachable = reachable;
    }

    public bool IsReachable { get; set; }

    /// <summary>Only ever true while reachable.</summary>
    public bool IsLocalNetwork
    {
        get => localNetwork && IsReachable;
        set => localNetwork = value;
    }
}
