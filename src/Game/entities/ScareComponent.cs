using System.Collections;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// Makes a monster flee from the hero. Once per round, one frame after the monster gets its round
/// token, it looks for the hero in the four neighbouring cells; the first direction (in the scan
/// order) where the hero stands with nothing in between sends the monster sliding straight away
/// from it. A hero that faces the monster does not scare it, unless something low between them
/// hides the hero's feet. Corpses scare their neighbours through the same permission
/// (<see cref="GetCanScare"/>).
/// </summary>
public sealed class ScareComponent : Component, IScareable
{
    /// <summary>Height of the main probe: above short fences and pits, below a tall fence.</summary>
    public const float ProbeHeight = 0.3f;

    /// <summary>Height of the second probe, looking under whatever the hero holds towards the monster.</summary>
    public const float LowProbeHeight = 0.1f;

    /// <summary>Reaches into the neighbouring cell and no further.</summary>
    public const float ProbeLength = 1.2f;

    /// <summary>Side offset of the outer probes: three rays cover the width of a creature.</summary>
    public const float ProbeSideOffset = 0.21f;

    // ---- Configured per object template ----

    /// <summary>Kept for the templates; the scare writes no debug output.</summary>
    public bool m_isNeedDebug;

    /// <summary>The board's switches may allow and forbid scaring.</summary>
    public bool m_isSwitchCanControll;

    // ---- State ----

    /// <summary>Scaring allowed; only the switches change it.</summary>
    public bool m_needDealWithScare = true;

    private readonly List<Vector3> m_listDir = new(4);
    private MoveComponent? m_moveComponent;
    private HPComponent? m_hpComponent;
    private DeadComponent? m_deadComponent;

    /// <summary>
    /// Whether the monster may be scared now: allowed by the switches and not dying. A dying monster
    /// keeps its place on the board until it is removed, so that neither the hero beside it nor a
    /// corpse next to it sends it sliding off in the middle of its death.
    /// </summary>
    public bool GetCanScare() => m_needDealWithScare && !_IsDying();

    public void SwitchOpenCallback(object? param)
    {
        if (m_isSwitchCanControll) m_needDealWithScare = true;
    }

    public void SwitchCloseCallback(object? param)
    {
        if (m_isSwitchCanControll) m_needDealWithScare = false;
    }

    protected override void Awake() => m_needDealWithScare = true;

    protected override void Start()
    {
        m_listDir.Clear();
        foreach (var dir in Utility.ScanOrder) m_listDir.Add(Utility.TranslateDir2Vector(dir));
        m_moveComponent = GetComponent<MoveComponent>();
        m_hpComponent = GetComponent<HPComponent>();
        m_deadComponent = GetComponent<DeadComponent>();
    }

    protected override void Update()
    {
        if (m_hpComponent is not { } token || token.GetHP() <= 0) return;

        // The token is spent even while scaring is forbidden: a dizzy monster loses its turn.
        token.SetHP(token.GetHP() - 1);
        if (m_needDealWithScare) StartCoroutine(_ScareCheck());
    }

    /// <summary>
    /// Waits a frame, so that whatever else the round's end set off has settled, then looks for the
    /// hero on each side in the scan order.
    /// </summary>
    private IEnumerator _ScareCheck()
    {
        yield return null;
        if (_IsDying()) yield break;

        for (var i = 0; i < m_listDir.Count; i++)
        {
            var hero = _GetPlayerCollider(i, ProbeHeight);
            if (hero is null) continue;

            var away = (i + 2) % 4;
            var heroDirection = hero.GetComponent<MoveComponent>()?.GetDirection() ?? Direction.None;
            var heroFacesUs = heroDirection == Utility.ScanOrder[away];

            // A hero facing us only goes unnoticed when something low between us hides it from
            // the second probe.
            if (heroFacesUs && _GetPlayerCollider(i, LowProbeHeight) is not null) continue;

            SoundManager.Instance.PlayAudio(Const.sound_bt_scare);
            m_moveComponent?.MoveDir(m_listDir[away]);
            yield break;
        }
    }

    private bool _IsDying() => m_deadComponent is not null && m_deadComponent.IsPlaying();

    /// <summary>
    /// The hero's collider when it is the first thing seen from height <paramref name="height"/>
    /// towards scan direction <paramref name="i"/>. Three parallel rays (one side, the middle, the
    /// other side) are tried in turn; the first that hits anything decides.
    /// </summary>
    private Collider? _GetPlayerCollider(int i, float height)
    {
        var origin = Transform.Position + new Vector3(0f, height, 0f);
        var dir = m_listDir[i];
        var side = m_listDir[(i + 1) % 4] * ProbeSideOffset;
        var physics = World.Physics;

        if (physics.Raycast(origin + side, dir, out var hit, ProbeLength)
            || physics.Raycast(origin, dir, out hit, ProbeLength)
            || physics.Raycast(origin - side, dir, out hit, ProbeLength))
        {
            return hit.Collider.GameObject.CompareTag(Tags.TAG_PLAYER) ? hit.Collider : null;
        }
        return null;
    }
}
