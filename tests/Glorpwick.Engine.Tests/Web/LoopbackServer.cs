using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glorpwick.Engine.Tests.Web;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with a free port: records the raw request target of every request
/// (bytes as sent) and answers each with a fixed status and body, or never answers when silent.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly int _status;
    private readonly string _body;
    private readonly bool _silent;

    public LoopbackServer(int status = 200, string body = "", bool silent = false)
    {
        (_status, _body, _silent) = (status, body, silent);
        _listener.Start();
        _ = AcceptAsync();
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public ConcurrentQueue<string> RequestTargets { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = await ReadHeadAsync(stream);
            RequestTargets.Enqueue(head.Split(' ')[1]);

            if (_silent)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
                return;
            }

            var body = Encoding.UTF8.GetBytes(_body);
            var answer = $"HTTP/1.1 {_status} {(HttpStatusCode)_status}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer).Concat(body).ToArray());
        }
    }

    // Reads up to the blank line that ends the request head; Latin-1 keeps every byte as one character.
    private static async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head) && await stream.ReadAsync(one) == 1) head.Add(one[0]);
        return Encoding.Latin1.GetString(head.ToArray());
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}
