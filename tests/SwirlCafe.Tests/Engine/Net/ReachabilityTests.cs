/*
 * Checks how a machine's list of network interfaces turns into two answers, reachable and on a
 * local network. The theory passes hand-built interfaces to the static Evaluate, so its results
 * don't depend on the network of the computer running the tests. The fact drives a live
 * MachineReachability through its Override, then a SwitchableReachability through its own switch.
 */
using System.Net;
using System.Net.NetworkInformation;
using SwirlCafe.Engine.Net;

namespace SwirlCafe.Tests.Engine.Net;

public class ReachabilityTests
{
    private static (OperationalStatus, NetworkInterfaceType, IEnumerable<IPAddress>) Nic(OperationalStatus status, NetworkInterfaceType kind, params string[] addresses) =>
        (status, kind, addresses.Select(IPAddress.Parse).ToArray());

    /// <summary>
    /// Each row holds the machine name, then the expected reachable and local flags. The name
    /// selects the interface list in the theory's switch, so both places must change together.
    /// </summary>
    public static TheoryData<string, bool, bool> Machines => new()
    {
        { "loopback only", false, false },
        { "cable down", false, false },
        { "cable up, link-local only", false, false },
        { "cable up", true, true },
        { "wifi up with v6", true, true },
        { "mobile data only", true, false },
        { "mobile data and wifi", true, true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Reachable_needs_an_up_non_loopback_interface_with_a_routable_address(string machine, bool reachable, bool local)
    {
        var lo = Nic(OperationalStatus.Unknown, NetworkInterfaceType.Loopback, "127.0.0.1", "::1");
        // "mobile data and wifi" has no arm of its own and falls to the discard, so a new row
        // without an arm would be tested against those two interfaces.
        var nics = machine switch
        {
            "loopback only" => new[] { lo },
            "cable down" => new[] { lo, Nic(OperationalStatus.Down, NetworkInterfaceType.Ethernet, "192.168.1.5") },
            "cable up, link-local only" => new[] { lo, Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "169.254.3.4", "fe80::1") },
            "cable up" => new[] { lo, Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "192.168.1.5") },
            "wifi up with v6" => new[] { lo, Nic(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, "fe80::2", "2001:db8::5") },
            "mobile data only" => new[] { lo, Nic(OperationalStatus.Up, NetworkInterfaceType.Wwanpp, "10.20.30.40") },
            _ => new[] { Nic(OperationalStatus.Up, NetworkInterfaceType.Wwanpp, "10.20.30.40"), Nic(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, "192.168.0.9") },
        };

        Assert.Equal((reachable, local), MachineReachability.Evaluate(nics));
    }

    [Fact]
    public void A_setting_overrides_the_machine_and_the_switchable_one_follows_its_switch()
    {
        using var machine = new MachineReachability(MachineReachability.ParseOverride("offline"));
        Assert.False(machine.IsReachable);
        Assert.False(machine.IsLocalNetwork);
        // The spaces and the capital letter show that parsing trims the text and ignores case.
        machine.Override = MachineReachability.ParseOverride(" Online ");
        Assert.True(machine.IsReachable && machine.IsLocalNetwork);
        // "auto", null and an unknown word all parse to null, the same value that clears Override
        // below.
        Assert.Null(MachineReachability.ParseOverride("auto"));
        Assert.Null(MachineReachability.ParseOverride(null));
        Assert.Null(MachineReachability.ParseOverride("sometimes"));

        // Asking this machine must answer without throwing, whatever its network is.
        machine.Override = null;
        machine.Refresh();
        _ = machine.IsReachable;

        var switchable = new SwitchableReachability();
        Assert.True(switchable.IsReachable && switchable.IsLocalNetwork);
        // Only IsReachable is switched off, and IsLocalNetwork must go false with it.
        switchable.IsReachable = false;
        Assert.False(switchable.IsLocalNetwork);
    }
}
