/*
 * Exercises MapData on small level files: reading and checking them, turning a level into a board
 * of Props, and writing a board back. The constructor points a World at a fresh temporary folder;
 * tests write a file there and then hand MapData the bare file name. Faults surface in stages,
 * which is why the error tests are split: LoadData checks section structure and level numbers,
 * GetLevelPropData parses the Objs entries of one level, and CheckHero counts the heroes on a
 * finished board. Each stage reports a DataFileException with file and line.
 */
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class MapDataTests : IDisposable
{
    /// <summary>
    /// Lies far outside the 9 x 9 board, so it cannot collide with a playing cell. Its one Prop
    /// carries the ground style, which makes a board 9 * 9 + 1 = 82 cells long.
    /// </summary>
    private static readonly (int row, int col) SpaceCell = (1000, 1000);
    private readonly TempDataFolder _folder = new();
    private readonly World _world;

    /// <summary>
    /// The folder's field initialiser has already run here, so its path exists. xUnit creates a new
    /// instance for every test case, so no case sees another's files.
    /// </summary>
    public MapDataTests() => _world = new World(new WorldOptions { ReadOnlyDataFolder = _folder.Path }) { RethrowErrors = true };

    public void Dispose()
    {
        // The world goes before the folder it was pointed at is deleted.
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Stops after LoadData, so a fault inside an Objs value does not show until the caller asks
    /// for the board. The default name covers levels 1 to 9 of mode 1, chapter 1; levels 10 to 19
    /// need MapData_1_1_1.txt.
    /// </summary>
    private MapData Load(string text, string fileName = "MapData_1_1_0.txt")
    {
        _folder.Write(fileName, text);
        var data = new MapData(9, SpaceCell);
        data.LoadData(fileName);
        return data;
    }

    /// <summary>Every entry of a board in key order, as "(row,col):{entry}".</summary>
    private static List<string> Entries(OrderedDictionary<(int row, int col), List<Prop>> board) =>
        board.SelectMany(cell => cell.Value.Select(p => $"({cell.Key.row},{cell.Key.col}):{p}")).ToList();

    /// <summary>
    /// Cells sit at index row * 9 + col, so (8, 8) is at 80 and the space cell follows at 81. The
    /// file lists (8,4) before (2,4), yet the board returns them by cell. An entry reads row,
    /// column, type, variant, direction: {8,4,20700,2100,1} is DungeonKnight_1 on (8, 4), facing
    /// Up.
    /// </summary>
    [Fact]
    public void A_board_has_every_cell_row_by_row_then_the_space_cell_with_its_ground_style()
    {
        var data = Load("[15]\nObjs=\"{8,4,20700,2100,1}{2,4,20300,1700,3}{1000,1000,0,3,3}\"\n", "MapData_1_1_1.txt");

        var board = data.GetLevelPropData(15)!;

        Assert.Equal(82, board.Count);
        Assert.Equal((0, 0), board.GetAt(0).Key);
        Assert.Equal((0, 1), board.GetAt(1).Key);
        Assert.Equal((8, 8), board.GetAt(80).Key);
        Assert.Equal(SpaceCell, board.GetAt(81).Key);
        Assert.Equal(["(2,4):{2,4,20300,1700,3}", "(8,4):{8,4,20700,2100,1}", "(1000,1000):{1000,1000,0,3,3}"], Entries(board));
        var hero = board[(8, 4)][0];
        Assert.Equal((PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up), (hero.GetPropType(), hero.GetPropChildType(), hero.GetDir()));
        Assert.Equal(PropChildType.Space_3, board[SpaceCell].Single().GetPropChildType());
    }

    /// <summary>
    /// Empty quotes are a valid level: the 81 playing cells stay empty and the space cell falls
    /// back to ground style 1.
    /// </summary>
    [Fact]
    public void Empty_objs_give_the_empty_board_with_the_default_ground_style()
    {
        var board = Load("[3]\nObjs=\"\"\n").GetLevelPropData(3)!;

        Assert.All(board.Take(81), cell => Assert.Empty(cell.Value));
        Assert.Equal("{1000,1000,0,1,3}", board[SpaceCell].Single().ToString());
    }

    /// <summary>
    /// For the space cell the fourth number is the style, so 5 gives Space_5. It replaces the
    /// default instead of joining it, which Single() would reveal.
    /// </summary>
    [Fact]
    public void An_entry_on_the_space_cell_sets_the_ground_style_and_places_nothing()
    {
        var board = Load("[1]\nObjs=\"{1000,1000,0,5,3}\"\n").GetLevelPropData(1)!;

        Assert.Equal(PropChildType.Space_5, board[SpaceCell].Single().GetPropChildType());
        Assert.All(board.Take(81), cell => Assert.Empty(cell.Value));
    }

    /// <summary>
    /// A cell holds a list, and the entry for (0,0) between the two must not disturb it: 20200
    /// (Switch) stays ahead of 20500 (Wolfman).
    /// </summary>
    [Fact]
    public void Two_entries_on_one_cell_keep_their_file_order()
    {
        var board = Load("[1]\nObjs=\"{3,6,20200,2800,1}{0,0,40000,5000,3}{3,6,20500,1900,3}\"\n").GetLevelPropData(1)!;

        Assert.Equal([PropType.Switch, PropType.Wolfman], board[(3, 6)].Select(p => p.GetPropType()));
    }

    /// <summary>
    /// Both " 4 " and "+4" read as 4. Types and Dirs play no part in the board but stay in
    /// m_dictData in file order, from where they can be written back.
    /// </summary>
    [Fact]
    public void Numbers_may_carry_white_space_and_a_sign_and_other_keys_are_kept()
    {
        var data = Load("[1]\nTypes=a,b\nObjs=\"{ 4 , +4,20300,1710, 2}\"\nDirs=x\n");

        var prop = data.GetLevelPropData(1)![(4, 4)].Single();

        Assert.Equal(PropChildType.SKeleton_11, prop.GetPropChildType());
        Assert.Equal(["Types", "Objs", "Dirs"], data.m_dictData["1"].Keys);
    }

    /// <summary>
    /// Level 2 is absent from the file. The caller chooses between null and an empty board;
    /// Take(81) leaves out the space cell, which is filled even then.
    /// </summary>
    [Fact]
    public void A_missing_level_gives_the_empty_board_or_nothing_as_asked()
    {
        var data = Load("[1]\nObjs=\"{8,4,20700,2100,1}\"\n");

        Assert.Null(data.GetLevelPropData(2, dataNotExistReturnNull: true));
        Assert.Equal(81, data.GetLevelPropData(2)!.Take(81).Count(cell => cell.Value.Count == 0));
    }

    /// <summary>
    /// A carriage return left on the line would stop "[15]" from ending with ']' and the Objs value
    /// from ending with its quote, so both would be refused.
    /// </summary>
    [Fact]
    public void Windows_line_ends_read_like_line_feeds()
    {
        var data = Load("[15]\r\nObjs=\"{8,4,20700,2100,1}\"\r\n\r\n[16]\r\nObjs=\"\"\r\n", "MapData_1_1_1.txt");

        Assert.Equal(2, data.GetDataNum());
        Assert.Equal(["15", "16"], data.m_dictData.Keys);
        Assert.Equal("{8,4,20700,2100,1}", data.GetLevelPropData(15)![(8, 4)].Single().ToString());
    }

    /// <summary>
    /// The header loses its inner spaces, while the value keeps its leading space and its quotes.
    /// Blank lines are skipped. Sample.txt is not named like a map file, so its section need not be
    /// a level number.
    /// </summary>
    [Fact]
    public void Headers_are_trimmed_and_entries_kept_as_written()
    {
        var data = Load("\n  \n[ 1_2_15 ]\nTips= \"1,2,3\"\n", "Sample.txt");

        Assert.Equal(" \"1,2,3\"", data.m_dictData["1_2_15"]["Tips"]);
    }

    [Theory]
    [InlineData("Objs=\"\"\n", 1, "comes before the first [section] header")]
    [InlineData("[1]\nObjs\n", 2, "neither a [section] header nor a key=value entry")]
    [InlineData("[1]\nObjs=\"\"\nObjs=\"\"\n", 3, "the key \"Objs\" appears twice in the section [1] (first on line 2)")]
    [InlineData("[1]\nObjs=\"\"\n\n[1]\n", 4, "the section [1] appears twice (first on line 1)")]
    [InlineData("[1\nObjs=\"\"\n", 1, "does not end with ']'")]
    public void Malformed_files_name_the_file_the_line_and_the_fault(string text, int line, string problem)
    {
        _folder.Write("MapData_1_1_0.txt", text);
        var data = new MapData(9, SpaceCell);

        var error = Assert.Throws<DataFileException>(() => data.LoadData("MapData_1_1_0.txt"));

        Assert.Equal("MapData_1_1_0.txt", error.FileName);
        Assert.Equal(line, error.LineNumber);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith($"MapData_1_1_0.txt line {line}: ", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[1]\nTypes=\n", 1, "the section [1] has no \"Objs\"")]
    [InlineData("[1]\nObjs={8,4,20700,2100,1}\n", 2, "must be written in double quotes")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100}\"\n", 2, "entry 1 of \"Objs\" ({8,4,20700,2100}) has 4 numbers")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100,1}{8,x,20700,2100,1}\"\n", 2, "entry 2 of \"Objs\" ({8,x,20700,2100,1}): \"x\" is not a whole number")]
    [InlineData("[1]\nObjs=\"{9,4,20700,2100,1}\"\n", 2, "the cell (9, 4) is outside the 9 x 9 board")]
    [InlineData("[1]\nObjs=\"{-1,0,20700,2100,1}\"\n", 2, "the cell (-1, 0) is outside")]
    [InlineData("[1]\nObjs=\"8,4,20700,2100,1}\"\n", 2, "does not start with '{'")]
    [InlineData("[1]\nObjs=\"{8,4,20700,2100,1}{2,4,20300\"\n", 2, "after its last '}'")]
    public void Malformed_boards_name_the_file_the_line_and_the_fault(string text, int line, string problem)
    {
        var data = Load(text);

        var error = Assert.Throws<DataFileException>(() => data.GetLevelPropData(1));

        Assert.Equal(line, error.LineNumber);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith($"MapData_1_1_0.txt line {line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Well-formed numbers are not enough: type, variant and direction must fit together. Variant
    /// 1700 exists but belongs to Skeleton, so it is refused for type 20700. A trailing comma
    /// counts as a sixth, empty number.
    /// </summary>
    [Theory]
    [InlineData("{8,4,99999,2100,1}", "99999 is no piece type")]
    [InlineData("{8,4,20700,4242,1}", "4242 is no variant of any piece")]
    [InlineData("{8,4,20700,1700,1}", "the variant Skeleton_1 belongs to Skeleton, not to DungeonKnight")]
    [InlineData("{8,4,20300,0,1}", "0 is no variant of any piece")]
    [InlineData("{8,4,20700,2100,5}", "the direction 5 is outside 0 to 4")]
    [InlineData("{8,4,20700,2100,-1}", "the direction -1 is outside 0 to 4")]
    [InlineData("{8,4,20700,2100,1,7}", "has 6 numbers; it needs exactly five")]
    [InlineData("{8,4,20700,2100,1,}", "has 6 numbers; it needs exactly five")]
    [InlineData("{1000,1000,0,9,3}", "the ground style 9 is outside 1 to 8")]
    [InlineData("{1000,1000,0,0,3}", "the ground style 0 is outside 1 to 8")]
    [InlineData("{1000,1000,20300,1700,3}", "the space cell holds the ground style")]
    public void Entries_that_cannot_be_on_a_level_are_refused_naming_the_file_line_and_entry(string entry, string problem)
    {
        // A good entry goes first, so the faulty one is reported as entry 2. The doubled braces
        // produce single ones in the file.
        var data = Load($"[1]\nObjs=\"{{8,4,20700,2100,1}}{entry}\"\n");

        var error = Assert.Throws<DataFileException>(() => data.GetLevelPropData(1));

        Assert.StartsWith($"MapData_1_1_0.txt line 2: level 1: entry 2 of \"Objs\" ({entry}", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("MapData_1_1_0.txt", "[1]\nObjs=\"\"\n\n[12]\nObjs=\"\"\n", 4, "level 12 belongs in MapData_1_1_1.txt")]
    [InlineData("MapData_1_1_2.txt", "[21]\nObjs=\"\"\n", 1, "the section [21] is not a level number from 1 to 20")]
    [InlineData("MapData_1_1_0.txt", "[0]\nObjs=\"\"\n", 1, "the section [0] is not a level number")]
    [InlineData("MapData_1_1_0.txt", "[-3]\nObjs=\"\"\n", 1, "the section [-3] is not a level number")]
    [InlineData("MapData_1_1_0.txt", "[first]\nObjs=\"\"\n", 1, "the section [first] is not a level number")]
    [InlineData("MapData_2_1_1.txt", "[15]\nObjs=\"\"\n", 1, "the section [15] is not a level number from 1 to 14")]
    [InlineData("MapData_1_9_0.txt", "[1]\nObjs=\"\"\n", 1, "the file names chapter 9, which mode 1 does not have (it has 8)")]
    [InlineData("MapData_2_2_0.txt", "[1]\nObjs=\"\"\n", 1, "the file names chapter 2, which mode 2 does not have (it has 1)")]
    [InlineData("MapData_7_1_0.txt", "[1]\nObjs=\"\"\n", 1, "the file names mode 7, which the game does not have")]
    [InlineData("MapData_1_99999999999_0.txt", "\n[1]\nObjs=\"\"\n", 2, "the file names chapter 99999999999")]
    public void A_section_that_names_no_level_of_its_file_is_refused(string fileName, string text, int line, string problem)
    {
        _folder.Write(fileName, text);

        var error = Assert.Throws<DataFileException>(() => new MapData(9, SpaceCell).LoadData(fileName));

        Assert.StartsWith($"{fileName} line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The hero is recognised by variant, not by type: 2110 does not count although its type is
    /// 20700. Two heroes are listed in board order, so (2, 2) comes before (8, 4) despite the file
    /// order.
    /// </summary>
    [Theory]
    [InlineData("", "level 1 has no hero")]
    [InlineData("{2,2,20300,1700,3}", "level 1 has no hero")]
    [InlineData("{8,4,20700,2110,1}", "level 1 has no hero")]
    [InlineData("{8,4,20700,2100,1}{2,2,20700,2100,1}", "level 1 has 2 heroes, on (2, 2), (8, 4)")]
    public void A_board_needs_exactly_one_hero(string objs, string problem)
    {
        var data = Load($"[1]\nTypes=\nObjs=\"{objs}\"\n");
        var board = data.GetLevelPropData(1)!;

        var error = Assert.Throws<DataFileException>(() => data.CheckHero(1, board));

        Assert.StartsWith($"MapData_1_1_0.txt line 3: {problem}", error.Message, StringComparison.Ordinal);
        // Passes by not throwing: 2101 beside 2100 is no second hero. CheckHero judges the board
        // it is given, here one read by another MapData.
        data.CheckHero(1, Load("[1]\nObjs=\"{8,4,20700,2100,1}{2,2,20700,2101,1}\"\n").GetLevelPropData(1)!);
    }

    /// <summary>
    /// The third number holds an escape character, a lone carriage return and 5000 nines. The
    /// message must show the control characters as written escapes and cut the digits, staying
    /// under 800 characters.
    /// </summary>
    [Fact]
    public void File_text_quoted_in_an_error_is_cut_and_cannot_break_a_line()
    {
        var data = Load("[1]\nObjs=\"{8,4,20700,2100,1}{8,4,\u001b[31mred\r" + new string('9', 5000) + ",1,1}\"\n");

        var error = Assert.Throws<DataFileException>(() => data.GetLevelPropData(1));

        Assert.DoesNotContain('\r', error.Message);
        Assert.DoesNotContain('\u001b', error.Message);
        Assert.Contains("\\u001b[31mred\\r999", error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Length < 800, error.Message);
    }

    /// <summary>
    /// The caller gets the same exception type as for a malformed file, so one catch covers both.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_data_file_error_naming_it()
    {
        var data = new MapData(9, SpaceCell);

        var error = Assert.Throws<DataFileException>(() => data.LoadData("MapData_1_3_2.txt"));

        Assert.Equal("MapData_1_3_2.txt", error.FileName);
        Assert.Contains("missing", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Broken.txt fails on its second line, after its own section [1] has been read. Loading must
    /// therefore finish before it replaces the name and data held so far, or the piece on (8, 4)
    /// would be lost.
    /// </summary>
    [Fact]
    public void A_failed_read_keeps_the_board_read_before()
    {
        var data = Load("[1]\nObjs=\"{8,4,20700,2100,1}\"\n");
        _folder.Write("Broken.txt", "[1]\nbroken\n");

        Assert.Throws<DataFileException>(() => data.LoadData("Broken.txt"));

        Assert.Equal("MapData_1_1_0.txt", data.m_fileName);
        Assert.Single(data.GetLevelPropData(1)![(8, 4)]);
    }

    /// <summary>
    /// A bad name is the caller's mistake and gives an ArgumentException, not a DataFileException.
    /// Save gets a valid board, so the name is the only thing it can object to.
    /// </summary>
    [Theory]
    [InlineData("../MapData_1_1_0.txt")]
    [InlineData("sub/MapData_1_1_0.txt")]
    [InlineData("..")]
    public void File_names_cannot_reach_outside_the_data_folder(string fileName)
    {
        var data = new MapData(9, SpaceCell);

        Assert.Throws<ArgumentException>(() => data.LoadData(fileName));
        Assert.Throws<ArgumentException>(() => data.Save(fileName, 1, data.CreateUnknowLevelPropData()));
    }

    /// <summary>
    /// A fresh MapData does the saving, so Types and section [2] survive only if Save reads the
    /// existing file first. Entries are written in board order, which moves (3,6) ahead of (8,4)
    /// and puts the ground style last.
    /// </summary>
    [Fact]
    public void Saving_and_reading_again_gives_the_same_board_and_keeps_the_rest_of_the_file()
    {
        const string Original =
            "[1]\nTypes=kept\nObjs=\"{8,4,20700,2100,1}{3,6,20200,2800,1}{3,6,20500,1900,3}{1000,1000,0,5,3}\"\n\n" +
            "[2]\nObjs=\"{0,0,40000,5000,3}\"\n";
        var data = Load(Original);
        var board = data.GetLevelPropData(1)!;
        // A ground piece on a playing cell is not written to the file, so the expected text below
        // has no entry for it.
        board[(0, 0)].Add(new Prop(0, 0, PropType.Space, PropChildType.Space_2, Direction.Down));

        Assert.True(new MapData(9, SpaceCell).Save("MapData_1_1_0.txt", 1, board));

        Assert.Equal(
            "[1]\nTypes=kept\nObjs=\"{3,6,20200,2800,1}{3,6,20500,1900,3}{8,4,20700,2100,1}{1000,1000,0,5,3}\"\n\n" +
            "[2]\nObjs=\"{0,0,40000,5000,3}\"\n\n",
            _folder.Read("MapData_1_1_0.txt"));
        var reread = Load(_folder.Read("MapData_1_1_0.txt"), "Copy.txt");
        // Takes out the unsaved ground piece, so that the two boards can be compared.
        board[(0, 0)].Clear();
        Assert.Equal(Entries(board), Entries(reread.GetLevelPropData(1)!));
        // Level 2 has no ground entry in the file; style 1 is filled in on reading.
        Assert.Equal(["(0,0):{0,0,40000,5000,3}", "(1000,1000):{1000,1000,0,1,3}"], Entries(reread.GetLevelPropData(2)!));
        // Save must leave no temporary file beside the data.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>
    /// Sections stay in the order they were saved, 12 before 11, and the second save keeps the
    /// first. A board without a hero can be saved, and the default ground style is written out.
    /// GetDataNum shows that Save also updates the object's own data.
    /// </summary>
    [Fact]
    public void Saving_a_new_level_into_a_new_file_creates_it()
    {
        var data = new MapData(9, SpaceCell);
        var board = data.CreateUnknowLevelPropData();
        board[(8, 4)].Add(new Prop(8, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up));

        Assert.True(data.Save("MapData_2_1_1.txt", 12, board));
        Assert.True(data.Save("MapData_2_1_1.txt", 11, data.CreateUnknowLevelPropData()));

        Assert.Equal("[12]\nObjs=\"{8,4,20700,2100,1}{1000,1000,0,1,3}\"\n\n[11]\nObjs=\"{1000,1000,0,1,3}\"\n\n", _folder.Read("MapData_2_1_1.txt"));
        Assert.Equal(2, data.GetDataNum());
    }

    /// <summary>
    /// An empty name is answered with false, unlike a name with a path, which throws. The stone is
    /// filed under (2, 2) but says row 12 itself, and the refusal must come before a file is
    /// created.
    /// </summary>
    [Fact]
    public void Saving_needs_a_file_name_and_objects_on_the_board()
    {
        var data = new MapData(9, SpaceCell);
        var board = data.CreateUnknowLevelPropData();

        Assert.False(data.Save(string.Empty, 1, board));

        board[(2, 2)].Add(new Prop(12, 2, PropType.Stone, PropChildType.Stone_1, Direction.Down));
        Assert.Throws<ArgumentException>(() => data.Save("MapData_1_1_0.txt", 1, board));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "MapData_1_1_0.txt")));
    }

    /// <summary>
    /// For level 20 the file number is 20 / 10 = 2, while the section keeps the full level number,
    /// "20", not the remainder.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 3, 20, "MapData_1_3_2.txt", "20", "1_3_20")]
    [InlineData(GameMode.Normal, 1, 9, "MapData_1_1_0.txt", "9", "1_1_9")]
    [InlineData(GameMode.Story, 1, 10, "MapData_2_1_1.txt", "10", "2_1_10")]
    [InlineData(GameMode.RunRun, 2, 19, "MapData_3_2_1.txt", "19", "3_2_19")]
    public void Levels_are_found_by_file_section_and_configuration_key(GameMode mode, int chapter, int level, string file, string section, string key)
    {
        Assert.Equal(file, DataFileNames.MapFile(mode, chapter, level));
        Assert.Equal(section, DataFileNames.MapSection(level));
        Assert.Equal(key, DataFileNames.ConfigKey(mode, chapter, level));
    }
}
