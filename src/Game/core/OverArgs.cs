namespace Swordslide.Game.Core;

/// <summary>Payload of "BattleVictory" and "BattleDefeat": how a level ended.</summary>
public sealed class OverArgs
{
    public bool isWin;

    public bool showContinue;

    /// <summary>Monsters killed in this level.</summary>
    public int kill;

    /// <summary>Seconds played (timed mode).</summary>
    public int time;

    public bool allKill;
}
