namespace Swordslide.Game.Core;

/// <summary>One-shot visual effects of the battle.</summary>
public enum EffectType
{
    None = 0,
    WaterDeath = 1,
    MagmaDeath = 2,
    CommonDeath = 3,
    Blood = 4,
    Bomb = 5,
    Dizzy = 6,
}
