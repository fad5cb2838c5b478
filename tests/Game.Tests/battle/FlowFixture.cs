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
/// A headless battle for the flow's tests, over a data folder of its own: a hero that really slides
/// (movement and control), monsters and a wolf whose death is a <see cref="RecordingDeath"/>, and
/// stones that stop slides. Level files are written per test; swipes go in through the input model.
/// </summary>
internal sealed class FlowFixture : IDisposable
{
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
        Battle = new HeadlessBattle(new WorldOptions { ReadOnlyDataFolder = _data.Path, NetworkReachable = networkReachable }, _RegisterScene);
        World.RethrowErrors = true;
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        World.Input.MouseActsAsTouch = true;
    }

    public HeadlessBattle Battle { get; }

    public World World => Battle.World;

    public FixedStepDriver Driver => Battle.Driver;

    public BattleManager Manager => Battle.Manager;

    public ScreenTouch Input => Battle.Input;

    public GameObject Hero => Battle.Hero;

    /// <summary>The monster created on <paramref name="cell"/>.</summary>
    public GameObject Creature(int row, int col) => Battle.Creature((row, col));

    public RecordingDeath Death(int row, int col) => Creature(row, col).GetComponent<RecordingDeath>()!;

    /// <summary>Writes a level's board: "{row,col,type,child,dir}" runs.</summary>
    public void WriteLevel(string entries, GameMode mode = GameMode.Normal, int chapter = 1, int level = 1) =>
        _data.Write(DataFileNames.MapFile(mode, chapter, level), LevelEntries.Section(level, entries));

    /// <summary>Writes the boards of several levels of one map file (levels 1 to 9 share a file).</summary>
    public void WriteLevels(params (int level, string entries)[] levels)
    {
        var text = new StringBuilder();
        foreach (var (level, entries) in levels) text.Append(LevelEntries.Section(level, entries));
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, levels[0].level), text.ToString());
    }

    public void WriteConfig(string text) => _data.Write(DataFileNames.MapConfig, text);

    /// <summary>Selects the level, loads the battle scene and runs its first frame, in which the board is built.</summary>
    public BattleManager Load(GameMode mode = GameMode.Normal, int chapter = 1, int level = 1) =>
        Battle.Load(new ModeChapterLevel(mode, chapter, level));

    /// <summary>Loads the level and waits until the board has landed and play has begun.</summary>
    public BattleManager LoadAndLand(GameMode mode = GameMode.Normal, int chapter = 1, int level = 1)
    {
        var manager = Load(mode, chapter, level);
        Assert.True(Battle.RunUntilLanded(), "the board never landed");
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
    public void Press(KeyCode key) => Battle.Press(key);

    /// <summary>The battle scene: effects, weather and lighting from the game's own templates, the pieces from the test's.</summary>
    private static void _RegisterScene(World world)
    {
        EffectTemplates.Register(world);
        EffectDropTemplates.Register(world);
        WeatherTemplates.Register(world);
        LightingSets.Register(world);
        _RegisterTemplates(world);
        world.Scenes.Register(BattleSceneBuilder.ScenePath, w => BattleSceneBuilder.Build(w, _Configure));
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
        Battle.Dispose();
        _data.Dispose();
    }
}
