using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>One move of a move list: a swipe in a board direction, or an undo.</summary>
internal readonly record struct Move(Direction Direction)
{
    public static readonly Move Undo = new(Direction.None);

    /// <summary>The four swipes, in direction order.</summary>
    public static readonly Move[] Swipes = [new(Direction.Up), new(Direction.Right), new(Direction.Down), new(Direction.Left)];

    public bool IsUndo => Direction == Direction.None;

    /// <summary>
    /// Reads a move list: directions as their numbers 1 to 4 or the letters U, R, D, L, and Z for an
    /// undo; commas and spaces between moves are optional. "1,2,4", "URL" and "U R Z" all read.
    /// </summary>
    /// <exception cref="FormatException">A character names no move.</exception>
    public static List<Move> ParseList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var moves = new List<Move>();
        foreach (var c in text)
        {
            if (c is ',' or ' ') continue;
            moves.Add(char.ToUpperInvariant(c) switch
            {
                '1' or 'U' => new Move(Direction.Up),
                '2' or 'R' => new Move(Direction.Right),
                '3' or 'D' => new Move(Direction.Down),
                '4' or 'L' => new Move(Direction.Left),
                'Z' => Undo,
                _ => throw new FormatException($"'{c}' is no move: use 1 to 4 or U, R, D, L for a swipe and Z for an undo."),
            });
        }
        return moves;
    }

    /// <summary>A move list as letters, e.g. "URDZ".</summary>
    public static string ToLetters(IEnumerable<Move> moves) => string.Concat(moves.Select(m => m.Letter));

    /// <summary>A list of swipes as the tips of the level configuration: direction numbers joined by ",".</summary>
    public static string ToTips(IEnumerable<Move> moves) => string.Join(',', moves.Select(m => (int)m.Direction));

    public char Letter => Direction switch
    {
        Direction.Up => 'U',
        Direction.Right => 'R',
        Direction.Down => 'D',
        Direction.Left => 'L',
        _ => 'Z',
    };

    public override string ToString() => Letter.ToString();
}
