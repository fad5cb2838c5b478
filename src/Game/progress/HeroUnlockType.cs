namespace Swordslide.Game.Progress;

/// <summary>How a hero is earned: from the start, by rewarded videos, or by winning every daily puzzle.</summary>
public enum HeroUnlockType
{
    Normal = 0,
    Video = 1,
    Daily = 2,
}
