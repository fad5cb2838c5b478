namespace Swordslide.Game.Core;

/// <summary>Why the coin wallet changed (5 is not used).</summary>
public enum AssetSource
{
    UnlockChapter = 1,
    BuyProp = 2,
    ContinueGame = 3,
    PassLevel = 4,
    Turntable = 6,
}
