namespace Swordslide.Game.Core;

/// <summary>Payload of "GuideTouch": the swipe directions the tutorial allows next, in order.</summary>
public sealed class GuideArgs
{
    /// <summary>
    /// Shared on purpose: the input removes directions as they are used while the tutorial, which
    /// sent the record, watches the same list shrink.
    /// </summary>
    public List<Direction> Directions = [];

    public void AddDirction(Direction dir) => Directions.Add(dir);
}
