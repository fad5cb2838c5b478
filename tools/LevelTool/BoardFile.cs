using System.Globalization;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// The board text that <c>save</c> reads, one piece per line: row, column, variant and facing, as in
/// "8 4 DungeonKnight_1 Up" (the facing may be left out: Down). "ground Space_3" sets the ground
/// style; blank lines and lines starting with "#" are skipped. Pieces of one cell keep their order.
/// </summary>
internal sealed class BoardFile
{
    public List<Prop> Pieces { get; } = [];

    public PropChildType Ground { get; private set; } = PropChildType.Space_1;

    /// <exception cref="FormatException">A line is not a piece of the catalogue on the board, or a ground style.</exception>
    public static BoardFile Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var board = new BoardFile();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var where = $"line {i + 1} (\"{line}\")";
            if (words[0] == "ground")
            {
                if (words.Length != 2 || !Enum.TryParse<PropChildType>(words[1], out var style) || PropCatalogue.TypeOf(style) != PropType.Space || !Enum.IsDefined(style))
                {
                    throw new FormatException($"{where}: write the ground as \"ground Space_1\" to \"ground Space_8\".");
                }
                board.Ground = style;
                continue;
            }
            board.Pieces.Add(_Piece(words, where));
        }
        return board;
    }

    private static Prop _Piece(string[] words, string where)
    {
        if (words.Length is < 3 or > 4) throw new FormatException($"{where}: write a piece as \"row col Variant [Facing]\", e.g. \"8 4 DungeonKnight_1 Up\".");
        var row = _Index(words[0], where);
        var col = _Index(words[1], where);
        if (!Enum.TryParse<PropChildType>(words[2], out var child) || !Enum.IsDefined(child) || PropCatalogue.TypeOf(child) is not { } type || type == PropType.Space)
        {
            throw new FormatException($"{where}: \"{words[2]}\" is no piece of the catalogue.");
        }
        var facing = Direction.Down;
        if (words.Length == 4 && (!Enum.TryParse(words[3], out facing) || !Enum.IsDefined(facing) || int.TryParse(words[3], out _)))
        {
            throw new FormatException($"{where}: the facing is Up, Right, Down, Left or None, not \"{words[3]}\".");
        }
        return new Prop(row, col, type, child, facing);
    }

    private static int _Index(string word, string where)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value >= BattleManager.m_mapSize)
        {
            throw new FormatException($"{where}: rows and columns run from 0 to 8, not \"{word}\".");
        }
        return value;
    }
}
