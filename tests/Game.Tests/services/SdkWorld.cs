using System.Numerics;
using System.Web;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Net;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

/// <summary>
/// A world for the SDK and the start screen: a scripted SDK host, a scripted game server (each path
/// answered by <see cref="Server"/>, a null answer failing on the way), the game's start scene, and an
/// empty "MainMenu" to go to.
/// </summary>
internal sealed class SdkWorld : IDisposable
{
    public const string StartScene = "TestStart";
    public const float Frame = 1f / 60;

    public SdkWorld(WorldOptions? options = null)
    {
        World = new World(options ?? new WorldOptions()) { RethrowErrors = true };
        GameClock.Instance.Source = () => new DateTime(2019, 8, 7, 10, 0, 0);
        Host = new ScriptedSdkHost(World);
        SDKBridge.UseHost(World, Host);
        NetWorkSettings.Use(World, NetWorkSettings.ForServer(new Uri(NetWorkWorld.Server), NetWorkWorld.Key));
        NetWork.Instance.Transport = (url, done) =>
        {
            var uri = new Uri(url);
            Requests.Add(uri);
            var text = Server(uri.Segments[^1], HttpUtility.ParseQueryString(uri.Query)["data"] ?? string.Empty);
            done(text is null ? HttpAnswer.Failed("connection refused") : new HttpAnswer(true, 200, text, null));
        };
        Listener = new GameObject(World, "TestListener");
        World.DontDestroyOnLoad(Listener);
        Dispatcher.Instance.AddObserver(Listener, EventName.NotNet, p => NoNetDialogs.Add((NotNetArgs)p!));
        World.Scenes.Register(StartScene, StartSceneBuilder.Build);
        World.Scenes.Register(TermsOfService.MenuScene, static _ => { });
    }

    public World World { get; }

    public ScriptedSdkHost Host { get; }

    /// <summary>Answers a request by its path's last part and its data; null makes it fail on the way.</summary>
    public Func<string, string, string?> Server { get; set; } = static (path, _) => path switch
    {
        "Login" => "{\"status\":1,\"userId\":\"guest-1\"}",
        "getPlayerInfo" => "{\"status\":0,\"data\":null}",
        _ => "{\"status\":1}",
    };

    public List<Uri> Requests { get; } = [];

    public IEnumerable<string> Paths => Requests.Select(static r => r.Segments[^1]);

    /// <summary>The no-network dialogs asked for.</summary>
    public List<NotNetArgs> NoNetDialogs { get; } = [];

    /// <summary>The toasts shown, in order.</summary>
    public IEnumerable<string> Toasts => Host.ArgsOf(SdkNames.ShowToast).Select(static a => a[0]);

    /// <summary>The funnel steps reported, in order.</summary>
    public IEnumerable<string> FunnelSteps => Host.ArgsOf(SdkNames.SensorsTrack).Select(static a => a[0]);

    public TermsOfService? Screen => World.FindObjectOfType<TermsOfService>();

    public bool InMenu => World.Scenes.ActiveScene == TermsOfService.MenuScene;


    private GameObject Listener { get; }

    public void Launch() => World.Scenes.Load(StartScene);

    /// <summary>Steps frames until <paramref name="done"/> holds; false if it never did within the frames.</summary>
    public bool StepUntil(Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Step(Frame);
        }
        return done();
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Dispose() => World.Dispose();
}
