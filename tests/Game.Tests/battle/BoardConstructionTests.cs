/*
 * Loads small levels and checks what the manager builds from them: floor tiles, the holders of the
 * cells, the objects in them and the registers of creatures. A test writes its level file, calls
 * fixture.Load, which constructs the board before it returns, and then finds objects by paths such
 * as Map/Props/prop_2_4 and tells them apart by their template. The levels include a hero, because
 * one without a hero is refused. Construction follows the order of rows and columns, not that of
 * the file, and the expected lists depend on it.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using static Swordslide.Game.Tests.Battle.BattleFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BoardConstructionTests
{
    /// <summary>Every playable board has its hero; this one stands in a corner out of the way.</summary>
    private static readonly string HeroStart = Entry(8, 8, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);

    [Fact]
    public void A_board_of_a_hero_alone_lays_81_tiles_and_the_holders_of_its_cells_and_counts_no_monsters()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, HeroStart);

        var manager = fixture.Load();

        var ground = fixture.Find(BattleManager.GroundPath).Transform;
        Assert.Equal(81, ground.ChildCount);
        var props = fixture.Find(BattleManager.PropsPath).Transform;
        // Only cells with an entry get a holder, in board order. The style cell (1000, 1000) gets
        // one too, though the test passes only the hero, and it stays empty because a style is no
        // object.
        Assert.Equal(["prop_8_8", "prop_1000_1000"], props.Children.Select(c => c.GameObject.Name));
        Assert.Equal(0, props.GetChild(1).ChildCount);
        // The hero is in both registers of all entities but raises neither of the two totals
        // checked below.
        Assert.Equal([manager.m_player!], manager.m_listAllEntity);
        Assert.Same(manager.m_player, Assert.Single(manager.m_dictAllEntity).Value);
        Assert.Equal(0, manager.m_totalNpcNum);
        Assert.Equal(0, manager.m_totalMonsterNum);
        Assert.Null(manager.LoadError);
    }

    /// <summary>
    /// Style s uses tiles 2s - 2 where row plus column is even and 2s - 1 where it is odd. Style 3
    /// gives 4 and 5, so Tile_8_7, with the odd sum 15, takes 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(8, 14, 15)]
    public void The_ground_style_picks_its_pair_of_tiles_by_the_parity_of_row_and_column(int style, int sameParity, int otherParity)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(Entry(1000, 1000, PropType.Space, (PropChildType)style), HeroStart));

        fixture.Load();

        Assert.Equal(RoadTile(sameParity), TemplateOf(fixture.Find("Map/Ground/Tile_0_0")));
        Assert.Equal(RoadTile(sameParity), TemplateOf(fixture.Find("Map/Ground/Tile_1_1")));
        Assert.Equal(RoadTile(otherParity), TemplateOf(fixture.Find("Map/Ground/Tile_0_1")));
        Assert.Equal(RoadTile(otherParity), TemplateOf(fixture.Find("Map/Ground/Tile_8_7")));
    }

    [Fact]
    public void Tiles_are_named_row_first_and_stand_on_their_cell_once_the_floor_has_landed()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, HeroStart);
        fixture.Load();

        // Until the landing is over the floor is still shifted and turned, so world positions mean
        // nothing before this run.
        fixture.Driver.Run(BattleManager.LandingSeconds + 0.1);

        // A cell stands at x = column - 4 and z = 4 - row, so row 8, column 0 is (-4, 0, -4) and
        // row 0 has the largest z.
        Assert.Equal(new Vector3(-4, 0, -4), fixture.Find("Map/Ground/Tile_8_0").Transform.Position);
        Assert.Equal(new Vector3(4, 0, 4), fixture.Find("Map/Ground/Tile_0_8").Transform.Position);
    }

    [Fact]
    public void Creatures_are_registered_by_tag_in_board_order_and_scenery_is_not()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(8, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up),
            Entry(2, 4, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(2, 4, PropType.Tree, PropChildType.Tree_1),
            Entry(0, 1, PropType.Wolfman, PropChildType.Wolfman_1),
            Entry(5, 5, PropType.CrossbowWolfman, PropChildType.CrossbowWolfman_1),
            Entry(6, 6, PropType.Box, PropChildType.Box_1),
            Entry(6, 6, PropType.Fire, PropChildType.Fire_1)));

        var manager = fixture.Load(hero: PlayerType.Player3);

        // The order is that of the cells (0, 1), (2, 4), (5, 5) and (8, 4), although the file
        // lists the hero first. Tree, box and fire are not registered.
        Assert.Equal(
            ["Piece/Wolfman", "Piece/Skeleton", "Piece/CrossbowWolfman", Hero(2)],
            manager.m_listAllEntity.Select(TemplateOf));
        var skeleton = Assert.Single(manager.m_listNpc);
        // The hero passed to Load decides the template: Player3 stands as Hero(2), although the
        // entry names DungeonKnight_1.
        Assert.Equal(Hero(2), TemplateOf(manager.m_player!));
        Assert.Same(skeleton, manager.m_dictAllEntity[(2, 4)]);
        Assert.Same(manager.m_player, manager.m_dictAllEntity[(8, 4)]);
        // The two werewolf types count as monsters but not as npcs, so the totals differ: 1 npc
        // against 3 monsters.
        Assert.Equal(1, manager.m_totalNpcNum);
        Assert.Equal(3, manager.m_totalMonsterNum);
        // Only the hero and the counted monsters learn their cell.
        Assert.Equal((8, 4), manager.m_player!.GetComponent<EntityInfoComponent>()!.GetRowCol());
        Assert.Equal((2, 4), skeleton.GetComponent<EntityInfoComponent>()!.GetRowCol());
        // This creature stands on (0, 1) but its component was never told, so its cell has to be
        // taken from the dictionary key.
        Assert.Equal((0, 0), manager.m_dictAllEntity[(0, 1)].GetComponent<EntityInfoComponent>()!.GetRowCol());
        // The tree shares the skeleton's holder, in file order; the pairs without a template leave theirs empty.
        Assert.Equal(["Piece/Skeleton", "Piece/Tree"], fixture.Find("Map/Props/prop_2_4").Transform.Children.Select(c => TemplateOf(c.GameObject)));
        Assert.Equal(0, fixture.Find("Map/Props/prop_6_6").Transform.ChildCount);
        // A pair without a template is only logged; the holder stays empty and the level still
        // loads.
        Assert.True(fixture.World.Log.Contains("\"Piece/NotRegistered\""));
        Assert.Null(manager.LoadError);
    }

    [Fact]
    public void Every_counted_monster_announces_its_birth()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(1, 1, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(1, 2, PropType.Wolfman, PropChildType.Wolfman_1),
            Entry(1, 3, PropType.Zombie, PropChildType.Zombie_1),
            HeroStart));
        var owner = new GameObject(fixture.World, "Listener");
        // The listener must outlive the scene load and be subscribed before it, because the births
        // are sent while Load runs.
        fixture.World.DontDestroyOnLoad(owner);
        var births = 0;
        Dispatcher.Instance.AddObserver(owner, EventName.Npc_Born, _ => births++);

        fixture.Load();

        // The skeleton and the zombie announce themselves; the werewolf, which is no counted npc,
        // and the hero do not.
        Assert.Equal(2, births);
    }

    [Fact]
    public void A_spawner_learns_its_cell_and_hides_a_counted_zombie_far_away()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(3, 5, PropType.Born, PropChildType.Born_1, Direction.Left),
            Entry(4, 4, PropType.Skeleton, PropChildType.Skeleton_1),
            HeroStart));

        var manager = fixture.Load();

        var holder = fixture.Find("Map/Props/prop_3_5").Transform;
        // One Born entry makes two objects in the same holder, the spawner first and its zombie
        // second.
        Assert.Equal(["Piece/Born", "Piece/Zombie"], holder.Children.Select(c => TemplateOf(c.GameObject)));
        var spawner = holder.GetChild(0).GameObject.GetComponentInChildren<RecordingSpawner>()!;
        Assert.Equal((3, 5), spawner.Cell);
        Assert.Equal(Direction.Left, spawner.Dir);
        var zombie = holder.GetChild(1);
        // The zombie is parked out of sight but already has the spawner's cell and direction; Left
        // is a yaw of 270 degrees.
        Assert.Equal(BattleManager.HiddenZombiePosition, zombie.LocalPosition);
        Assert.Equal(270f, zombie.EulerAngles.Y, 0.01f);
        Assert.Equal((3, 5), zombie.GameObject.GetComponent<EntityInfoComponent>()!.GetRowCol());
        // Row 3 is built before row 4, so the hidden zombie comes ahead of the skeleton.
        Assert.Equal([zombie.GameObject, manager.m_dictAllEntity[(4, 4)]], manager.m_listNpc);
        // The hidden zombie counts from the start, so a level with one visible skeleton begins
        // with 2 npcs.
        Assert.Equal(2, manager.m_curNpcNum);
        Assert.Equal(2, manager.m_totalNpcNum);
    }

    [Theory]
    [InlineData(Direction.None, 0f)]
    [InlineData(Direction.Up, 0f)]
    [InlineData(Direction.Right, 90f)]
    [InlineData(Direction.Down, 180f)]
    [InlineData(Direction.Left, 270f)]
    public void An_object_without_a_facing_control_is_turned_to_its_direction(Direction dir, float yaw)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(Entry(4, 4, PropType.Tree, PropChildType.Tree_1, dir), HeroStart));

        fixture.Load();

        var tree = fixture.Find("Map/Props/prop_4_4").Transform.GetChild(0);
        var expected = EulerMath.Yaw(yaw);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tree.Rotation)) > 0.9999f, $"yaw {tree.EulerAngles.Y}, expected {yaw}");
        Assert.Equal(new Vector3(0, 0, 0), tree.LocalPosition);
    }

    [Fact]
    public void An_object_with_a_facing_control_is_turned_by_it_and_not_by_the_board()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(Entry(2, 7, PropType.Bell, PropChildType.Bell_1, Direction.Right), HeroStart));

        fixture.Load();

        var bell = fixture.Find("Map/Props/prop_2_7").Transform.GetChild(0);
        // The control receives the direction and the board leaves the rotation at identity; doing
        // both would turn the object twice.
        Assert.Equal(Direction.Right, bell.GameObject.GetComponent<RecordingFacingControl>()!.Dir);
        Assert.Equal(Quaternion.Identity, bell.Rotation);
        // Row 2, column 7 gives x = 7 - 4 = 3 and z = 4 - 2 = 2.
        Assert.Equal(new Vector3(3, 0, 2), bell.LocalPosition);
    }

    [Fact]
    public void The_template_table_keys_pairs_in_decimal_and_a_later_duplicate_wins()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, HeroStart);
        var manager = fixture.Load();
        manager.m_listPropPrefab =
        [
            new(PropType.Skeleton, PropChildType.Skeleton_1, "First"),
            new(PropType.Skeleton, PropChildType.Skeleton_1, "Second"),
            new(PropType.Tree, PropChildType.Tree_1, "Tree"),
        ];

        // The lookup dictionary is filled from the list only here, so a new list has no effect
        // until this call.
        manager.InitPropPrefab();

        // Three rows share two keys. A key is the type number, an underscore and the variant
        // number, here 20300 and 1700 for the skeleton.
        Assert.Equal(2, manager.m_dictPropPrefab.Count);
        Assert.Equal("Second", manager.m_dictPropPrefab["20300_1700"]);
        Assert.Equal("Second", manager.GetPropfrab(PropType.Skeleton, PropChildType.Skeleton_1));
        // A pair missing from the table falls back to the template of the first row in the list,
        // even though a later duplicate replaced that row in the dictionary.
        Assert.Equal("First", manager.GetPropfrab(PropType.Wolfman, PropChildType.Wolfman_1));
    }
}
