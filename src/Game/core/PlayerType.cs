namespace Swordslide.Game.Core;

/// <summary>Which hero model stands on the board: the current hero's id minus one.</summary>
public enum PlayerType
{
    Player1 = 0,
    Player2 = 1,
    Player3 = 2,
}
