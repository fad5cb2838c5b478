using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;

namespace Swordslide.Desktop.Input;

/// <summary>
/// Plays a fixed list of key presses into the input model, the first after <see cref="StartDelay"/>
/// and each next one at least <see cref="Interval"/> seconds after the last, once the game would take
/// it (<paramref name="ready"/>: a swipe made while somebody dies is refused, and the rest of the list
/// would fall out of step): the moves of <c>--moves</c>, for looking at a rule in the window and for
/// screenshots of it. Each press is held for one frame, then let go.
/// </summary>
internal sealed class ScriptedMoves(IReadOnlyList<KeyCode> keys, Func<bool> ready)
{
    /// <summary>
    /// Long enough for a board to land (1.7 s) and for the swipe throttle that starts then (0.5 s) to
    /// open, with a margin.
    /// </summary>
    public const double StartDelay = 2.6;

    /// <summary>Longer than the swipe throttle and a slide across the board.</summary>
    public const double Interval = 1.0;

    private int _next;
    private KeyCode _held = KeyCode.None;
    private double _due = StartDelay;

    /// <summary>The keys of a move list: U, R, D, L slide, Z undoes; anything else is refused.</summary>
    /// <exception cref="FormatException">A letter names no move.</exception>
    public static IReadOnlyList<KeyCode> Parse(string moves)
    {
        var keys = new List<KeyCode>();
        foreach (var c in moves)
        {
            if (c is ',' or ' ') continue;
            keys.Add(char.ToUpperInvariant(c) switch
            {
                'U' => KeyCode.UpArrow,
                'R' => KeyCode.RightArrow,
                'D' => KeyCode.DownArrow,
                'L' => KeyCode.LeftArrow,
                'Z' => KeyCode.U,
                _ => throw new FormatException($"--moves takes U, R, D, L (slides) and Z (undo), not '{c}'."),
            });
        }
        return keys;
    }

    /// <summary>Stages this frame's key state; call after the window's own input.</summary>
    public void Feed(InputState input, Clock clock)
    {
        if (_held != KeyCode.None)
        {
            input.SetKey(_held, false);
            _held = KeyCode.None;
        }
        if (_next >= keys.Count || clock.UnscaledTime < _due || !ready()) return;
        _held = keys[_next++];
        input.SetKey(_held, true);
        _due = clock.UnscaledTime + Interval;
    }
}
