/*
 * Feeds the loader levels that break at different points: two creatures on one cell, a hero
 * without a model, a malformed map file, a bad or missing configuration. Load does not throw; it
 * returns a manager whose LoadError tells the reason, and most tests hand that manager to
 * AssertStopped, which also runs the world on past the landing time. The remaining tests show the
 * limits of a failure: which gaps are tolerated, and that a good level can be loaded afterwards.
 */
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.BattleFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

/// <summary>A level that cannot be built stops where it fails, says why, never becomes playable, and the game runs on.</summary>
public sealed class BoardFailureTests
{
    /// <summary>
    /// The rule holds for the hero, for a counted monster and for a werewolf, which is registered
    /// but not counted as an npc.
    /// </summary>
    [Theory]
    [InlineData(PropType.DungeonKnight, PropChildType.DungeonKnight_1)]
    [InlineData(PropType.Skeleton, PropChildType.Skeleton_1)]
    [InlineData(PropType.Wolfman, PropChildType.Wolfman_1)]
    public void A_second_creature_on_a_cell_stops_the_construction_there(PropType secondType, PropChildType secondChild)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(3, 3, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(3, 3, secondType, secondChild),
            Entry(5, 5, PropType.Tree, PropChildType.Tree_1),
            Entry(8, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up)));

        var manager = fixture.Load();

        AssertStopped(fixture, manager, "(3, 3)");
        // Cell (5, 5) comes after (3, 3) in board order, so a missing holder proves that building
        // ended at the clash.
        Assert.Null(fixture.World.Find("Map/Props/prop_5_5"));
    }

    [Theory]
    [InlineData((PlayerType)3)]
    [InlineData((PlayerType)(-1))]
    public void A_hero_without_a_model_stops_the_construction(PlayerType hero)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(1, 1, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(8, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up)));

        var manager = fixture.Load(hero: hero);

        AssertStopped(fixture, manager, "hero");
        // The skeleton on (1, 1) is built before the hero's cell fails, so a stopped level can
        // leave part of its board behind, but no player.
        Assert.Null(manager.m_player);
    }

    /// <summary>
    /// An entry is row, column, type, variant and direction, so the second case is one number short
    /// and the fourth names row 9 where 8 is the last. In the last case variant 1900 belongs to
    /// Wolfman while type 20300 is Skeleton. Null means that no file is written.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100}\"\n", "line 2")]
    [InlineData("[1]\nObjs=\"{8,x,20700,2100,1}\"\n", "\"x\"")]
    [InlineData("[1]\nObjs=\"{9,4,20300,1700,1}\"\n", "outside")]
    [InlineData("[1]\nTypes=1\n", "\"Objs\"")]
    [InlineData("Objs=\"\"\n[1]\n", "before the first")]
    [InlineData("[2]\nObjs=\"{8,4,20700,2100,1}{2,2,20300,1700,3}\"\n", "there is no level 1 in the file")]
    [InlineData("[1]\nObjs=\"{2,2,20300,1700,3}\"\n", "level 1 has no hero")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100,1}{8,8,20700,2100,1}{2,2,20300,1700,3}\"\n", "level 1 has 2 heroes")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100,1}{2,2,20300,1900,3}\"\n", "belongs to Wolfman, not to Skeleton")]
    public void A_bad_map_file_leaves_the_level_unbuilt_with_a_clear_message(string? mapFile, string detail)
    {
        using var fixture = new BattleFixture();
        if (mapFile is not null) fixture.WriteFile("MapData_1_1_0.txt", mapFile);

        var manager = fixture.Load();

        AssertStopped(fixture, manager, "MapData_1_1_0.txt");
        Assert.Contains(detail, manager.LoadError, StringComparison.Ordinal);
        // No tile is laid even if a single entry is bad, because the level's data is checked
        // before building starts.
        Assert.Equal(0, fixture.Find(BattleManager.GroundPath).Transform.ChildCount);
    }

    [Fact]
    public void A_malformed_level_configuration_stops_the_level_and_a_missing_one_does_not()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(Entry(1, 1, PropType.Skeleton, PropChildType.Skeleton_1), Entry(8, 8, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up)));

        // Without a configuration file a normal level loads with grass as its scenery.
        var unconfigured = fixture.Load();
        Assert.Null(unconfigured.LoadError);
        Assert.Equal(EnvironmentType.Grass, unconfigured.GetEnvironmentType());

        // The entry exists but lacks Step. A present but incomplete entry is an error, while an
        // absent one is not.
        fixture.WriteFile(DataFileNames.MapConfig, "[1_1_1]\nPassLevelType=1\nEnvironmentType=3\n");
        var broken = fixture.Load();
        AssertStopped(fixture, broken, "\"Step\"");
    }

    /// <summary>
    /// Run levels are stricter than normal ones: both a missing file and a file that only has an
    /// entry for another level, 3_1_2, are refused.
    /// </summary>
    [Theory]
    [InlineData(null, "MapConfigData.txt: the file is missing, and run level 3_1_1 takes its scenery from its entry there")]
    [InlineData("[3_1_2]\nPassLevelType=0\nStep=0\nEnvironmentType=3\n", "MapConfigData.txt: there is no entry [3_1_1]; a run level takes its scenery from it")]
    public void A_run_level_without_its_configuration_entry_is_not_played_in_a_scenery_it_does_not_have(string? config, string problem)
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(LevelEntries.Entries(LevelEntries.HeroAt(4, 4), LevelEntries.SkeletonAt(0, 0)), GameMode.RunRun, 1, 1);
        if (config is not null) fixture.WriteConfig(config);

        var manager = fixture.Load(GameMode.RunRun, 1, 1);

        Assert.Equal("Level 3-1-1 cannot be played: " + problem, manager.LoadError);
        // With the right entry in place the same fixture loads the level, so the refusal came from
        // the configuration alone and is not remembered.
        fixture.WriteConfig("[3_1_1]\nPassLevelType=0\nStep=0\nEnvironmentType=3\n");
        Assert.Equal(EnvironmentType.Dungeon, fixture.LoadAndLand(GameMode.RunRun, 1, 1).GetEnvironmentType());
    }

    [Fact]
    public void A_configured_level_takes_its_scenery_and_step_limit()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(2, Entry(8, 8, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up));
        // The section key is mode, chapter and level. PassLevelType 1 becomes CountStep, Step
        // becomes the limit of 6 and EnvironmentType 3 becomes Dungeon.
        fixture.WriteFile(DataFileNames.MapConfig, "[1_1_2]\nPassLevelType=1\nStep=6\nEnvironmentType=3\n");

        var manager = fixture.Load(level: 2);

        Assert.Equal(EnvironmentType.Dungeon, manager.GetEnvironmentType());
        Assert.Equal(LevelPassType.CountStep, manager.GetLevelPassType());
        Assert.Equal(6, manager.m_maxAllowStep);
    }

    [Fact]
    public void A_failed_level_does_not_stop_the_next_one_from_being_played()
    {
        using var fixture = new BattleFixture();
        // Both levels share one file: level 1 has an entry of two numbers, level 2 is sound and
        // must not suffer from its neighbour.
        fixture.WriteFile("MapData_1_1_0.txt", "[1]\nObjs=\"{1,1}\"\n[2]\nObjs=\"{1,1,20300,1700,3}{8,8,20700,2100,1}\"\n");
        Assert.NotNull(fixture.Load(level: 1).LoadError);

        var next = fixture.Load(level: 2);
        fixture.Driver.Run(BattleManager.LandingSeconds + 0.1);

        Assert.Null(next.LoadError);
        Assert.Equal(PlayMode.GamePlaying, next.GetPlayMode());
    }

    /// <summary>
    /// Checks the full state of a stopped level. The expected prefix ties it to levels of mode 1,
    /// chapter 1.
    /// </summary>
    private static void AssertStopped(BattleFixture fixture, BattleManager manager, string detail)
    {
        Assert.NotNull(manager.LoadError);
        Assert.StartsWith("Level 1-1-", manager.LoadError, StringComparison.Ordinal);
        Assert.Contains(detail, manager.LoadError, StringComparison.Ordinal);
        Assert.True(fixture.World.Log.Contains(manager.LoadError!), "the error is in the log");
        Assert.False(manager.m_isPlaying);

        // The world keeps running, and the board never lands into play.
        fixture.Driver.Run(BattleManager.LandingSeconds + 1);
        // A sound board would be in GamePlaying by now, one second after the landing time, so None
        // shows that the landing never completed.
        Assert.Equal(PlayMode.None, manager.GetPlayMode());
        Assert.True(GameObject.Alive(manager.GameObject));
    }
}
