using System.Collections;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Entities;

/// <summary>
/// The werewolf's claws: once per round, half a second after the round's token arrives, it strikes
/// the cell it faces and kills the hero standing there (and, in the run mode, monsters too).
/// </summary>
public sealed class KillForwardTileComponent : Component
{
    /// <summary>Time between the token and the blow, long enough to see the hero arrive.</summary>
    public const float StrikeDelaySeconds = 0.5f;

    /// <summary>Radius of the probe at the centre of the cell in front: smaller than a cell, so only that cell is struck.</summary>
    public const float StrikeRadius = 0.3f;

    public const string AttackTrigger = "Attack";

    // ---- Configured per object template ----

    /// <summary>The board's switches may enable and disable the strike.</summary>
    public bool m_isSwitchCanControll;

    /// <summary>Shown while the strike is enabled and hidden while it is disabled.</summary>
    public List<GameObject> m_switchList = [];

    // ---- State ----

    /// <summary>Striking enabled; the kill rules read it too: a striking wolf is not killed from the front.</summary>
    public bool m_needDealWithKill = true;

    private HPComponent? m_hpComponent;
    private Animator? m_animator;
    private bool m_isPlaying;
    private readonly List<Collider> m_found = [];
    private readonly WaitForSeconds m_strikeDelay = new(StrikeDelaySeconds);

    public bool CanKillOther() => m_needDealWithKill;

    public bool IsPlaying() => m_isPlaying;

    public void SetIsPlaying(bool isPlaying) => m_isPlaying = isPlaying;

    public void SwitchOpenCallback(object? param) => _ApplySwitch(true);

    public void SwitchCloseCallback(object? param) => _ApplySwitch(false);

    /// <summary>The forward killer kills with its own strike, not for a helper that asks it to.</summary>
    public void Kill(GameObject go)
    {
    }

    protected override void Awake() => m_needDealWithKill = true;

    protected override void Start()
    {
        m_hpComponent = GetComponent<HPComponent>();
        m_animator = GetComponentInChildren<Animator>();
        m_isPlaying = false;
    }

    protected override void Update()
    {
        if (m_hpComponent is null || m_hpComponent.GetHP() <= 0) return;
        m_hpComponent.SetHP(m_hpComponent.GetHP() - 1);
        if (m_needDealWithKill) StartCoroutine(_Strike());
    }

    private IEnumerator _Strike()
    {
        yield return m_strikeDelay;

        var front = Transform.Position + Transform.Forward;
        World.Physics.OverlapSphere(front, StrikeRadius, m_found);
        var killsAllCreatures = _KillsAllCreatures();
        foreach (var collider in m_found)
        {
            var victim = collider.GameObject;
            var isVictim = killsAllCreatures ? Tags.IsCreature(victim) : victim.CompareTag(Tags.TAG_PLAYER);
            if (!isVictim) continue;

            if (CompareTag(Tags.TAG_PLAYER)) IBattleReferee.Find()?.SetIsPlayerKillOther(true);
            m_animator?.SetTrigger(AttackTrigger);
            victim.GetComponent<ICreatureDeath>()?.Dead(GameObject, false, true, true, false);
        }
        m_isPlaying = false;
    }

    /// <summary>
    /// Werewolves go for the hero alone, except in the run mode where they kill whatever stands in
    /// front; any other carrier kills every creature. The mode is the battle's own, so a run level
    /// opened by name (the level tool, <c>--level</c>) plays by the run mode's rules.
    /// </summary>
    private bool _KillsAllCreatures()
    {
        var isWolf = CompareTag(Tags.TAG_WOLF) || CompareTag(Tags.TAG_SUPER_WOLF);
        return !isWolf || BattleSelection.Of(World).Mode == GameMode.RunRun;
    }

    private void _ApplySwitch(bool isOpen)
    {
        if (!m_isSwitchCanControll) return;
        foreach (var go in m_switchList) go.SetActive(isOpen);
        m_needDealWithKill = isOpen;
    }
}
