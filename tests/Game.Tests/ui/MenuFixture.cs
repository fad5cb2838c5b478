using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Tests.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>
/// A world with the game's scenes, for the menu's pages: set the progress up first, then open the menu
/// scene on a page. An SDK host records what the game asks of it (its toasts), and rewarded videos
/// answer as the test says.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly List<(string Name, object? Payload)> _events = [];

    public MenuFixture(bool network = true)
    {
        World = new World(new WorldOptions { NetworkReachable = network }) { RethrowErrors = true };
        World.MakeCurrent();
        Driver = new FixedStepDriver(World, 1f / 60f);
        GameScenes.Register(World);
        Host = new ScriptedSdkHost(World);
        SDKBridge.UseHost(World, Host);
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public ScriptedSdkHost Host { get; }

    public GameManagers Game => GameManagers.Instance;

    /// <summary>The texts of the toasts shown so far.</summary>
    public IEnumerable<string> Toasts => Host.ArgsOf(SdkNames.ShowToast).Select(static a => a[0]);

    /// <summary>The answer every rewarded video gives: its kind and whether the reward is granted.</summary>
    public (int Type, bool Rewarded) VideoAnswer { get; set; } = (SdkNames.AdUnavailable, false);

    /// <summary>Opens the menu scene on the page <paramref name="view"/> names and lets it settle.</summary>
    public void OpenMenu(View view = View.ModeSelect)
    {
        Game.SetBackView(view);
        World.Scenes.Load(MainMenuSceneBuilder.ScenePath);
        Driver.Step(2);
        UIMgr.Instance.ShowRewardedVideo = (placement, answer) => answer(placement, VideoAnswer.Type, VideoAnswer.Rewarded);
    }

    /// <summary>Records every notice of <paramref name="names"/> from now on.</summary>
    public IReadOnlyList<(string Name, object? Payload)> Watch(params string[] names)
    {
        var owner = new Swordslide.Engine.Scene.GameObject(World, "EventWatcher");
        World.DontDestroyOnLoad(owner);
        foreach (var name in names) Dispatcher.Instance.AddObserver(owner, name, p => _events.Add((name, p)));
        return _events;
    }

    public T Page<T>()
        where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>Plays the loading screen out: true when the battle scene is on within a few seconds.</summary>
    public bool RunIntoBattle() => Driver.RunUntil(() => World.Scenes.ActiveScene == "BattleScene1", 400);

    public void Press(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Driver.Step();
        World.Input.SetKey(key, false);
        Driver.Step();
    }

    /// <summary>Clicks a button as the player would (its handler plays the press animation), then lets it finish.</summary>
    public void Click(Swordslide.Engine.UI.Button? button, int frames = 12)
    {
        Assert.NotNull(button);
        button.OnClick.Invoke();
        Driver.Step(frames);
    }

    public void Dispose() => World.Dispose();
}
