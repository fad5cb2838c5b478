/*
 * Exercises the authoring side of a battle manager: making an empty board, restyling its floor,
 * saving it as a level, rebuilding the scene from it and listing prop variants. Each test writes a
 * level file before it calls Load, because the manager is built from that file, and then works
 * through manager.Authoring and checks the scene, the manager's lists or the file read back.
 */
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.BattleFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BoardAuthoringTests
{
    [Fact]
    public void A_board_made_restyled_and_saved_reads_back_as_it_was_and_keeps_the_files_other_levels()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entry(0, 0, PropType.Tree, PropChildType.Tree_1));
        var manager = fixture.Load();

        var board = manager.Authoring.CreateMapData();
        // 9 rows by 9 columns give 81 cells; the 82nd key is (1000, 1000), whose prop holds the
        // floor style.
        Assert.Equal(82, board.Count);
        Assert.Equal(PropChildType.Space_1, manager.Authoring.GetSpaceType());
        manager.Authoring.SetSpaceType(PropChildType.Space_4);
        // Style 4 uses road tiles 6 and 7: 2 + 2 is even and takes 6, 2 + 3 is odd and takes 7.
        Assert.Equal(RoadTile(6), TemplateOf(fixture.Find("Map/Ground/Tile_2_2")));
        Assert.Equal(RoadTile(7), TemplateOf(fixture.Find("Map/Ground/Tile_2_3")));

        manager.SetGroundCell(3, 5, [new Prop(3, 5, PropType.Skeleton, PropChildType.Skeleton_1, Direction.Left)], board);
        Assert.Single(manager.m_listNpc);
        Assert.True(manager.Authoring.SaveMapData(new ModeChapterLevel(GameMode.Normal, 1, 2), board));

        // A fresh MapData can only know what reached the file, not what the manager still holds in
        // memory.
        var read = new MapData(9, (1000, 1000));
        read.LoadData("MapData_1_1_0.txt");
        var level2 = read.GetLevelPropData(2, dataNotExistReturnNull: true)!;
        var skeleton = Assert.Single(level2[(3, 5)]);
        Assert.Equal((PropType.Skeleton, PropChildType.Skeleton_1, Direction.Left), (skeleton.m_type, skeleton.m_propChildType, skeleton.m_dir));
        Assert.Equal(PropChildType.Space_4, level2[(1000, 1000)][0].m_propChildType);
        Assert.Single(read.GetLevelPropData(1)![(0, 0)]);
    }

    [Fact]
    public void An_authoring_tool_can_build_board_after_board()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var manager = fixture.Load();
        var board = manager.Authoring.CreateMapData();
        board[(4, 4)].Add(new Prop(4, 4, PropType.Skeleton, PropChildType.Skeleton_1, Direction.Up));

        // The second pass must replace the first; leftovers would show below as 2 monsters, 162
        // tiles or 2 children in the holder.
        for (var i = 0; i < 2; i++)
        {
            manager.InitPropPrefab();
            manager.Authoring.CreateMap(board);
        }

        Assert.Single(manager.m_listNpc);
        Assert.Equal(81, fixture.Find(BattleManager.GroundPath).Transform.ChildCount);
        Assert.Single(fixture.Find("Map/Props/prop_4_4").Transform.Children);
    }

    [Theory]
    [InlineData("MapData_1_1_0.txt", true)]
    [InlineData("MapData_1_1_1.txt", false)]
    [InlineData("../MapData_1_1_0.txt", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_files_of_the_data_folder_exist_for_authoring(string fileName, bool exists)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var manager = fixture.Load();

        Assert.Equal(exists, manager.Authoring.CheckMapFileExist(fileName));
    }

    [Fact]
    public void Authoring_offers_the_variants_of_each_type()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var manager = fixture.Load();

        manager.Authoring.InitPropChildTypeHash();

        Assert.Equal([PropChildType.Skeleton_1, PropChildType.SKeleton_11], manager.Authoring.GetListPropChildType(PropType.Skeleton));
        Assert.Equal(8, manager.Authoring.GetListPropChildType(PropType.Space)!.Count);
        // A type without variants gives null, not an empty list, so callers have to check before
        // counting.
        Assert.Null(manager.Authoring.GetListPropChildType((PropType)11000));
    }
}
