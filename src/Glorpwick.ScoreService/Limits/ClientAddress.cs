using System.Net;

namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// The address a request comes from, for the rate limit. A connection from one of the listed proxies is
/// credited to the address it forwards in X-Forwarded-For: read from the right, past any further listed
/// proxies, so a client cannot choose its own key by writing the header itself. Any other connection is
/// its own address, whatever headers it sends.
/// </summary>
internal sealed class ClientAddress
{
    private const string ForwardedFor = "X-Forwarded-For";
    private const string UnreadPrefix = "forwarded:";
    private const int MaxUnreadLength = 64;

    private readonly HashSet<IPAddress> _proxies;

    public ClientAddress(IEnumerable<string> trustedProxies)
    {
        _proxies = trustedProxies.Select(text => Normal(IPAddress.Parse(text))).ToHashSet();
    }

    public string Of(HttpContext context)
    {
        var remote = Normal(context.Connection.RemoteIpAddress ?? IPAddress.None);
        if (!_proxies.Contains(remote))
        {
            return remote.ToString();
        }
        var client = remote;
        var hops = context.Request.Headers[ForwardedFor].ToString().Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (var i = hops.Length - 1; i >= 0 && _proxies.Contains(client); i--)
        {
            if (!TryParseHop(hops[i], out var hop))
            {
                // What a listed proxy forwards but no address reads from ("unknown", an obfuscated name) is a
                // client of its own, never the proxy's whole bucket.
                return UnreadPrefix + (hops[i].Length > MaxUnreadLength ? hops[i][..MaxUnreadLength] : hops[i]);
            }
            client = Normal(hop);
        }
        return client.ToString();
    }

    // An address, with or without a port ("203.0.113.9:5123", "[2001:db8::1]:443").
    private static bool TryParseHop(string text, out IPAddress address)
    {
        if (IPAddress.TryParse(text, out address!)) return true;
        if (IPEndPoint.TryParse(text, out var endPoint))
        {
            address = endPoint.Address;
            return true;
        }
        return false;
    }

    /// <summary>One key per client however its address is written: IPv4 seen through IPv6 is plain IPv4.</summary>
    public static IPAddress Normal(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
