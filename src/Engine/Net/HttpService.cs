using System.Globalization;
using System.Text;
using Swordslide.Engine.Device;

namespace Swordslide.Engine.Net;

/// <summary>
/// HTTP GET for the game: each request runs in the background and its answer comes back as a callback
/// on the main thread, in the input phase of a later frame. Requests fail at once while the device
/// reports no network.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly HttpClient _client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private readonly CancellationTokenSource _shutdown = new();
    private TimeSpan _timeout;
    private int _pending;
    private volatile bool _disposed;

    public HttpService(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Timeout = world.Options.HttpTimeout;
    }

    public World World { get; }

    /// <summary>How long one request may take, answer included, before it fails (10 s unless the world says otherwise).</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan) throw new ArgumentOutOfRangeException(nameof(value), "A timeout must be positive.");
            _timeout = value;
        }
    }

    /// <summary>Requests started whose answer has not yet been queued for the main thread.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>
    /// Starts a GET of <paramref name="url"/>; <paramref name="onDone"/> gets the answer on the main thread.
    /// Every request gets exactly one answer, unless the world is disposed first.
    /// </summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https address.</exception>
    public void Get(string url, Action<HttpAnswer> onDone)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onDone);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"Only http and https addresses can be fetched, not \"{url}\".", nameof(url));
        }
        if (World.Device.Reachability == NetworkReachability.NotReachable)
        {
            Deliver(onDone, HttpAnswer.Failed("The network is not reachable."));
            return;
        }

        Interlocked.Increment(ref _pending);
        _ = FetchAsync(uri, onDone);
    }

    /// <summary>
    /// Percent-encodes a text for a query value: UTF-8 bytes, the RFC 3986 unreserved characters
    /// (letters, digits, "-", ".", "_", "~") kept, a space as "+" (the form encoding servers decode),
    /// everything else as "%XX" in upper-case hexadecimal.
    /// </summary>
    public static string UrlEncode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = true;
        foreach (var c in text)
        {
            if (!IsUnreserved(c)) plain = false;
        }
        if (plain) return text;

        var encoded = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (IsUnreserved(c)) encoded.Append(c);
            else if (c == ' ') encoded.Append('+');
            else encoded.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return encoded.ToString();
    }

    private static bool IsUnreserved(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~';

    private async Task FetchAsync(Uri uri, Action<HttpAnswer> onDone)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
            deadline.CancelAfter(_timeout);
            HttpAnswer answer;
            try
            {
                using var response = await _client.GetAsync(uri, deadline.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                answer = response.IsSuccessStatusCode
                    ? new HttpAnswer(true, status, text, null)
                    : new HttpAnswer(false, status, text, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            }
            catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
            {
                return;
            }
            catch (OperationCanceledException)
            {
                answer = HttpAnswer.Failed($"No answer within {_timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s.");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
            {
                // Refused, reset, unknown host, or an answer whose text cannot be decoded.
                answer = HttpAnswer.Failed(e.Message);
            }
            Deliver(onDone, answer);
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    private void Deliver(Action<HttpAnswer> onDone, HttpAnswer answer) => World.Post(() =>
    {
        // An answer that arrives after the world is gone has nobody to tell.
        if (!_disposed) onDone(answer);
    });

    /// <summary>Cancels every pending request; their callbacks are dropped.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shutdown.Cancel();
        _client.Dispose();
        _shutdown.Dispose();
    }
}
