using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Tests.Core;
using Swordslide.Game.Tests.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>
/// A battle in the game's own scene with its battle screen, played as a player plays it: keys, mouse
/// clicks on the page's buttons and on the board's cells, at the reference screen of 540 x 960.
/// Either a shipped level, or a board of its own written beside the game's text table.
/// </summary>
internal sealed class BattlePage : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly TempDataFolder? _data;

    private BattlePage(TempDataFolder? data)
    {
        _data = data;
        World = new World(new WorldOptions { ReadOnlyDataFolder = data?.Path }) { RethrowErrors = true };
        Driver = new FixedStepDriver(World, FrameTime);
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        GameScenes.Register(World);
        Sdk = new ScriptedSdkHost(World);
        SDKBridge.UseHost(World, Sdk);
    }

    /// <summary>The publisher's side: what the game asked of it.</summary>
    public ScriptedSdkHost Sdk { get; }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public BattleManager Manager => BattleManager.GetInstance() ?? throw new InvalidOperationException("no battle manager");

    /// <summary>The battle screen, found also while it is switched off.</summary>
    public BattleUIPage Page => World.Find("Canvas")?.Transform.Find(BattleUIPageTemplate.Name)?.GameObject.GetComponent<BattleUIPage>() ?? throw new InvalidOperationException("no battle screen");

    public GameManagers Game => GameManagers.Instance;

    public GameObject Hero => Manager.m_player ?? throw new InvalidOperationException("no hero");

    /// <summary>A shipped level, not yet loaded.</summary>
    public static BattlePage Shipped() => new(null);

    /// <summary>
    /// Level 1-1-<paramref name="level"/> built from <paramref name="entries"/>, with its pass type and
    /// step limit (for example "PassLevelType=1\nStep=5"; empty for a plain level), not yet loaded.
    /// </summary>
    public static BattlePage Board(int level, string config, params string[] entries) => Board(GameMode.Normal, level, config, entries);

    /// <summary>As <see cref="Board(int, string, string[])"/>, in chapter 1 of <paramref name="mode"/>.</summary>
    public static BattlePage Board(GameMode mode, int level, string config, params string[] entries) => Boards(mode, (level, config, entries));

    /// <summary>Several levels of chapter 1 of <paramref name="mode"/>, each built from its entries with its pass type and step limit.</summary>
    public static BattlePage Boards(GameMode mode, params (int Level, string Config, string[] Entries)[] boards)
    {
        var data = new TempDataFolder();
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "Datas");
        File.Copy(Path.Combine(shipped, "Language.txt"), Path.Combine(data.Path, "Language.txt"));
        var configs = new System.Text.StringBuilder();
        var maps = new Dictionary<string, System.Text.StringBuilder>();
        foreach (var (level, config, entries) in boards)
        {
            var map = DataFileNames.MapFile(mode, 1, level);
            if (!maps.TryGetValue(map, out var sections)) maps[map] = sections = new System.Text.StringBuilder();
            sections.Append(CultureInfo.InvariantCulture, $"[{level}]\nObjs=\"{string.Concat(entries)}\"\n");
            configs.Append(CultureInfo.InvariantCulture, $"[{(int)mode}_1_{level}]\nEnvironmentType=0\nTips=\"1\"\n{(config.Length == 0 ? "PassLevelType=0\nStep=0" : config)}\n");
        }
        foreach (var (map, sections) in maps) data.Write(map, sections.ToString());
        data.Write(DataFileNames.MapConfig, configs.ToString());
        return new BattlePage(data);
    }

    public static string Entry(int row, int col, PropType type, PropChildType child, Direction dir = Direction.Down) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    public static string HeroAt(int row, int col) => Entry(row, col, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);

    public static string SkeletonAt(int row, int col) => Entry(row, col, PropType.Skeleton, PropChildType.Skeleton_1);

    public static string StoneAt(int row, int col) => Entry(row, col, PropType.Stone, PropChildType.Stone_1);

    /// <summary>Points the game at the level, loads the battle, and waits until the board has landed and the bars are in.</summary>
    public BattlePage Land(GameMode mode = GameMode.Normal, int chapter = 1, int level = 1)
    {
        Game.SetMode(mode);
        Game.SetChapter(chapter);
        Game.SetLevel(level);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
        Assert.True(Driver.RunUntil(() => BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying, 600), $"the board never landed: {BattleManager.GetInstance()?.LoadError}");
        Driver.Run(0.6);
        return this;
    }

    /// <summary>The creature that started on <paramref name="cell"/>.</summary>
    public GameObject Creature((int row, int col) cell) => Manager.m_dictAllEntity[cell];

    public static bool Gone(GameObject creature) => !GameObject.Alive(creature) || !creature.ActiveInHierarchy;

    /// <summary>Presses and releases <paramref name="key"/> within one frame, with <paramref name="held"/> held down.</summary>
    public void Press(KeyCode key, KeyCode? held = null)
    {
        var input = World.Input;
        if (held is { } h) input.SetKey(h, true);
        input.SetKey(key, true);
        Driver.Step();
        input.SetKey(key, false);
        if (held is { } h2) input.SetKey(h2, false);
        Driver.Step();
    }

    /// <summary>A swipe key, then the time the hero needs to stop and the next swipe to be taken.</summary>
    public void Move(KeyCode key)
    {
        Press(key);
        Driver.Run(0.6);
    }

    /// <summary>The board would take a swipe now: the hero stands still and the input's pause is over.</summary>
    public bool TakesASwipe() =>
        World.FindObjectOfType<ScreenTouch>()!.CanTouch() && !(Hero.GetComponentInChildren<Swordslide.Game.Entities.MoveComponent>()?.IsMoving() ?? false);

    /// <summary>A mouse click at <paramref name="screen"/>: press for a frame, release for a frame.</summary>
    public void ClickAt(Vector2 screen)
    {
        var input = World.Input;
        input.SetMousePosition(screen);
        Driver.Step();
        input.SetMouseButton(MouseButton.Left, true);
        Driver.Step();
        input.SetMouseButton(MouseButton.Left, false);
        Driver.Step();
    }

    /// <summary>Clicks the middle of <paramref name="control"/> on the screen.</summary>
    public void Click(Component? control)
    {
        Assert.NotNull(control);
        Assert.True(control.GameObject.ActiveInHierarchy, $"{control.GameObject.Name} is not shown");
        ClickAt(control.GetComponent<RectTransform>()!.GetWorldRect().Center);
    }

    /// <summary>Where the centre of board cell <paramref name="cell"/> is on the screen.</summary>
    public Vector2 ScreenOf((int row, int col) cell)
    {
        var input = World.Input;
        var point = Camera.Main(World)!.WorldToScreenPoint(Utility.RowCol2Pos(cell), input.ScreenWidth, input.ScreenHeight);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Clicks board cell <paramref name="cell"/>, then lets the prop's effect play. A quick click is
    /// pressed and released between two frames, as a window sees a fast click.
    /// </summary>
    public void ClickCell((int row, int col) cell, bool quick = false)
    {
        if (quick)
        {
            World.Input.SetMousePosition(ScreenOf(cell));
            Driver.Step();
            World.Input.SetMouseButton(MouseButton.Left, true);
            World.Input.SetMouseButton(MouseButton.Left, false);
            Driver.Step();
        }
        else
        {
            ClickAt(ScreenOf(cell));
        }
        Driver.Run(0.5);
    }

    /// <summary>Moves the mouse over board cell <paramref name="cell"/> for a frame.</summary>
    public void Hover((int row, int col) cell)
    {
        World.Input.SetMousePosition(ScreenOf(cell));
        Driver.Step();
    }

    /// <summary>Owns <paramref name="count"/> of every prop, all unlocked and their lessons done.</summary>
    public void OwnProps(int count)
    {
        var player = PlayerModel.Instance;
        player.Guide_Hammer = player.Guide_Shovel = player.Guide_Shield = true;
        Game.AddHammer(count, GetPropSource.BattleStore, isStaNum: true);
        Game.AddShovel(count, GetPropSource.BattleStore, isStaNum: true);
        Game.AddShield(count, GetPropSource.BattleStore, isStaNum: true);
        if (count == 0)
        {
            player.HammerNum = player.ShovelNum = player.ShieldNum = 0;
        }
    }

    public void Dispose()
    {
        World.Dispose();
        _data?.Dispose();
    }
}
