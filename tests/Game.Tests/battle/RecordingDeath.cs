using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;

namespace Swordslide.Game.Tests.Battle;

/// <summary>A creature's death that a test plays by hand: it dies when told and remembers how it was killed.</summary>
internal sealed class RecordingDeath : Component, ICreatureDeath
{
    public bool Playing;

    public List<(GameObject? killer, bool isRealDead, bool isNeedDelay, bool isNeedDeadAnimation, bool isPropKill)> Calls { get; } = [];

    public bool IsPlaying() => Playing;

    public void Dead(GameObject? goKiller, bool isRealDead = false, bool isNeedDelay = false, bool isNeedDeadAnimation = true, bool isPropKill = false)
    {
        Calls.Add((goKiller, isRealDead, isNeedDelay, isNeedDeadAnimation, isPropKill));
        Playing = true;
    }

    /// <summary>The death has played out: the creature is switched off, as a death leaves it.</summary>
    public void Finish()
    {
        Playing = false;
        GameObject.SetActive(false);
    }
}
