using System.Collections;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// The crossbow werewolf: it keeps an aiming line along its facing and shoots the hero who stands
/// still anywhere on that line with nothing in between. A hero sliding across the line is safe, and
/// any collider nearer to the shooter shields him. While its kill-around is enabled, a hero who
/// touches it makes it turn towards him and shoot.
/// </summary>
public sealed class ShootForwardComponent : Component
{
    /// <summary>
    /// Seconds between two refreshes of the line (two ray casts, not every frame): ten frames at 60
    /// frames a second. Paced by time rather than frames, so that a level plays the same at any frame
    /// rate that divides it; by unscaled time, as frames are, so that slow motion refreshes it as often.
    /// </summary>
    public const float AimInterval = 1f / 6f;

    /// <summary>The frames of one aim interval at 60 frames a second.</summary>
    public const int AimEveryFrames = 10;

    /// <summary>Frames between the token (or the turn) and the shot.</summary>
    public const int ShotDelayFrames = 2;

    public const float LineWidth = 0.03f;

    public const float LineLength = 10f;

    /// <summary>The two rays run this far either side of the centre line, so a hero off centre is still seen.</summary>
    public const float RayOffset = 0.15f;

    /// <summary>Radius of the probe that checks nothing stands between the shooter and a touching hero.</summary>
    public const float TurnProbeRadius = 0.4f;

    public const string AttackTrigger = "Attack";

    // ---- Configured per object template ----

    /// <summary>The board's switches may enable and disable kill-around (both flags needed).</summary>
    public bool m_isSwitchCanControll;

    public bool m_ctrlKillAround;

    /// <summary>Kept for the templates; no behaviour reads them.</summary>
    public float m_scale = 0.3f;

    public float m_right;

    // ---- State ----

    /// <summary>Kill-around enabled: the kill rules let no contact kill the shooter, and a touching hero makes it turn.</summary>
    public bool m_needDealWithKillAround = true;

    /// <summary>The board's scan order as vectors.</summary>
    public List<Vector3> m_listDir = [];

    public Vector3 m_startPoint;

    public Vector3 m_endPoint;

    /// <summary>Height of the line above the carrier's base.</summary>
    public Vector3 m_diff;

    private LineRenderer? m_lineRenderer;
    private HPComponent? m_hpComponent;
    private readonly List<Collider> m_found = [];
    private readonly WaitForFrames m_shotDelay = new(ShotDelayFrames);

    /// <summary>
    /// Unscaled time since the last aim, which paces the aiming: counted from the shooter's own start
    /// rather than the world's, so a level plays the same whatever was played before it.
    /// </summary>
    private float m_sinceAim;

    public bool GetCanKillAround() => m_needDealWithKillAround;

    /// <summary>Unscaled seconds since the line was last refreshed: the phase of the aim, which decides when a standing hero is shot.</summary>
    public float GetSinceAim() => m_sinceAim;

    public void SwitchOpenCallback(object? param) => _ApplySwitch(true);

    public void SwitchCloseCallback(object? param) => _ApplySwitch(false);

    /// <summary>A hero touching the shooter while kill-around is on: turn towards him and shoot, unless a fence or nail wall parts them.</summary>
    public void PerformCollision(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.TAG_PLAYER)) return;

        var toHero = Utility.IdentityDirVector(other.Transform.Position - Transform.Position);
        var from = Transform.Position + new Vector3(0f, 0.5f, 0f);
        World.Physics.OverlapCapsule(from, from + toHero, TurnProbeRadius, m_found);
        var seesHero = false;
        foreach (var collider in m_found)
        {
            var go = collider.GameObject;
            if (go.CompareTag(Tags.TAG_FENCE) || go.CompareTag(Tags.TAG_FENCE_SHORT) || go.CompareTag(Tags.TAG_NAILWALL)) return;
            if (go.CompareTag(Tags.TAG_PLAYER)) seesHero = true;
        }
        if (!seesHero) return;

        var mover = GetComponent<MoveComponent>();
        if (mover is null) return;
        mover.MoveDir(toHero);
        StartCoroutine(_Shot());
    }

    protected override void Awake() => m_needDealWithKillAround = true;

    protected override void Start()
    {
        m_listDir.Clear();
        foreach (var dir in Utility.ScanOrder) m_listDir.Add(Utility.TranslateDir2Vector(dir));

        // The template hangs the line on the piece, off until a shooter drives it.
        m_lineRenderer = GetComponentInParent<LineRenderer>() ?? GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (m_lineRenderer is not null)
        {
            m_lineRenderer.Enabled = true;
            m_lineRenderer.PositionCount = 2;
            m_lineRenderer.StartWidth = LineWidth;
            m_lineRenderer.EndWidth = LineWidth;
            var position = Transform.Position;
            m_lineRenderer.SetPosition(0, position + (0.1f * Transform.Forward) + Vector3.UnitY);
            m_lineRenderer.SetPosition(1, position + (LineLength * Vector3.UnitZ) + Vector3.UnitY);
        }
        m_hpComponent = GetComponent<HPComponent>();
        m_diff = new Vector3(0f, 0.4f, 0f);
    }

    protected override void Update()
    {
        m_sinceAim += World.Clock.UnscaledDeltaTime;
        if (m_hpComponent is not null && m_hpComponent.GetHP() > 0)
        {
            m_hpComponent.SetHP(m_hpComponent.GetHP() - 1);
            StartCoroutine(_Shot());
        }
        // The margin absorbs the rounding of summed frame times (five frames of 1/30 s make 1/6 s).
        else if (m_sinceAim >= AimInterval - 1e-4f)
        {
            // A long frame (a board landing) makes up for one aim only.
            m_sinceAim = (m_sinceAim - AimInterval) % AimInterval;
            _DealWithShootLine(couldShoot: false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_needDealWithKillAround) PerformCollision(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (m_needDealWithKillAround) PerformCollision(collision.Collider);
    }

    private IEnumerator _Shot()
    {
        yield return m_shotDelay;
        _DealWithShootLine(couldShoot: true);
    }

    /// <summary>
    /// Aims along the facing: the line runs from the shooter's front to the first collider either of
    /// two rays meets. A mover standing still there is shot whenever the line is refreshed; anything
    /// else is shot only when <paramref name="couldShoot"/>.
    /// </summary>
    private void _DealWithShootLine(bool couldShoot)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        var side = RayOffset * Transform.Right;
        var start = position + (0.5f * forward) + m_diff;
        m_startPoint = start;

        var physics = World.Physics;
        Vector3 end;
        Collider target;
        if (physics.Raycast(start - side, forward, out var hit, LineLength))
        {
            end = hit.Point + side;
            target = hit.Collider;
        }
        else if (physics.Raycast(start + side, forward, out hit, LineLength))
        {
            end = hit.Point - side;
            target = hit.Collider;
        }
        else
        {
            _DrawLine(start, position + (LineLength * forward) + Vector3.UnitY);
            return;
        }
        _DrawLine(start, end);

        var mover = target.GameObject.GetComponent<MoveComponent>();
        var shoot = mover is not null ? !mover.IsMoving() : couldShoot;
        if (shoot) _Kill(target);
    }

    private void _DrawLine(Vector3 start, Vector3 end)
    {
        m_endPoint = end;
        m_lineRenderer?.SetPosition(0, start);
        m_lineRenderer?.SetPosition(1, end);
    }

    private void _Kill(Collider collider)
    {
        if (!collider.GameObject.CompareTag(Tags.TAG_PLAYER)) return;
        var death = collider.GameObject.GetComponent<ICreatureDeath>();
        if (death is null || death.IsPlaying()) return;
        GetComponentInChildren<Animator>()?.SetTrigger(AttackTrigger);
        death.Dead(GameObject, false, true, true, false);
    }

    private void _ApplySwitch(bool isOpen)
    {
        if (m_isSwitchCanControll && m_ctrlKillAround) m_needDealWithKillAround = isOpen;
    }
}
