namespace Swordslide.Game.Core;

/// <summary>Payload of "GetHeroByVideo": a video watched for a hero, and whether it unlocked the hero.</summary>
public sealed class HeroArgs
{
    public bool unlock;

    public int unlockHeroId;
}
