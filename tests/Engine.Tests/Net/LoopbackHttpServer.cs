/*
 * Serves canned answers over a real socket so HTTP client code can be tested without a network.
 * The constructor starts listening and launches ServeAsync, which accepts connections and hands
 * each to AnswerAsync on its own task; that reads the request, records its target, asks the route
 * and writes the reply. One cancellation source, fired by Dispose, ends the accept loop and any
 * answer still being delayed.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Swordslide.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for tests: answers each request with what the route gives for
/// its path and query, one connection at a time, closing every connection after its answer.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Counts accepted connections; after 32 the loop ends and further ones get no answer.
    /// </summary>
    private const int MaxRequests = 32;
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, (int Status, string Body, int DelayMs)> _route;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackHttpServer(Func<string, (int Status, string Body, int DelayMs)> route)
    {
        _route = route;
        _listener.Start();
        // The real port is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>The request targets (path and query) received so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    private async Task ServeAsync()
    {
        for (var served = 0; served < MaxRequests && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a delayed answer doesn't hold up the next connection.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? string.Empty;
                // Skips the headers up to the blank line. A request body is not read, which suits
                // GET.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }
                // "GET /ok?g=8 HTTP/1.1" splits into three parts and the middle one is the target;
                // a malformed or empty line counts as "/".
                var target = requestLine.Split(' ') is [_, var t, ..] ? t : "/";
                // Recorded before the delay, so a request the client gives up on still shows.
                Requests.Enqueue(target);
                var (status, body, delayMs) = _route(target);
                if (delayMs > 0) await Task.Delay(delayMs, _stop.Token);
                // Content-Length counts bytes, not chars: "é" takes two.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(bytes, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client gave up.
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first releases a pending accept, so the wait below is normally short.
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
