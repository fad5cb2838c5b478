using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// The game's one source of the local date and time, for the rules that follow the calendar: the
/// daily puzzles, the rating prompt, the daily count of continue offers and the saved record's times.
/// It reads the machine's clock unless told otherwise; tests set <see cref="Source"/> to fixed dates.
/// There is one per world, like the models.
/// </summary>
public sealed class GameClock : Singleton<GameClock>
{
    /// <summary>Where "now" comes from.</summary>
    public Func<DateTime> Source { get; set; } = static () => DateTime.Now;

    /// <summary>The current local date and time.</summary>
    public DateTime Now => Source();
}
