namespace Swordslide.Game.Core;

/// <summary>Battle props; RewardVideo is the help that kills one chosen monster after a video.</summary>
public enum BattleProp
{
    None = 0,
    Hammer = 1,
    Shovel = 2,
    Box = 3,
    Shield = 4,
    RewardVideo = 999,
    ContinueGame = 1000,
    Tips = 1001,
}
