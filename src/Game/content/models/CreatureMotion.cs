namespace Swordslide.Game.Content.Models;

/// <summary>How a creature carries its arms and how it attacks.</summary>
internal enum CreatureMotion
{
    /// <summary>Sword raised and brought down in a slash (heroes and dark knights).</summary>
    Swordsman,

    /// <summary>A bone club swung from the shoulder.</summary>
    Skeleton,

    /// <summary>Arms held out in front, a lunge to bite.</summary>
    Zombie,

    /// <summary>Hunched, both claws raised and raked down.</summary>
    Werewolf,

    /// <summary>Crossbow held level in both hands; the shot kicks back.</summary>
    Crossbow,
}
