namespace Swordslide.Game.Battle;

/// <summary>
/// A piece with an action under way that will still change the board: a strike waiting to fall, a
/// shot in flight, a monster about to be released. Whoever waits for a move to play out (the level
/// tool, tests) asks every piece, so that nothing pending is taken for a still board.
/// </summary>
public interface IBoardActivity
{
    /// <summary>True from the moment the action is decided until it has changed the board.</summary>
    bool IsActing();
}
