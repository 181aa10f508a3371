using System.Net;
using System.Net.Sockets;

namespace Vyx.Records.Wire;

/// <summary>
/// The addresses of a player's own machine and network: loopback, private, link-local, shared and unspecified ones,
/// and bare local names. A picture's address is a player's text that every other player's game fetches, so neither
/// the server takes one, nor a game fetches from one, that would reach into the viewer's own machine or network.
/// </summary>
public static class LocalAddresses
{
    public static bool IsLocal(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            var b = address.GetAddressBytes();
            return b[0] is 0 or 10 or 127 or >= 224
                || b[0] == 100 && b[1] is >= 64 and <= 127
                || b[0] == 169 && b[1] == 254
                || b[0] == 172 && b[1] is >= 16 and <= 31
                || b[0] == 192 && b[1] == 168
                || b[0] == 192 && b[1] == 0 && b[2] == 0;
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return true;
        var bytes = address.GetAddressBytes();
        return IPAddress.IsLoopback(address) || address.Equals(IPAddress.IPv6None)
            || address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6Multicast
            || (bytes[0] & 0xFE) == 0xFC;
    }

    /// <summary>
    /// Whether a host, as an address names it, is local: a local address itself, or a name that a local network
    /// answers rather than the public one (one without a dot, or under localhost, local, internal, lan or home.arpa).
    /// </summary>
    public static bool IsLocalHost(string host)
    {
        var bare = host.Trim('[', ']').TrimEnd('.').ToLowerInvariant();
        if (IPAddress.TryParse(bare, out var address))
            return IsLocal(address);
        return !bare.Contains('.') || LocalSuffixes.Any(suffix => bare.EndsWith(suffix, StringComparison.Ordinal));
    }

    static readonly string[] LocalSuffixes = [".localhost", ".local", ".internal", ".lan", ".home.arpa"];
}
