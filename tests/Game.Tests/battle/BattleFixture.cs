using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// A headless battle over a data folder of its own, with a small set of plain box templates: creatures
/// carry the creature tags, every template root is marked with its template's name. Write the level
/// file, then <see cref="Load"/> builds the scene and steps its first frame, which builds the board.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    /// <summary>Every pair the test table offers: creatures, a spawner, scenery, and a pair whose template is not registered.</summary>
    public static readonly (PropType type, PropChildType child, string template, string tag)[] Pieces =
    [
        (PropType.DungeonKnight, PropChildType.DungeonKnight_1, "Piece/HeroStart", "Untagged"),
        (PropType.Skeleton, PropChildType.Skeleton_1, "Piece/Skeleton", "TAG_NPC"),
        (PropType.Zombie, PropChildType.Zombie_1, "Piece/Zombie", "TAG_NPC"),
        (PropType.Wolfman, PropChildType.Wolfman_1, "Piece/Wolfman", "TAG_WOLF"),
        (PropType.CrossbowWolfman, PropChildType.CrossbowWolfman_1, "Piece/CrossbowWolfman", "TAG_SUPER_WOLF"),
        (PropType.Born, PropChildType.Born_1, "Piece/Born", "Untagged"),
        (PropType.Tree, PropChildType.Tree_1, "Piece/Tree", "Untagged"),
        (PropType.Stone, PropChildType.Stone_1, "Piece/Stone", "Untagged"),
        (PropType.Bell, PropChildType.Bell_1, "Piece/Bell", "Untagged"),
        (PropType.Box, PropChildType.Box_1, "Piece/NotRegistered", "Untagged"),
    ];

    private readonly TempDataFolder _data = new();

    public BattleFixture()
    {
        Battle = new HeadlessBattle(new WorldOptions { ReadOnlyDataFolder = _data.Path }, RegisterScene);
        World.RethrowErrors = true;
    }

    public HeadlessBattle Battle { get; }

    public World World => Battle.World;

    public FixedStepDriver Driver => Battle.Driver;

    public BattleManager Manager => Battle.Manager;

    /// <summary>The battle scene, built from the test templates.</summary>
    public static void RegisterScene(World world)
    {
        RegisterTemplates(world);
        world.Scenes.Register(BattleSceneBuilder.ScenePath, w => BattleSceneBuilder.Build(w, Configure));
    }

    public static string RoadTile(int index) => "Road/" + index.ToString(CultureInfo.InvariantCulture);

    public static string Hero(int index) => "Hero/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The template table a scene's manager is given, in the form the real content gives it.</summary>
    public static void Configure(BattleManager manager)
    {
        manager.m_listPrefabRoadType = [.. Enumerable.Range(0, 16).Select(RoadTile)];
        manager.m_listPropPrefab = [.. Pieces.Select(p => new BattleManager.PropPrefab(p.type, p.child, p.template))];
        manager.m_playerPrefabs = [Hero(0), Hero(1), Hero(2)];
    }

    /// <summary>Writes level <paramref name="level"/> of mode 1 chapter 1 with these entries ("{row,col,type,child,dir}" runs).</summary>
    public void WriteLevel(int level, string entries) =>
        WriteFile(DataFileNames.MapFile(GameMode.Normal, 1, level), LevelEntries.Section(level, entries));

    public void WriteFile(string fileName, string text) => _data.Write(fileName, text);

    /// <summary>Selects the level, loads the battle scene and runs its first frame, in which the board is built.</summary>
    public BattleManager Load(int level = 1, PlayerType hero = PlayerType.Player1)
    {
        BattleSelection.Of(World).Hero = hero;
        return Battle.Load(new ModeChapterLevel(GameMode.Normal, 1, level));
    }

    public GameObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public static string TemplateOf(GameObject go) => go.GetComponent<TemplateOrigin>()?.Template ?? string.Empty;

    private static void RegisterTemplates(World world)
    {
        for (var i = 0; i < 16; i++) Register(world, RoadTile(i), "Untagged");
        for (var i = 0; i < 3; i++) Register(world, Hero(i), "TAG_PLAYER");
        foreach (var piece in Pieces)
        {
            if (piece.template != "Piece/NotRegistered") Register(world, piece.template, piece.tag);
        }
        // The spawner's component sits on a child, as a model's parts would.
        world.Templates.Register("Piece/Born", w =>
        {
            var root = Root(w, "Piece/Born", "Untagged");
            GameObject.Create("Machinery", root.Transform).AddComponent<RecordingSpawner>();
            return root;
        });
        world.Templates.Register("Piece/Bell", w =>
        {
            var root = Root(w, "Piece/Bell", "Untagged");
            root.AddComponent<RecordingFacingControl>();
            return root;
        });
        world.Templates.Register("Piece/Stone", w =>
        {
            var root = Root(w, "Piece/Stone", "Untagged");
            root.Layer = LayerMask.NameToLayer(Layers.LAYER_BOUNCE);
            root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
            return root;
        });
    }

    private static void Register(World world, string template, string tag) => world.Templates.Register(template, w => Root(w, template, tag));

    private static GameObject Root(World world, string template, string tag)
    {
        var root = new GameObject(world, template.Replace('/', '_')) { Tag = tag };
        root.AddComponent<TemplateOrigin>(o => o.Template = template);
        if (tag is "TAG_PLAYER" or "TAG_NPC" or "TAG_WOLF" or "TAG_SUPER_WOLF") root.AddComponent<EntityInfoComponent>();
        return root;
    }

    public void Dispose()
    {
        Battle.Dispose();
        _data.Dispose();
    }
}
