namespace Swordslide.Game.Core;

/// <summary>Whether a tap on the board plays or places the armed battle prop.</summary>
public enum PlayMode
{
    None = 0,
    GamePlaying = 1,
    UingProp = 2,
}
