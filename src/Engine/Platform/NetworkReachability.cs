using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Platform;

/// <summary>Whether the machine could reach the internet: some network interface other than loopback is up with a routable address.</summary>
internal static class NetworkReachability
{
    internal readonly record struct InterfaceState(NetworkInterfaceType Type, OperationalStatus Status, IReadOnlyList<IPAddress> Addresses);

    /// <summary>Asks the operating system; lists every interface, so call it when the answer is needed, not every frame.</summary>
    public static bool IsReachable()
    {
        try
        {
            var states = new List<InterfaceState>();
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                var addresses = new List<IPAddress>();
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses) addresses.Add(unicast.Address);
                states.Add(new InterfaceState(nic.NetworkInterfaceType, nic.OperationalStatus, addresses));
            }
            return AnyUsable(states);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>
    /// An interface counts when it is up (or reports no state, as point-to-point links on Linux do), is not loopback
    /// or a tunnel, and holds an address beyond loopback and link-local, which every cable gets even without a network.
    /// </summary>
    public static bool AnyUsable(IEnumerable<InterfaceState> interfaces)
    {
        foreach (var nic in interfaces)
        {
            if (nic.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            if (nic.Status is not (OperationalStatus.Up or OperationalStatus.Unknown)) continue;
            foreach (var address in nic.Addresses)
                if (IsRoutable(address)) return true;
        }
        return false;
    }

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6) return !address.IsIPv6LinkLocal;
        // 169.254.0.0/16: a self-assigned address, no network answered.
        var bytes = address.GetAddressBytes();
        return !(bytes[0] == 169 && bytes[1] == 254);
    }
}
