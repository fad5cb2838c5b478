using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Game.Core;

/// <summary>
/// The boards of a level map file. Each level is a section named by its number whose key "Objs" holds
/// a double-quoted run of entries {row,col,type,variant,direction}; an entry on the space cell (a key
/// outside the board) sets the level's ground style instead of placing an object.
/// </summary>
public sealed partial class MapData : BaseData
{
    /// <summary>Side of the square board.</summary>
    public int m_mapSize;

    /// <summary>The cell outside the board that carries the level's ground style.</summary>
    public (int row, int col) m_spaceRowCol;

    private const string ObjsKey = "Objs";

    public MapData(int mapSize, (int row, int col) spaceRowCol, string? dataFolder = null)
        : base(dataFolder)
    {
        m_mapSize = mapSize;
        m_spaceRowCol = spaceRowCol;
    }

    /// <summary>
    /// Reads a level map file. In a file named "MapData_" mode "_" chapter "_" group ".txt", every
    /// section must name a level of that mode that belongs in that group: a level filed anywhere
    /// else could never be played.
    /// </summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or malformed.</exception>
    public void LoadData(string fileName)
    {
        InitData(fileName);
        _CheckSections();
    }

    [GeneratedRegex(@"^MapData_(\d+)_(\d+)_(\d+)\.txt$", RegexOptions.CultureInvariant)]
    private static partial Regex MapFileName();

    private void _CheckSections()
    {
        var match = MapFileName().Match(m_fileName);
        if (!match.Success) return;
        var mode = (GameMode)_FileNumber(match.Groups[1].Value);
        var chapter = _FileNumber(match.Groups[2].Value);
        var group = _FileNumber(match.Groups[3].Value);
        var levels = LevelRange.Levels(mode);
        foreach (var section in m_dictData.Keys)
        {
            var line = LineOf(section);
            if (levels == 0) throw new DataFileException(m_fileName, line, $"the file names mode {match.Groups[1].Value}, which the game does not have");
            if (chapter < 1 || chapter > LevelRange.Chapters(mode))
            {
                throw new DataFileException(m_fileName, line, $"the file names chapter {match.Groups[2].Value}, which mode {(int)mode} does not have (it has {LevelRange.Chapters(mode)})");
            }
            if (!int.TryParse(section, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > levels)
            {
                throw new DataFileException(m_fileName, line, $"the section [{LogText.Quote(section)}] is not a level number from 1 to {levels}");
            }
            if (level / 10 != group)
            {
                throw new DataFileException(m_fileName, line, $"level {level} belongs in {DataFileNames.MapFile(mode, chapter, level)}, where the game looks for it, not here");
            }
        }
    }

    /// <summary>A number of a map file's name; -1 for one too long to be any.</summary>
    private static int _FileNumber(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;

    /// <summary>
    /// Refuses a board that cannot be played: it must place exactly one hero start
    /// (<see cref="PropType.DungeonKnight"/>, <see cref="PropChildType.DungeonKnight_1"/>).
    /// </summary>
    /// <exception cref="DataFileException">The board has no hero or more than one; the error is located on the level's "Objs".</exception>
    public void CheckHero(int level, OrderedDictionary<(int row, int col), List<Prop>> board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var section = level.ToString(CultureInfo.InvariantCulture);
        var heroes = new List<(int row, int col)>();
        foreach (var (cell, props) in board)
        {
            foreach (var prop in props)
            {
                if (prop.m_type == PropType.DungeonKnight && prop.m_propChildType == PropChildType.DungeonKnight_1) heroes.Add(cell);
            }
        }
        if (heroes.Count == 1) return;
        var problem = heroes.Count == 0
            ? $"level {section} has no hero: it needs one {{row,col,{(int)PropType.DungeonKnight},{(int)PropChildType.DungeonKnight_1},dir}} entry"
            : $"level {section} has {heroes.Count} heroes, on {string.Join(", ", heroes.Select(static c => $"({c.row}, {c.col})"))}; a level has one";
        throw ValueError(section, ObjsKey, problem);
    }

    /// <summary>
    /// A fresh empty board: every cell row by row with an empty list, then the space cell holding one
    /// <see cref="PropType.Space"/> of the default ground style.
    /// </summary>
    public OrderedDictionary<(int row, int col), List<Prop>> CreateUnknowLevelPropData()
    {
        var board = new OrderedDictionary<(int row, int col), List<Prop>>(m_mapSize * m_mapSize + 1);
        for (var row = 0; row < m_mapSize; row++)
        {
            for (var col = 0; col < m_mapSize; col++) board.Add((row, col), []);
        }
        board.Add(m_spaceRowCol, [new Prop(m_spaceRowCol.row, m_spaceRowCol.col, PropType.Space, PropChildType.Space_1, Direction.Down)]);
        return board;
    }

    /// <summary>
    /// The board of level <paramref name="level"/>. When the file has no section for it: null if
    /// <paramref name="dataNotExistReturnNull"/>, otherwise the empty board.
    /// </summary>
    /// <exception cref="DataFileException">The level's section has no "Objs" or an entry is malformed.</exception>
    public OrderedDictionary<(int row, int col), List<Prop>>? GetLevelPropData(int level, bool dataNotExistReturnNull = false)
    {
        var board = CreateUnknowLevelPropData();
        var section = level.ToString(CultureInfo.InvariantCulture);
        if (!m_dictData.ContainsKey(section)) return dataNotExistReturnNull ? null : board;

        var objs = GetValue(section, ObjsKey);
        if (objs.Length < 2 || objs[0] != '"' || objs[^1] != '"')
        {
            throw ValueError(section, ObjsKey, $"level {section}: the value of \"Objs\" must be written in double quotes");
        }

        var parts = objs[1..^1].Split('}');
        if (!string.IsNullOrWhiteSpace(parts[^1]))
        {
            throw ValueError(section, ObjsKey, $"level {section}: \"Objs\" has \"{LogText.Quote(parts[^1])}\" after its last '}}'");
        }
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var prop = _ParseEntry(section, i + 1, parts[i].Trim());
            if (prop.m_rowCol == m_spaceRowCol) board[m_spaceRowCol][0] = prop;
            else board[prop.m_rowCol].Add(prop);
        }
        return board;
    }

    /// <summary>
    /// Writes <paramref name="board"/> as level <paramref name="level"/> of the named file, keeping its
    /// other sections and keys. A file that does not exist yet is created. Level authoring only.
    /// </summary>
    /// <returns>False when no file name is given; true once the file is written.</returns>
    /// <exception cref="DataFileException">The existing file is malformed.</exception>
    /// <exception cref="ArgumentException">An object stands outside the board.</exception>
    public bool Save(string fileName, int level, OrderedDictionary<(int row, int col), List<Prop>> board)
    {
        if (string.IsNullOrEmpty(fileName)) return false;
        ArgumentNullException.ThrowIfNull(board);

        if (fileName != m_fileName)
        {
            if (File.Exists(GetDataFilePath(fileName))) InitData(fileName);
            else StartEmpty(fileName);
        }

        var objs = _ComposeObjs(board);
        var section = level.ToString(CultureInfo.InvariantCulture);
        if (!m_dictData.TryGetValue(section, out var entries))
        {
            entries = [];
            m_dictData.Add(section, entries);
        }
        entries[ObjsKey] = objs;
        WriteFile();
        return true;
    }

    private string _ComposeObjs(OrderedDictionary<(int row, int col), List<Prop>> board)
    {
        var objs = new StringBuilder("\"");
        foreach (var (cell, props) in board)
        {
            var isSpaceCell = cell == m_spaceRowCol;
            foreach (var prop in props)
            {
                // A Space on a board cell means nothing; the ground style lives on the space cell alone.
                if (prop.m_type == PropType.Space && !isSpaceCell) continue;
                if (prop.m_rowCol != m_spaceRowCol && !_IsOnBoard(prop.m_rowCol))
                {
                    throw new ArgumentException($"The object {prop} stands outside the {m_mapSize} x {m_mapSize} board.", nameof(board));
                }
                objs.Append(prop.ToString());
            }
        }
        return objs.Append('"').ToString();
    }

    private Prop _ParseEntry(string section, int index, string entry)
    {
        var shown = LogText.Quote(entry);
        if (entry.Length == 0 || entry[0] != '{')
        {
            throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" (\"{shown}}}\") does not start with '{{'");
        }
        var fields = entry[1..].Split(',');
        if (fields.Length != 5)
        {
            throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" ({shown}}}) has {fields.Length} numbers; it needs exactly five: row, col, type, variant and direction");
        }
        var numbers = new int[5];
        for (var k = 0; k < 5; k++)
        {
            if (!int.TryParse(fields[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[k]))
            {
                throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" ({shown}}}): \"{LogText.Quote(fields[k])}\" is not a whole number");
            }
        }
        var where = $"level {section}: entry {index} of \"Objs\" ({shown}}})";
        var cell = (numbers[0], numbers[1]);
        var isSpaceCell = cell == m_spaceRowCol;
        if (!isSpaceCell && !_IsOnBoard(cell))
        {
            throw ValueError(section, ObjsKey, $"{where}: the cell ({numbers[0]}, {numbers[1]}) is outside the {m_mapSize} x {m_mapSize} board");
        }
        var type = (PropType)numbers[2];
        var child = (PropChildType)numbers[3];
        var dir = (Direction)numbers[4];
        if (isSpaceCell && type != PropType.Space)
        {
            throw ValueError(section, ObjsKey, $"{where}: the space cell holds the ground style, a {PropType.Space} entry, not a piece of type {numbers[2]}");
        }
        if (isSpaceCell && !PropCatalogue.IsValidPair(type, child))
        {
            throw ValueError(section, ObjsKey, $"{where}: the ground style {numbers[3]} is outside {(int)PropChildType.Space_1} to {(int)PropChildType.Space_8}");
        }
        if (PropCatalogue.ChildTypesOf(type).Count == 0)
        {
            throw ValueError(section, ObjsKey, $"{where}: {numbers[2]} is no piece type");
        }
        if (!PropCatalogue.IsValidPair(type, child))
        {
            var owner = PropCatalogue.TypeOf(child);
            var problem = owner is null ? $"{numbers[3]} is no variant of any piece" : $"the variant {child} belongs to {owner}, not to {type}";
            throw ValueError(section, ObjsKey, $"{where}: {problem}");
        }
        if (!Enum.IsDefined(dir))
        {
            throw ValueError(section, ObjsKey, $"{where}: the direction {numbers[4]} is outside 0 to 4");
        }
        return new Prop(numbers[0], numbers[1], type, child, dir);
    }

    private bool _IsOnBoard((int row, int col) cell) =>
        cell.row >= 0 && cell.row < m_mapSize && cell.col >= 0 && cell.col < m_mapSize;
}
