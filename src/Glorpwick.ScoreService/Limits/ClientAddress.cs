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
        var hops = context.Request.Headers[ForwardedFor].ToString().Split(',', StringSplitOptions.TrimEntries);
        for (var i = hops.Length - 1; i >= 0 && _proxies.Contains(client); i--)
        {
            if (!IPAddress.TryParse(hops[i], out var hop))
            {
                break;
            }
            client = Normal(hop);
        }
        return client.ToString();
    }

    /// <summary>One key per client however its address is written: IPv4 seen through IPv6 is plain IPv4.</summary>
    private static IPAddress Normal(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
