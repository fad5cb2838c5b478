namespace Swordslide.Game.Battle;

/// <summary>
/// A board that cannot be built as its level file describes it: two creatures on one cell, or a hero
/// with no model. The message says what and where, for the log and for the player.
/// </summary>
public sealed class BoardConstructionException : Exception
{
    public BoardConstructionException()
    {
    }

    public BoardConstructionException(string message)
        : base(message)
    {
    }

    public BoardConstructionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
