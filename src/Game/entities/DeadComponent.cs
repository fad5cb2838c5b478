using System.Collections;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// The dying of one creature, the one way any creature leaves the board: a short delay, the death
/// effect and voice, the "Death" animation, the scare of the neighbours by the fresh corpse, and the
/// removal. The creature stays on the board with its colliders while it dies, which blocks swipes
/// and undo; an ordinary death only switches it off, so that undo can bring it back.
/// </summary>
public sealed class DeadComponent : Component, ICreatureDeath
{
    public const string DeathTrigger = "Death";

    /// <summary>The wait before anything shows, when the killer asks for one.</summary>
    public const float DelaySeconds = 0.6f;

    /// <summary>The death effect of a creature killed in a fight appears after the blow.</summary>
    public const float CommonDeathDelay = 1f;

    public const float DeathAnimationSeconds = 1.5f;

    /// <summary>How long a creature without an animator stays before it is removed.</summary>
    public const float NoAnimationSeconds = 0.5f;

    /// <summary>The game runs slower while the level's last monster dies.</summary>
    public const float LastMonsterTimeScale = 0.7f;

    public const float LastMonsterScale = 1.1f;

    public const float LastMonsterScaleSeconds = 0.8f;

    /// <summary>The corpse's scare probe: low enough to meet the creatures' boxes, one cell long and a bit.</summary>
    public const float ScareRayHeight = 0.3f;

    public const float ScareRayLength = 1.2f;

    /// <summary>The scan order's direction vectors, built on the first frame.</summary>
    public List<Vector3> m_listDir = [];

    private bool m_isPlaying;

    public bool IsPlaying() => m_isPlaying;

    public void SetIsPlaying(bool isPlaying) => m_isPlaying = isPlaying;

    /// <summary>
    /// Starts dying. The sequence runs up to its first wait inside this call, so a death with neither
    /// delay nor animation is over (the creature removed) before the death is announced.
    /// </summary>
    /// <param name="goKiller">Who killed the creature, if anyone did; its tag picks the death effect.</param>
    /// <param name="isRealDead">Destroy the creature at the end instead of switching it off.</param>
    /// <param name="isNeedDelay">Wait <see cref="DelaySeconds"/> before anything shows.</param>
    /// <param name="isNeedDeadAnimation">Play the "Death" animation and wait for it.</param>
    /// <param name="isPropKill">The death comes from a battle prop: the common death effect shows without a killer.</param>
    public void Dead(GameObject? goKiller, bool isRealDead = false, bool isNeedDelay = false, bool isNeedDeadAnimation = true, bool isPropKill = false)
    {
        m_isPlaying = true;
        if (CompareTag(Tags.TAG_PLAYER)) SoundManager.Instance.PlayAudio(Const.sound_bt_ember_death);

        // A switched-off creature runs no sequences: there is nothing left to show of it.
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(_DeadSequence(goKiller, isRealDead, isNeedDelay, isNeedDeadAnimation, isPropKill));
        }

        var bus = Dispatcher.Instance;
        bus.Notify(EventName.Npc_Dead, null);
        bus.Notify(EventName.SomebodyDead, new Dispatcher.Param { intValue = SomebodyDeadCode(GameObject) });
    }

    /// <summary>The "SomebodyDead" code of a dying creature: 1 hero, 2 skeleton, 3 wolf, 4 crossbow wolf, else 0.</summary>
    public static int SomebodyDeadCode(GameObject go) => go.Tag switch
    {
        Tags.TAG_PLAYER => 1,
        Tags.TAG_NPC => 2,
        Tags.TAG_WOLF => 3,
        Tags.TAG_SUPER_WOLF => 4,
        _ => 0,
    };

    protected override void Start()
    {
        m_isPlaying = false;
        m_listDir.Clear();
        foreach (var dir in Utility.ScanOrder) m_listDir.Add(Utility.TranslateDir2Vector(dir));
    }

    protected override void OnDestroy() => m_listDir.Clear();

    private IEnumerator _DeadSequence(GameObject? goKiller, bool isRealDead, bool isNeedDelay, bool isNeedDeadAnimation, bool isPropKill)
    {
        if (isNeedDelay) yield return new WaitForSeconds(DelaySeconds);

        _PlayDeathEffect(goKiller, isPropKill);
        _PlayDeathVoice();

        if (isNeedDeadAnimation)
        {
            var animator = GetComponentInChildren<Animator>();
            if (animator is not null)
            {
                _CelebrateLastMonster();
                animator.SetTrigger(DeathTrigger);
                yield return new WaitForSeconds(DeathAnimationSeconds);
            }
            else
            {
                yield return new WaitForSeconds(NoAnimationSeconds);
            }
        }

        _ScareAround();

        if (isRealDead) World.Destroy(GameObject);
        else GameObject.SetActive(false);
        m_isPlaying = false;
    }

    private void _PlayDeathEffect(GameObject? goKiller, bool isPropKill)
    {
        var (effect, delay) = goKiller switch
        {
            null => isPropKill ? (EffectType.CommonDeath, CommonDeathDelay) : (EffectType.None, 0f),
            _ when Tags.IsCreature(goKiller) || goKiller.CompareTag(Tags.TAG_NAILWALL) => (EffectType.CommonDeath, CommonDeathDelay),
            _ when goKiller.CompareTag(Tags.TAG_TOMBSTOME) => (EffectType.Blood, 0f),
            // Water, magma and the like show the killer's own effect.
            _ => (EffectType.None, 0f),
        };
        if (effect == EffectType.None) return;
        EffectsManager.GetInstance()?.PlayEffect(effect, Transform.Position + new Vector3(0f, 0.01f, 0f), delay, playAndRemove: true);
    }

    /// <summary>The hero's cry was played when the death began; monsters cry now.</summary>
    private void _PlayDeathVoice()
    {
        string? voice = Tag switch
        {
            Tags.TAG_NPC => GetComponent<EntityInfoComponent>()?.IsBoss() == true ? Const.sound_bt_zombie_death : Const.sound_bt_skeleton_death,
            Tags.TAG_WOLF or Tags.TAG_SUPER_WOLF => Const.sound_bt_wolf_death,
            _ => null,
        };
        if (voice is not null) SoundManager.Instance.PlayAudio(voice);
    }

    /// <summary>
    /// The level's last monster dies slowly and large, and the reward coins burst out of it. The coin
    /// test counts the dying too, so two monsters dying together as the last two both drop coins.
    /// </summary>
    private void _CelebrateLastMonster()
    {
        var referee = IBattleReferee.Find();
        if (referee is null) return;

        if (referee.GetDeadNpcNum() + 1 == referee.GetTotalNpcNum())
        {
            if (!GameManagers.Instance.IsShowTips()) World.Clock.TimeScale = LastMonsterTimeScale;
            Transform.DoScale(LastMonsterScale, LastMonsterScaleSeconds);
        }
        if (referee.CaculateRealDeadNpcNum() == referee.GetTotalNpcNum()) BattleManager.GetInstance()?.CreateCoins(Transform.Position);
    }

    /// <summary>Every scareable monster right next to the corpse flees straight away from it, in scan order.</summary>
    private void _ScareAround()
    {
        var origin = Transform.Position + new Vector3(0f, ScareRayHeight, 0f);
        for (var i = 0; i < m_listDir.Count; i++)
        {
            var dir = m_listDir[i];
            if (!World.Physics.Raycast(origin, dir, out var hit, ScareRayLength)) continue;

            var neighbour = hit.Collider.GameObject;
            if (!Tags.IsMonster(neighbour)) continue;
            var mover = neighbour.GetComponent<MoveComponent>();
            var scare = neighbour.GetComponent<IScareable>();
            if (mover is null || scare is null || !scare.GetCanScare()) continue;

            SoundManager.Instance.PlayAudio(Const.sound_bt_scare);
            mover.MoveDir(dir);
        }
    }
}
