using System.Globalization;
using System.Text;

namespace Swordslide.Game.Core;

/// <summary>
/// The boards of a level map file. Each level is a section named by its number whose key "Objs" holds
/// a double-quoted run of entries {row,col,type,variant,direction}; an entry on the space cell (a key
/// outside the board) sets the level's ground style instead of placing an object.
/// </summary>
public sealed class MapData : BaseData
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

    /// <summary>Reads a level map file.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or malformed.</exception>
    public void LoadData(string fileName) => InitData(fileName);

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
            throw ValueError(section, ObjsKey, $"level {section}: \"Objs\" has \"{parts[^1]}\" after its last '}}'");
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

        var section = level.ToString(CultureInfo.InvariantCulture);
        if (!m_dictData.TryGetValue(section, out var entries))
        {
            entries = [];
            m_dictData.Add(section, entries);
        }
        entries[ObjsKey] = _ComposeObjs(board);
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
        if (entry.Length == 0 || entry[0] != '{')
        {
            throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" (\"{entry}}}\") does not start with '{{'");
        }
        var fields = entry[1..].Split(',');
        if (fields.Length < 5)
        {
            throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" ({entry}}}) has {fields.Length} numbers; it needs row, col, type, variant and direction");
        }
        var numbers = new int[5];
        for (var k = 0; k < 5; k++)
        {
            if (!int.TryParse(fields[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[k]))
            {
                throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" ({entry}}}): \"{fields[k]}\" is not a whole number");
            }
        }
        var cell = (numbers[0], numbers[1]);
        if (cell != m_spaceRowCol && !_IsOnBoard(cell))
        {
            throw ValueError(section, ObjsKey, $"level {section}: entry {index} of \"Objs\" ({entry}}}): the cell ({numbers[0]}, {numbers[1]}) is outside the {m_mapSize} x {m_mapSize} board");
        }
        return new Prop(numbers[0], numbers[1], (PropType)numbers[2], (PropChildType)numbers[3], (Direction)numbers[4]);
    }

    private bool _IsOnBoard((int row, int col) cell) =>
        cell.row >= 0 && cell.row < m_mapSize && cell.col >= 0 && cell.col < m_mapSize;
}
