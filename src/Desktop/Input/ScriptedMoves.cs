using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;

namespace Swordslide.Desktop.Input;

/// <summary>
/// Plays a fixed list of key presses and clicks on board cells into the input model, the first after
/// <see cref="StartDelay"/> and each next one at least <see cref="Interval"/> seconds after the last,
/// once the game would take it (<paramref name="ready"/>: a swipe made while somebody dies is refused,
/// and the rest of the list would fall out of step): the moves of <c>--moves</c>, for looking at a rule
/// in the window, for screenshots of it, and for playing a level as a player would, props included.
/// Each press is held for one frame, then let go.
/// </summary>
/// <param name="cellOnScreen">Where a board cell's centre is drawn now, or null when no board is shown.</param>
/// <param name="pointTo">
/// Moves the window's own pointer to a place (engine pixels), so that the window reports the pointer
/// there while a click is let go, as it is for a player's mouse.
/// </param>
internal sealed class ScriptedMoves(IReadOnlyList<ScriptedMoves.Step> steps, Func<bool> ready, Func<(int Row, int Col), Vector2?> cellOnScreen, Action<Vector2> pointTo)
{
    /// <summary>One entry of a move list: a key, or a click on a board cell.</summary>
    public readonly record struct Step(KeyCode Key, (int Row, int Col)? Cell = null);

    /// <summary>
    /// Long enough for a board to land (1.7 s) and for the swipe throttle that starts then (0.5 s) to
    /// open, with a margin.
    /// </summary>
    public const double StartDelay = 2.6;

    /// <summary>Longer than the swipe throttle and a slide across the board.</summary>
    public const double Interval = 1.0;

    private int _next;
    private KeyCode _held = KeyCode.None;
    private bool _clickHeld;
    private Vector2 _clickAt;
    private double _due = StartDelay;

    /// <summary>
    /// The entries of a move list: U, R, D, L slide, Z undoes, 1, 2, 3 arm the hammer, the shield and the
    /// shovel, and @ with a row and a column digit clicks that board cell ("1@31" arms the hammer and
    /// strikes cell (3, 1)); anything else is refused.
    /// </summary>
    /// <exception cref="FormatException">A letter names no move, or a click names no cell.</exception>
    public static IReadOnlyList<Step> Parse(string moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var steps = new List<Step>();
        for (var i = 0; i < moves.Length; i++)
        {
            var c = moves[i];
            if (c is ',' or ' ') continue;
            if (c == '@')
            {
                if (i + 2 >= moves.Length || !char.IsAsciiDigit(moves[i + 1]) || !char.IsAsciiDigit(moves[i + 2]) || moves[i + 1] > '8' || moves[i + 2] > '8')
                {
                    throw new FormatException("--moves: @ takes a cell's row and column, each a digit from 0 to 8, as in @31.");
                }
                steps.Add(new Step(KeyCode.None, (moves[i + 1] - '0', moves[i + 2] - '0')));
                i += 2;
                continue;
            }
            steps.Add(new Step(char.ToUpperInvariant(c) switch
            {
                'U' => KeyCode.UpArrow,
                'R' => KeyCode.RightArrow,
                'D' => KeyCode.DownArrow,
                'L' => KeyCode.LeftArrow,
                'Z' => KeyCode.U,
                '1' => KeyCode.Alpha1,
                '2' => KeyCode.Alpha2,
                '3' => KeyCode.Alpha3,
                _ => throw new FormatException($"--moves takes U, R, D, L (slides), Z (undo), 1, 2, 3 (props) and @RC (a click on cell R, C), not '{c}'."),
            }));
        }
        return steps;
    }

    /// <summary>Stages this frame's key and mouse state; call after the window's own input.</summary>
    public void Feed(InputState input, Clock clock)
    {
        if (_held != KeyCode.None)
        {
            input.SetKey(_held, false);
            _held = KeyCode.None;
        }
        if (_clickHeld)
        {
            // Let go where it was pressed, whatever the window staged as the pointer's place.
            input.SetMousePosition(_clickAt);
            input.SetMouseButton(MouseButton.Left, false);
            _clickHeld = false;
        }
        if (_next >= steps.Count || clock.UnscaledTime < _due || !ready()) return;
        var step = steps[_next];
        if (step.Cell is { } cell)
        {
            if (cellOnScreen(cell) is not { } point) return;
            pointTo(point);
            input.SetMousePosition(point);
            input.SetMouseButton(MouseButton.Left, true);
            _clickAt = point;
            _clickHeld = true;
        }
        else
        {
            _held = step.Key;
            input.SetKey(_held, true);
        }
        _next++;
        _due = clock.UnscaledTime + Interval;
    }
}
