using Swordslide.Engine.Scene;

namespace Swordslide.Game.Battle;

/// <summary>
/// How a creature dies. The battle asks it whether the creature is playing its death (dying creatures
/// block swipes and count as dead when a step limit is judged) and uses it to kill again, after a
/// continue, the monsters that had already died. The death component implements it.
/// </summary>
public interface ICreatureDeath
{
    /// <summary>True from the start of the death until its sequence ends.</summary>
    bool IsPlaying();

    /// <summary>Starts dying.</summary>
    /// <param name="goKiller">Who killed the creature, if anyone did.</param>
    /// <param name="isRealDead">Destroy the creature at the end instead of switching it off.</param>
    /// <param name="isNeedDelay">Wait a moment before anything shows.</param>
    /// <param name="isNeedDeadAnimation">Play the death animation and wait for it.</param>
    /// <param name="isPropKill">The death comes from a battle prop.</param>
    void Dead(GameObject? goKiller, bool isRealDead = false, bool isNeedDelay = false, bool isNeedDeadAnimation = true, bool isPropKill = false);
}
