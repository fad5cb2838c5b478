using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// Slides a creature across the board. A slide starts on a cell centre, finds its end with one ray
/// towards the stopping objects, and runs there in a straight line at <see cref="SlideSpeed"/>. The
/// mover then rests at the end point until the stopping object's contact handler calls
/// <see cref="StopMove"/>; a safety stop ends any slide after <see cref="SafetyStopSeconds"/>.
/// </summary>
public sealed class MoveComponent : Component, IMoverFacing
{
    /// <summary>World units per second of game time, so slides follow the time scale.</summary>
    public const float SlideSpeed = 30f;

    /// <summary>Height of the end-point ray: low enough to meet every stopping object.</summary>
    public const float RayHeight = 0.2f;

    /// <summary>Stopping objects further away than this are not seen; the mover then stays put.</summary>
    public const float RayLength = 10f;

    /// <summary>A slide that no contact has ended is stopped after this many seconds.</summary>
    public const float SafetyStopSeconds = 3f;

    /// <summary>How far the mover's collider reaches into the stopping object at the end point, so its contact fires.</summary>
    public const float Overlap = 0.02f;

    /// <summary>Animator trigger of the slide.</summary>
    public const string MoveTrigger = "Move";

    // ---- Configured per object template ----

    /// <summary>The object may slide.</summary>
    public bool m_couldMove = true;

    /// <summary>The object may turn towards its move direction.</summary>
    public bool m_couldRotation = true;

    /// <summary>The board's switches may enable and disable sliding and turning.</summary>
    public bool m_isSwitchCanControll;

    /// <summary>The switch state controls sliding.</summary>
    public bool m_ctrlMove;

    /// <summary>The switch state controls turning.</summary>
    public bool m_ctrlRotaion;

    public bool m_isNeedDebug;

    /// <summary>Kept for the templates; the slide runs at <see cref="SlideSpeed"/>.</summary>
    public float m_moveSpeed = 10f;

    // ---- State ----

    /// <summary>Sliding and turning as currently enabled (the switches change them).</summary>
    public bool m_needDealWithMove;

    public bool m_needDealWithRotaion;

    private Vector3 m_moveDir;
    private bool m_isNeedMove;
    private Direction m_direction;
    private Animator? m_animator;
    private Vector3 m_startPos;
    private Vector3 m_endPos;
    private bool m_hasEndPos;
    private float m_curTime;
    private float m_totalTime;
    private int m_layerBounce;
    private int m_layerAttract;
    private int m_layerBorder;
    private float m_diffDis;
    private float m_haveMoveTime;
    private bool m_isPlaying;

    public Direction GetDirection() => m_direction;

    public Vector3 GetMoveDir() => m_moveDir;

    public bool IsMoving() => m_isNeedMove;

    public bool IsPlaying() => m_isPlaying;

    public void SetIsPlaying(bool isPlaying) => m_isPlaying = isPlaying;

    /// <summary>
    /// Turns towards <paramref name="moveDir"/> and slides that way until something stops the mover.
    /// A mover that may not slide only turns. Called on a sliding mover, it starts afresh from its cell.
    /// </summary>
    public void MoveDir(Vector3 moveDir)
    {
        SoundManager.Instance.PlayAudio(Const.sound_bt_move);
        m_haveMoveTime = 0f;
        Transform.Position = Utility.CenterPos(Transform.Position);

        if (m_needDealWithRotaion)
        {
            m_direction = Utility.TranslateDir(moveDir);
            RotateTo(m_direction);
        }
        if (!m_needDealWithMove) return;

        m_moveDir = moveDir;
        _CaculateEndPos();
        m_animator?.SetTrigger(MoveTrigger);
        m_isNeedMove = true;
    }

    /// <summary>
    /// Ends the slide at its end point, facing its direction, and hands out the round's tokens. An undo
    /// stop is no step of the hero, so it does not report the end of the hero's move.
    /// </summary>
    public void StopMove(bool isUndo = false)
    {
        // A mover that never slid has no end point yet: a stop (an exit touching an idle hero, an
        // attractor under a fresh object) leaves it where it stands.
        if (m_hasEndPos) Transform.Position = m_endPos;
        RotateTo(m_direction);
        m_isNeedMove = false;
        m_isPlaying = false;

        var bus = Dispatcher.Instance;
        if (CompareTag(Tags.TAG_PLAYER) && !isUndo) bus.Notify(EventName.PlayerMoveEnd, null);
        bus.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
    }

    /// <summary>Faces <paramref name="dir"/>: a yaw on the board with no pitch or roll. None keeps the rotation.</summary>
    public void RotateTo(Direction dir)
    {
        m_direction = dir;
        if (dir is Direction.Up or Direction.Right or Direction.Down or Direction.Left)
        {
            Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(dir));
        }
    }

    public void SwitchOpenCallback(object? param) => _ApplySwitch(true);

    public void SwitchCloseCallback(object? param) => _ApplySwitch(false);

    protected override void Awake()
    {
        m_needDealWithMove = m_couldMove;
        m_needDealWithRotaion = m_couldRotation;
    }

    protected override void Start()
    {
        m_layerBounce = LayerMask.NameToLayer(Layers.LAYER_BOUNCE);
        m_layerAttract = LayerMask.NameToLayer(Layers.LAYER_ATTRACT);
        m_layerBorder = LayerMask.NameToLayer(Layers.LAYER_BORDER);
        m_animator = GetComponentInChildren<Animator>();
        m_haveMoveTime = 0f;
        var box = GetComponent<BoxCollider>();
        m_diffDis = box is null ? 0f : (box.Size.Z * 0.5f) - Overlap;
    }

    protected override void Update()
    {
        if (!m_isNeedMove) return;

        var dt = World.Clock.DeltaTime;
        m_curTime += dt;
        var fraction = m_totalTime > 0f ? Math.Clamp(m_curTime / m_totalTime, 0f, 1f) : 1f;
        Transform.Position = Vector3.Lerp(m_startPos, m_endPos, fraction);

        m_haveMoveTime += dt;
        if (m_haveMoveTime > SafetyStopSeconds) StopMove(false);
    }

    /// <summary>
    /// The end point: where the mover's collider just reaches into the first stopping object ahead,
    /// or the start itself when none lies within reach.
    /// </summary>
    private void _CaculateEndPos()
    {
        m_curTime = 0f;
        var position = Transform.Position;
        m_startPos = position;
        m_endPos = position;
        m_hasEndPos = true;

        var origin = new Vector3(position.X, RayHeight, position.Z);
        var mask = (1 << m_layerBounce) | (1 << m_layerAttract) | (1 << m_layerBorder);
        if (World.Physics.Raycast(origin, m_moveDir, out var hit, RayLength, mask, hitTriggers: true))
        {
            // The pull-back runs along the slide itself. For a mover that turns, that is also its
            // facing; one that may not turn keeps an unrelated facing, which would put it sideways
            // into the obstacle.
            var h = hit.Point;
            m_endPos = Utility.TranslateDir(m_moveDir) switch
            {
                Direction.Up => new Vector3(h.X, position.Y, h.Z - m_diffDis),
                Direction.Right => new Vector3(h.X - m_diffDis, position.Y, h.Z),
                Direction.Down => new Vector3(h.X, position.Y, h.Z + m_diffDis),
                Direction.Left => new Vector3(h.X + m_diffDis, position.Y, h.Z),
                _ => position,
            };
        }
        m_totalTime = Vector3.Distance(m_startPos, m_endPos) / SlideSpeed;
    }

    private void _ApplySwitch(bool isOpen)
    {
        if (!m_isSwitchCanControll) return;
        if (m_couldMove && m_ctrlMove) m_needDealWithMove = isOpen;
        if (m_couldRotation && m_ctrlRotaion) m_needDealWithRotaion = isOpen;
    }
}
