/*
 * Sets up the world in which a finished level can show its result pages. The constructor takes the
 * world and driver from a PageFixture, pins the clock, registers templates and scenes, and then
 * attaches the scripted publisher, the event recorder and the log capture. End plays no level: it
 * selects one and sends the victory or defeat event, which opens the result screen. Disposing the
 * fixture disposes the PageFixture beneath it.
 */
using Swordslide.Engine;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Tests.Battle;
using Swordslide.Game.Tests.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>
/// The pages after a level, on a plain canvas: the game's own templates, a scripted publisher, the
/// events they send, and empty stand-in scenes for the battle and the menu they lead to.
/// </summary>
internal sealed class ResultFixture : IDisposable
{
    public static readonly string[] Observed =
    [
        EventName.PlayLevel, EventName.ContinueGame, EventName.VideoComplete, EventName.LOGIN, EventName.UserRate, EventName.VideoRewardPanel,
    ];

    public ResultFixture()
    {
        // This has to come first, because World and Driver are read through Pages and the lines
        // below use World.
        Pages = new PageFixture();
        // A fixed time keeps anything that reads the game clock the same from run to run.
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        ResultPageTemplates.Register(World);
        ShopPageTemplates.Register(World);
        DialogTemplates.Register(World);
        World.Scenes.Register(BattleSceneBuilder.ScenePath, static w => UIBuilder.CreateCanvas(w, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution));
        World.Scenes.Register(BattleButtonEvent.MainMenuScene, static w => UIBuilder.CreateCanvas(w, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution));
        Sdk = new ScriptedSdkHost(World);
        SDKBridge.UseHost(World, Sdk);
        Events = new FlowEvents(World, Observed);
        Lines = [];
        World.Log.LineWritten += (_, text) => Lines.Add(text);
    }

    public PageFixture Pages { get; }

    public World World => Pages.World;

    public FixedStepDriver Driver => Pages.Driver;

    public ScriptedSdkHost Sdk { get; }

    public FlowEvents Events { get; }

    public List<string> Lines { get; }

    public GameManagers Game => GameManagers.Instance;

    public IEnumerable<string> Toasts => Sdk.ArgsOf(SdkNames.ShowToast).Select(static a => a[0]);

    /// <summary>Points the game at the level and ends it with <paramref name="args"/>: the result screen opens.</summary>
    public OverUIPageLayer End(OverArgs args, GameMode mode = GameMode.Normal, int chapter = 1, int level = 1, Func<int, int, int>? random = null)
    {
        Game.SetMode(mode);
        Game.SetChapter(chapter);
        Game.SetLevel(level);
        // The page is looked up with no frame in between, so the notification itself has to open
        // it before returning.
        Dispatcher.Instance.Notify(args.isWin ? EventName.BattleVictory : EventName.BattleDefeat, args);
        var page = World.FindObjectOfType<OverUIPageLayer>()!;
        // The replacement takes effect after the page has opened, so it governs only the draws
        // made from here on.
        if (random is not null) page.randomRange = random;
        return page;
    }

    public T? Find<T>()
        where T : Engine.Scene.Component => World.FindObjectOfType<T>();

    public void Run(double seconds) => Driver.Run(seconds);

    public void Dispose() => Pages.Dispose();
}
