using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Net;

/// <summary>
/// Reachability from the machine's network interfaces: reachable when any interface that is up and not
/// the loopback has a routable address. The answer is worked out at start and again whenever the
/// system reports an address change, so reading it costs nothing. <see cref="Override"/> (a setting)
/// forces it either way.
/// </summary>
public sealed class MachineReachability : INetworkReachability, IDisposable
{
    private volatile bool reachable;
    private volatile bool localNetwork;
    private bool listening;

    public MachineReachability(bool? forced = null)
    {
        Override = forced;
        Refresh();
        try
        {
            NetworkChange.NetworkAddressChanged += OnNetworkChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            listening = true;
        }
        catch (Exception ex) when (ex is PlatformNotSupportedException or NetworkInformationException)
        {
            Log.Warning("Network reachability: cannot watch for network changes (" + ex.Message + "); the answer at start-up is kept.");
        }
    }

    /// <summary>True or false forces the answer; null asks the machine.</summary>
    public bool? Override { get; set; }

    public bool IsReachable => Override ?? reachable;

    public bool IsLocalNetwork => Override ?? localNetwork;

    /// <summary>Reads a reachability setting: "online"/"on"/"true" force it on, "offline"/"off"/"false" off, "auto" or nothing asks the machine.</summary>
    public static bool? ParseOverride(string? setting)
    {
        switch (setting?.Trim().ToLowerInvariant())
        {
            case null or "" or "auto":
                return null;
            case "online" or "on" or "true" or "1":
                return true;
            case "offline" or "off" or "false" or "0":
                return false;
            default:
                Log.Warning("Network setting '" + setting + "' is not one of online, offline or auto; asking the machine.");
                return null;
        }
    }

    /// <summary>Checks the interfaces again now.</summary>
    public void Refresh()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            var seen = new List<(OperationalStatus, NetworkInterfaceType, IEnumerable<IPAddress>)>(interfaces.Length);
            foreach (var ni in interfaces)
            {
                var addresses = new List<IPAddress>();
                foreach (var a in ni.GetIPProperties().UnicastAddresses)
                {
                    addresses.Add(a.Address);
                }

                seen.Add((ni.OperationalStatus, ni.NetworkInterfaceType, addresses));
            }

            (reachable, localNetwork) = Evaluate(seen);
        }
        catch (NetworkInformationException)
        {
            // Cannot tell: say reachable, so requests are tried and their own failures decide.
            (reachable, localNetwork) = (true, true);
        }
    }

    public void Dispose()
    {
        if (listening)
        {
            NetworkChange.NetworkAddressChanged -= OnNetworkChanged;
            NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
            listening = false;
        }
    }

    /// <summary>The rule itself, over (status, kind, addresses) of each interface.</summary>
    internal static (bool Reachable, bool LocalNetwork) Evaluate(IEnumerable<(OperationalStatus Status, NetworkInterfaceType Kind, IEnumerable<IPAddress> Addresses)> interfaces)
    {
        bool any = false;
        bool local = false;
        foreach (var (status, kind, addresses) in interfaces)
        {
            if (status != OperationalStatus.Up || kind == NetworkInterfaceType.Loopback || !HasRoutableAddress(addresses))
            {
                continue;
            }

            any = true;
            local |= kind is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp);
        }

        return (any, local);
    }

    private static bool HasRoutableAddress(IEnumerable<IPAddress> addresses)
    {
        foreach (var a in addresses)
        {
            bool linkLocal = a.AddressFamily == AddressFamily.InterNetworkV6
                ? a.IsIPv6LinkLocal
                : a.AddressFamily == AddressFamily.InterNetwork && a.GetAddressBytes() is [169, 254, _, _];
            if (!IPAddress.IsLoopback(a) && !linkLocal && !a.Equals(IPAddress.Any) && !a.Equals(IPAddress.IPv6Any))
            {
                return true;
            }
        }

        return false;
    }

    private void OnNetworkChanged(object? sender, EventArgs e) => Refresh();

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Refresh();
}
