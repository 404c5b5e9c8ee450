using System.Net;
using System.Net.Sockets;

namespace Halcyra.Backend.Protocol;

/// <summary>
/// What a count of one address goes by. An IPv4 address counts as itself, also when it comes mapped into IPv6, as it
/// does to a server that listens on both. An IPv6 address counts as its /64, the network that one household is given:
/// it holds billions of addresses, and its machines pick new ones at will. Without an address, a request counts as one
/// address of its own. A request's address is its connection's, or, when a named proxy forwards it, the player's that
/// the proxy appended (<see cref="TrustedProxies"/>), which the request takes as its own before anything counts it; a
/// connection of a named proxy has no address of its own to count.
/// </summary>
public static class AddressKey
{
    /// <summary>How many leading bytes of an IPv6 address name its network.</summary>
    private const int NetworkBytes = 8;

    public static IPAddress Of(IPAddress? source)
    {
        if (source is null)
            return IPAddress.None;
        if (source.IsIPv4MappedToIPv6)
            return source.MapToIPv4();
        if (source.AddressFamily != AddressFamily.InterNetworkV6)
            return source;
        Span<byte> bytes = stackalloc byte[16];
        source.TryWriteBytes(bytes, out _);
        bytes[NetworkBytes..].Clear();
        return new IPAddress(bytes);
    }
}
