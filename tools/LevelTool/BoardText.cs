/*
 * Draws a session's board as characters for a person to read. Render starts from an empty grid,
 * asks SymbolOf for each live piece's character and lets _Rank settle which one a shared cell
 * shows, then prints the rows and the meanings of the characters in them. The order of Legend
 * drives both the ranking and the printed list, so moving an entry changes which pieces hide
 * others.
 */
using System.Text;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.LevelTool;

/// <summary>
/// The board as text: nine lines of nine characters, row 0 at the top, one character per cell for
/// the piece that matters most there (a creature over what it stands on, a stopper over scenery),
/// then the legend of the characters used.
/// </summary>
internal static class BoardText
{
    public const char EmptyCell = '.';

    /// <summary>Every character with what it stands for, most important first.</summary>
    public static readonly (char Symbol, string Meaning)[] Legend =
    [
        ('H', "hero"),
        ('S', "skeleton"),
        ('Z', "zombie"),
        ('K', "dungeon knight"),
        ('W', "werewolf"),
        ('C', "crossbow werewolf"),
        ('@', "spawner"),
        ('T', "tombstone"),
        ('B', "bell"),
        ('E', "door"),
        ('*', "nail wall"),
        ('!', "fire"),
        ('~', "water"),
        ('^', "magma"),
        ('x', "trap"),
        ('O', "hole"),
        ('|', "fence"),
        (':', "short fence"),
        ('/', "switch"),
        ('t', "teleporter"),
        ('#', "obstacle"),
        (EmptyCell, "empty floor"),
    ];

    public static string Render(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var grid = new char[BattleManager.m_mapSize, BattleManager.m_mapSize];
        for (var r = 0; r < BattleManager.m_mapSize; r++)
        {
            // EmptyCell comes last in Legend, so any piece with a symbol outranks it.
            for (var c = 0; c < BattleManager.m_mapSize; c++) grid[r, c] = EmptyCell;
        }
        foreach (var piece in session.Pieces)
        {
            // Destroyed pieces and hidden ones, such as a spawner's monster before its release,
            // are not drawn.
            if (!GameObject.Alive(piece) || !piece.ActiveInHierarchy) continue;
            var symbol = SymbolOf(piece);
            if (symbol is not { } s) continue;
            // A mover is placed by the object that carries its MoveComponent, which may be a child
            // of the piece; other pieces are placed by their root.
            var position = (piece.GetComponentInChildren<MoveComponent>()?.Transform ?? piece.Transform).Position;
            var (row, col) = Utility.Pos2RowCol(position);
            // A piece outside the grid, or more than 2 units above or below height zero, is left
            // out; the row and column test also keeps the array index in range.
            if (row is < 0 or >= BattleManager.m_mapSize || col is < 0 or >= BattleManager.m_mapSize || MathF.Abs(position.Y) > 2f) continue;
            // A lower rank wins: a skeleton (1) replaces a trap (14) whichever comes first. On
            // equal ranks the earlier piece stays.
            if (_Rank(s) < _Rank(grid[row, col])) grid[row, col] = s;
        }

        var text = new StringBuilder();
        // Collected from the finished grid, so a piece covered by another gets no legend line
        // unless its character shows elsewhere.
        var used = new HashSet<char>();
        for (var r = 0; r < BattleManager.m_mapSize; r++)
        {
            for (var c = 0; c < BattleManager.m_mapSize; c++)
            {
                text.Append(grid[r, c]);
                used.Add(grid[r, c]);
            }
            text.Append('\n');
        }
        foreach (var (symbol, meaning) in Legend)
        {
            if (used.Contains(symbol)) text.Append(symbol).Append(' ').Append(meaning).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The character of a piece, or null for one that is not shown (the space cell).</summary>
    public static char? SymbolOf(GameObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        // The tag is tested before the name, so a tagged hero is found even if its name is no
        // PropChildType.
        if (piece.CompareTag(Tags.TAG_PLAYER)) return 'H';
        if (!Enum.TryParse<PropChildType>(piece.Name, out var child) || PieceRoles.Of(child) is not { } role) return null;
        // The inner defaults catch the remaining types: any other monster is drawn as 'K' and any
        // other killing pit as 'x'. A kind without a case gives null and is not drawn.
        return role.Kind switch
        {
            PieceKind.Hero => 'H',
            PieceKind.Monster => role.Type switch
            {
                PropType.Skeleton => 'S',
                PropType.Zombie => 'Z',
                _ => 'K',
            },
            PieceKind.Werewolf => 'W',
            PieceKind.CrossbowWerewolf => 'C',
            PieceKind.Spawner => '@',
            PieceKind.Tombstone => 'T',
            PieceKind.Bell => 'B',
            PieceKind.Exit => 'E',
            PieceKind.KillingWall => role.Type == PropType.Fire ? '!' : '*',
            PieceKind.KillingPit => role.Type switch
            {
                PropType.River => '~',
                PropType.Magma => '^',
                _ => 'x',
            },
            PieceKind.Hole => 'O',
            PieceKind.Fence => '|',
            PieceKind.ShortFence => ':',
            PieceKind.Switch => '/',
            PieceKind.Teleporter => 't',
            PieceKind.Obstacle => '#',
            _ => null,
        };
    }

    /// <summary>
    /// FindIndex gives -1 for a character missing from Legend, which would rank above the hero, so
    /// every character SymbolOf returns needs an entry there.
    /// </summary>
    private static int _Rank(char symbol) => Array.FindIndex(Legend, e => e.Symbol == symbol);
}
