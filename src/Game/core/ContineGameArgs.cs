namespace Swordslide.Game.Core;

/// <summary>Payload of "ContinueGame" and "KingHelp": one step of the continue or help offer.</summary>
public sealed class ContineGameArgs
{
    /// <summary>Which step of the offer (see the event's senders).</summary>
    public int m_Type;

    public int m_LevelId;
}
