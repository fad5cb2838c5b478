namespace Swordslide.Game.Core;

/// <summary>Payload of "KingClick": the player's answer to the help offer.</summary>
public sealed class HelpClickArgs
{
    /// <summary>1 accepted, 2 declined.</summary>
    public int clickType;

    public int m_LevelId;
}
