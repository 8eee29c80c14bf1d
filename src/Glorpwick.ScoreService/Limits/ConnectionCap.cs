using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Caps the connections one client address holds open at once. A connection over the cap is answered
/// "429 Too Many Requests" with a Retry-After and closed before any request of it reaches the service.
/// Connections from the listed proxies are not counted: each carries many clients.
/// </summary>
internal sealed class ConnectionCap(int perClient, IEnumerable<IPAddress> proxies)
{
    private static readonly byte[] Refusal = Encoding.ASCII.GetBytes(
        "HTTP/1.1 429 Too Many Requests\r\nRetry-After: 1\r\nContent-Type: application/json\r\nContent-Length: 17\r\nConnection: close\r\n\r\n{\"status\":\"busy\"}");

    private readonly ConcurrentDictionary<IPAddress, int> _open = new();
    private readonly HashSet<IPAddress> _proxies = proxies.Select(ClientAddress.Normal).ToHashSet();

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote } || _proxies.Contains(ClientAddress.Normal(remote)))
        {
            await next(connection);
            return;
        }
        var client = ClientAddress.Normal(remote);
        if (_open.AddOrUpdate(client, 1, (_, count) => count + 1) > perClient)
        {
            Leave(client);
            await RefuseAsync(connection);
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(client);
        }
    };

    private void Leave(IPAddress client)
    {
        if (_open.AddOrUpdate(client, 0, (_, count) => count - 1) <= 0) _open.TryRemove(KeyValuePair.Create(client, 0));
    }

    // The request is read first (for up to a second), so the client sees the answer rather than a reset.
    private static async Task RefuseAsync(ConnectionContext connection)
    {
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        try
        {
            var read = await connection.Transport.Input.ReadAsync(wait.Token);
            connection.Transport.Input.AdvanceTo(read.Buffer.End);
        }
        catch (OperationCanceledException)
        {
            // Nothing sent yet: the answer goes all the same.
        }
        await connection.Transport.Output.WriteAsync(Refusal);
        await connection.Transport.Output.CompleteAsync();
    }
}
