using System.Web;
using Swordslide.Engine;
using Swordslide.Engine.Net;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

/// <summary>
/// A world whose server client sends nowhere: every request is recorded, and answered at once with
/// <see cref="Answer"/> (or fails on the way when it is null). The game's clock reads <see cref="Now"/>.
/// </summary>
internal sealed class NetWorkWorld : IDisposable
{
    public const string Key = "Tk3y!w0rd#12";
    public const string Server = "http://127.0.0.1:9/";

    public NetWorkWorld(DateTime? now = null)
    {
        World = new World() { RethrowErrors = true };
        Now = now ?? new DateTime(2019, 8, 7, 10, 0, 0);
        GameClock.Instance.Source = () => Now;
        NetWorkSettings.Use(World, NetWorkSettings.ForServer(new Uri(Server), Key));
        Net = NetWork.Instance;
        Net.Transport = (url, done) =>
        {
            Requests.Add(new Uri(url));
            done(Answer is null ? HttpAnswer.Failed("refused") : new HttpAnswer(true, 200, Answer, null));
        };
        Net.TrackEvent = name => Tracked.Add(name);
        Net.SensorsTrack = (id, properties) => Tracked.Add(id + " " + properties);
        World.Step(1f / 60);
    }

    public World World { get; }

    public NetWork Net { get; }

    public DateTime Now { get; set; }

    /// <summary>What every request is answered with; null makes requests fail on the way.</summary>
    public string? Answer { get; set; } = "{\"status\":1}";

    public List<Uri> Requests { get; } = [];

    /// <summary>Analytics sent: event names, and report ids with their properties.</summary>
    public List<string> Tracked { get; } = [];

    /// <summary>The last part of each request's path, in order.</summary>
    public IEnumerable<string> Paths => Requests.Select(static r => r.Segments[^1]);

    /// <summary>The data text of a request, decoded.</summary>
    public static string Data(Uri request) => HttpUtility.ParseQueryString(request.Query)["data"]!;

    /// <summary>The data of a request as (name, value) pairs in order.</summary>
    public static (string Name, string Value)[] Fields(Uri request) =>
        Data(request).Split('&').Select(static pair => (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..])).ToArray();

    public void Notify(string name, object? payload) => Dispatcher.Instance.Notify(name, payload);

    public void Dispose() => World.Dispose();
}
