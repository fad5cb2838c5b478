using System.Collections;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// Kills on contact. The hero carries one, and so do the deadly pieces of the board (water, magma,
/// thorns, fire, traps, bombs). Whatever touches it is judged by the kill rules of
/// <see cref="IsKilledBy"/> and, if it loses, dies through its own <see cref="DeadComponent"/>.
/// </summary>
public sealed class KillComponent : Component
{
    public const string AttackTrigger = "Attack";

    /// <summary>The sword's sound follows the start of the attack swing.</summary>
    public const float SwordSoundDelay = 0.3f;

    // ---- Configured per object template ----

    public bool m_isNeedDebug;

    /// <summary>The board's switches may enable and disable this killer.</summary>
    public bool m_isSwitchCanControll;

    /// <summary>Shown while the killer is enabled, hidden while it is disabled (a trap's open jaws, say).</summary>
    public List<GameObject> m_switchList = [];

    /// <summary>Played at the killer when it kills; None plays nothing.</summary>
    public EffectType m_killEffect = EffectType.None;

    // ---- State ----

    /// <summary>Killing enabled; set when the object is created.</summary>
    public bool m_needDealWithKill;

    private Animator? m_animator;
    private bool m_isPlaying;
    private readonly List<ParticleSystem> _parentParticles = [];

    public bool CanKillOther() => m_needDealWithKill;

    public bool IsPlaying() => m_isPlaying;

    public void SetIsPlaying(bool isPlaying) => m_isPlaying = isPlaying;

    /// <summary>Judges a contact and, when the creature loses, kills it. Every reported contact is judged afresh.</summary>
    public void PerformCollision(Collider other)
    {
        var victim = other.GameObject;
        if (IsKilledBy(victim, GameObject)) _Kill(victim);
        m_isPlaying = false;
    }

    /// <summary>
    /// The kill rules. Skeletons and the hero always die. A wolf survives only a creature it faces with
    /// its strike enabled (or, lacking a strike, any creature it faces). A crossbow wolf survives
    /// anything while its kill-around is on, and anything it faces. Other objects are never killed.
    /// </summary>
    public static bool IsKilledBy(GameObject victim, GameObject killer)
    {
        if (victim.CompareTag(Tags.TAG_PLAYER) || victim.CompareTag(Tags.TAG_NPC)) return true;

        var killerFacing = Utility.GetDirection(killer);
        var facesKiller = Utility.IsOppositeDirection(Utility.GetDirection(victim), killerFacing);
        if (victim.CompareTag(Tags.TAG_WOLF))
        {
            if (!Tags.IsCreature(killer) || !facesKiller) return true;
            var strike = victim.GetComponent<KillForwardTileComponent>();
            return strike is not null && !strike.CanKillOther();
        }
        if (victim.CompareTag(Tags.TAG_SUPER_WOLF))
        {
            var guard = victim.GetComponent<ShootForwardComponent>();
            return guard is null || !(guard.GetCanKillAround() || facesKiller);
        }
        return false;
    }

    public void SwitchOpenCallback(object? param) => _ApplySwitch(true);

    public void SwitchCloseCallback(object? param) => _ApplySwitch(false);

    protected override void Awake() => m_needDealWithKill = true;

    protected override void Start()
    {
        m_animator = GetComponentInChildren<Animator>();
        m_isPlaying = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_needDealWithKill) PerformCollision(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (m_needDealWithKill) PerformCollision(collision.Collider);
    }

    /// <summary>The killer's side of a kill, then the victim's death, then the bomb's own, in this order.</summary>
    private void _Kill(GameObject victim)
    {
        if (m_killEffect != EffectType.None)
        {
            EffectsManager.GetInstance()?.PlayEffect(m_killEffect, Transform.Position + new Vector3(0f, 0.5f, 0f), 0f, playAndRemove: true);
        }
        if (CompareTag(Tags.TAG_PLAYER)) IBattleReferee.Find()?.SetIsPlayerKillOther(true);

        var parent = Transform.Parent;
        if (parent is not null)
        {
            parent.GameObject.GetComponentsInChildren(_parentParticles);
            foreach (var particles in _parentParticles) particles.Play();
        }

        if (m_animator is not null)
        {
            m_animator.SetTrigger(AttackTrigger);
            StartCoroutine(_PlaySwordSound());
        }

        victim.GetComponent<DeadComponent>()?.Dead(GameObject, isRealDead: false, isNeedDelay: true, isNeedDeadAnimation: true, isPropKill: false);

        if (parent is not null && parent.GameObject.CompareTag(Tags.TAG_BOMB))
        {
            SoundManager.Instance.PlayAudio(Const.sound_bt_bomb_expore);
            GetComponent<DeadComponent>()?.Dead(GameObject, isRealDead: false, isNeedDelay: true, isNeedDeadAnimation: true, isPropKill: false);
        }

        var bus = Dispatcher.Instance;
        bus.Notify(EventName.Npc_Dead, null);
        bus.Notify(EventName.SomebodyDead, new Dispatcher.Param { intValue = victim.CompareTag(Tags.TAG_PLAYER) ? 1 : 2 });
    }

    private IEnumerator _PlaySwordSound()
    {
        yield return new WaitForSeconds(SwordSoundDelay);
        SoundManager.Instance.PlayAudio(Const.sound_sword_kill);
    }

    private void _ApplySwitch(bool isOpen)
    {
        if (!m_isSwitchCanControll) return;
        foreach (var go in m_switchList) go.SetActive(isOpen);
        m_needDealWithKill = isOpen;
    }
}
