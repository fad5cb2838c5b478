using System.Globalization;
using System.Numerics;
using System.Text;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// A battle scene for the flow's tests, over a data folder of its own: a hero that really slides
/// (movement and control), monsters and a wolf whose death is a <see cref="RecordingDeath"/>, and
/// stones that stop slides. Level files are written per test; swipes go in through the input model.
/// </summary>
internal sealed class FlowFixture : IDisposable
{
    public const float FrameTime = SimulationStep.Seconds;

    public const string HeroTemplate = "Flow/Hero";

    private static readonly (PropType type, PropChildType child, string template)[] s_pieces =
    [
        (PropType.DungeonKnight, PropChildType.DungeonKnight_1, "Flow/HeroStart"),
        (PropType.Skeleton, PropChildType.Skeleton_1, "Flow/Skeleton"),
        (PropType.Wolfman, PropChildType.Wolfman_1, "Flow/Wolfman"),
        (PropType.Stone, PropChildType.Stone_1, "Flow/Stone"),
    ];

    private readonly TempDataFolder _data = new();

    public FlowFixture(bool networkReachable = true)
    {
        World = new World(new WorldOptions { ReadOnlyDataFolder = _data.Path, NetworkReachable = networkReachable }) { RethrowErrors = true };
        Driver = new FixedStepDriver(World, FrameTime);
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        // The scene's effects, weather and lighting build from the game's own templates.
        EffectTemplates.Register(World);
        EffectDropTemplates.Register(World);
        WeatherTemplates.Register(World);
        LightingSets.Register(World);
        _RegisterTemplates(World);
        World.Scenes.Register(BattleSceneBuilder.ScenePath, w => BattleSceneBuilder.Build(w, _Configure));
        World.Input.MouseActsAsTouch = true;
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public BattleManager Manager => BattleManager.GetInstance() ?? throw new InvalidOperationException("no battle manager");

    public ScreenTouch Input => World.FindObjectOfType<ScreenTouch>() ?? throw new InvalidOperationException("no input");

    public GameObject Hero => Manager.m_player ?? throw new InvalidOperationException("no hero");

    /// <summary>The monster created on <paramref name="cell"/>.</summary>
    public GameObject Creature(int row, int col) => Manager.m_dictAllEntity[(row, col)];

    public RecordingDeath Death(int row, int col) => Creature(row, col).GetComponent<RecordingDeath>()!;

    /// <summary>Writes a level's board: "{row,col,type,child,dir}" runs.</summary>
    public void WriteLevel(string entries, GameMode mode = GameMode.Normal, int chapter = 1, int level = 1) =>
        _data.Write(DataFileNames.MapFile(mode, chapter, level), $"[{level}]\nObjs=\"{entries}\"\n");

    /// <summary>Writes the boards of several levels of one map file (levels 1 to 9 share a file).</summary>
    public void WriteLevels(params (int level, string entries)[] levels)
    {
        var text = new StringBuilder();
        foreach (var (level, entries) in levels) text.Append(CultureInfo.InvariantCulture, $"[{level}]\nObjs=\"{entries}\"\n");
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, levels[0].level), text.ToString());
    }

    public void WriteConfig(string text) => _data.Write(DataFileNames.MapConfig, text);

    /// <summary>Selects the level, loads the battle scene and runs its first frame, in which the board is built.</summary>
    public BattleManager Load(GameMode mode = GameMode.Normal, int chapter = 1, int level = 1)
    {
        BattleSelection.Of(World).Select(mode, chapter, level);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
        Driver.Step();
        return Manager;
    }

    /// <summary>Loads the level and waits until the board has landed and play has begun.</summary>
    public BattleManager LoadAndLand(GameMode mode = GameMode.Normal, int chapter = 1, int level = 1)
    {
        var manager = Load(mode, chapter, level);
        Assert.True(Driver.RunUntil(() => manager.GetPlayMode() == PlayMode.GamePlaying, 600), "the board never landed");
        return manager;
    }

    /// <summary>A mouse drag from <paramref name="from"/> by <paramref name="delta"/> (screen pixels): press, move, release, one frame each.</summary>
    public void Drag(Vector2 from, Vector2 delta)
    {
        var input = World.Input;
        input.SetMousePosition(from);
        input.SetMouseButton(MouseButton.Left, true);
        Driver.Step();
        input.SetMousePosition(from + delta);
        Driver.Step();
        input.SetMouseButton(MouseButton.Left, false);
        Driver.Step();
    }

    /// <summary>A drag from the middle of the screen.</summary>
    public void Swipe(Vector2 delta) => Drag(new Vector2(270f, 480f), delta);

    /// <summary>Presses and releases a key within one frame.</summary>
    public void Press(KeyCode key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
        Driver.Step();
    }

    public static string Entry(int row, int col, PropType type, PropChildType child, Direction dir = Direction.Down) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    public static string HeroAt(int row, int col) => Entry(row, col, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);

    public static string SkeletonAt(int row, int col) => Entry(row, col, PropType.Skeleton, PropChildType.Skeleton_1);

    public static string WolfAt(int row, int col) => Entry(row, col, PropType.Wolfman, PropChildType.Wolfman_1);

    public static string StoneAt(int row, int col) => Entry(row, col, PropType.Stone, PropChildType.Stone_1);

    public static string Entries(params string[] entries)
    {
        var text = new StringBuilder();
        foreach (var entry in entries) text.Append(entry);
        return text.ToString();
    }

    private static void _Configure(BattleManager manager)
    {
        manager.m_listPropPrefab = [.. s_pieces.Select(p => new BattleManager.PropPrefab(p.type, p.child, p.template))];
        manager.m_playerPrefabs = [HeroTemplate, HeroTemplate, HeroTemplate];
    }

    private static void _RegisterTemplates(World world)
    {
        world.Templates.Register("Flow/HeroStart", w => new GameObject(w, "HeroStart"));
        world.Templates.Register(HeroTemplate, w =>
        {
            var hero = _Creature(w, "Hero", Tags.TAG_PLAYER);
            hero.AddComponent<Rigidbody>();
            hero.AddComponent<MoveComponent>();
            hero.AddComponent<PlayerControl>();
            return hero;
        });
        world.Templates.Register("Flow/Skeleton", w => _Creature(w, "Skeleton", Tags.TAG_NPC));
        world.Templates.Register("Flow/Wolfman", w => _Creature(w, "Wolfman", Tags.TAG_WOLF));
        world.Templates.Register("Flow/Stone", w =>
        {
            var stone = new GameObject(w, "Stone") { Layer = LayerMask.NameToLayer(Layers.LAYER_BOUNCE) };
            stone.AddComponent<BoxCollider>(box =>
            {
                box.Center = new Vector3(0f, 0.5f, 0f);
                box.IsTrigger = true;
            });
            stone.AddComponent<StopCollisionComponent>();
            return stone;
        });
    }

    private static GameObject _Creature(World world, string name, string tag)
    {
        var go = new GameObject(world, name) { Tag = tag };
        go.AddComponent<BoxCollider>(box =>
        {
            box.Center = new Vector3(0f, 0.5f, 0f);
            box.Size = new Vector3(0.8f, 1f, 0.8f);
        });
        go.AddComponent<EntityInfoComponent>();
        if (tag != Tags.TAG_PLAYER) go.AddComponent<RecordingDeath>();
        return go;
    }

    public void Dispose()
    {
        World.Dispose();
        _data.Dispose();
    }
}
