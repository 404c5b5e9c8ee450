using System.Net;
using Halcyra.Shared.Configuration;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Halcyra.Backend.Protocol;

/// <summary>
/// The proxies that the operator names in front of the server (<see cref="Settings.TrustedProxies"/>), and the player's
/// address of a request that one of them forwards. Each proxy appends to <c>X-Forwarded-For</c> the address that the
/// request came to it from; whatever stands in front of that, the client may have written. So the header is read from
/// its end: the last address is the one that the nearest proxy appended, and while that is a named proxy too, the one
/// before it is the one that it appended, until an address that is not named, the player's. From a connection whose
/// address is not named, the header is never read, whatever it says. With none named, nothing is read at all.
/// </summary>
public sealed class TrustedProxies
{
    /// <summary>The header that the proxies append to.</summary>
    public const string Header = "X-Forwarded-For";

    private readonly IPNetwork[] networks;

    public TrustedProxies(IEnumerable<string> named) => networks = [.. named.Select(Network)];

    /// <summary>Whether the address is one of the named proxies, also when it comes mapped into IPv6.</summary>
    public bool Names(IPAddress? address)
    {
        if (address is null || networks.Length == 0)
            return false;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        foreach (var network in networks)
            if (network.Contains(address))
                return true;
        return false;
    }

    /// <summary>
    /// The address of the player for whom a named proxy forwards the request, which the request then takes as its own,
    /// so that every count by address goes by it; none when the request does not come from a named proxy, or comes for
    /// the proxies themselves, with no address forwarded before theirs.
    /// </summary>
    public IPAddress? Forward(HttpContext http)
    {
        var source = http.Connection.RemoteIpAddress;
        if (!Names(source))
            return null;
        var player = PlayerOf(source!, http.Request.Headers[Header]);
        if (Names(player))
            return null;
        http.Connection.RemoteIpAddress = player;
        return player;
    }

    /// <summary>
    /// The address that the request came from before it reached the named proxies: the first address from the end of
    /// the header that is not a named proxy's, or the last named one, where the header ends or holds what is no address.
    /// </summary>
    public IPAddress PlayerOf(IPAddress source, StringValues forwardedFor)
    {
        var hop = source;
        // A proxy that adds a line of its own, rather than appending to the last, adds it last.
        for (var line = forwardedFor.Count - 1; line >= 0; line--)
        {
            var entries = forwardedFor[line]?.Split(',', StringSplitOptions.TrimEntries) ?? [];
            for (var entry = entries.Length - 1; entry >= 0; entry--)
            {
                if (!Names(hop))
                    return hop;
                if (AddressIn(entries[entry]) is not { } before)
                    return hop;
                hop = before;
            }
        }
        return hop;
    }

    /// <summary>An entry's address: as a proxy writes it, alone or with a port, an IPv6 one in brackets with a port.</summary>
    private static IPAddress? AddressIn(string entry) =>
        IPAddress.TryParse(entry, out var address) ? address
        : IPEndPoint.TryParse(entry, out var endPoint) ? endPoint.Address
        : null;

    /// <summary>An address as a network of itself alone, or a network by its prefix.</summary>
    private static IPNetwork Network(string named)
    {
        if (IPAddress.TryParse(named, out var address) && !named.Contains('/'))
        {
            if (address.IsIPv4MappedToIPv6)
                address = address.MapToIPv4();
            return new IPNetwork(
                address,
                address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork ? 32 : 128
            );
        }
        return IPNetwork.TryParse(named, out var network)
            ? network
            : throw new FormatException(
                $"TrustedProxies: \"{named}\" is neither an address nor a network such as 10.0.0.0/8."
            );
    }
}
