using System.Numerics;
using Swordslide.Engine.Device;
using Swordslide.Engine.Input;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// Turns the player's touches into the battle's input: a swipe anywhere on the board becomes a slide
/// of the hero in one of the four board directions, and while a battle prop is armed a tap picks the
/// cell to use it on. Swipes are throttled (one per half second, none while a creature is dying),
/// restricted during a tutorial step, and blocked while the no-network page is due.
/// </summary>
/// <remarks>
/// A swipe's board direction is the one of this object's four flat axes (right, left, forward, back)
/// closest to the screen displacement, so the object's orientation fixes how the screen maps onto
/// the board. On the desktop a mouse drag is a swipe, and so are the arrow keys and W, A, S, D; the
/// U key and Ctrl+Z undo under the same rule as a swipe, unless the tutorial has locked undo.
/// </remarks>
public sealed class ScreenTouch : Component
{
    /// <summary>Seconds of game time between two accepted swipes.</summary>
    public const float SwipeInterval = 0.5f;

    /// <summary>How far the ray from the camera looks for the ground.</summary>
    private const float TouchRayLength = 100f;

    /// <summary>Screen position (x, y, 0) where the current touch began.</summary>
    public Vector3 m_startPos;

    /// <summary>The last gesture as (dx, 0, dy): the screen displacement from start to release.</summary>
    public Vector3 m_direction;

    /// <summary>A released swipe waits to be turned into a move.</summary>
    public bool m_needCaculateDirection;

    /// <summary>This object's right, left, forward and back axes, flat on the board; taken on the first frame.</summary>
    public Vector3[] m_vectors = new Vector3[4];

    /// <summary>Seconds since the last accepted swipe or tap.</summary>
    public float lastTouchDelt;

    /// <summary>A release happened while a prop was armed.</summary>
    public bool m_isClick;

    /// <summary>The current touch began on the UI and belongs to it.</summary>
    public bool is_OnUI;

    public GameObject? _player;

    public BattleManager? m_battleManager;

    /// <summary>During a tutorial step: the directions still allowed, in order.</summary>
    public List<Direction>? directions;

    public bool isGuide;

    /// <summary>A page over the board (a dialogue, a shop) has the keys and the pointer: the board takes nothing.</summary>
    public bool heldByPage;

    /// <summary>The tutorial holds the board (its spotlight darkens the screen, its gift panel shows): only what it points at is played.</summary>
    public bool heldByLesson;

    private static readonly Direction[] s_axisDirections = [Direction.Right, Direction.Left, Direction.Up, Direction.Down];

    private int _groundMask;

    protected override void Awake()
    {
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.PlayerBirth, OnPlayerBrithCallBack);
        bus.AddObserver(GameObject, EventName.GuideTouch, GuideTouch);
    }

    protected override void OnDestroy()
    {
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.PlayerBirth);
        bus.RemoveObserver(GameObject, EventName.GuideTouch);
    }

    protected override void Start()
    {
        m_needCaculateDirection = false;
        m_isClick = false;
        var right = _Flat(Transform.Right);
        var forward = _Flat(Transform.Forward);
        m_vectors[0] = right;
        m_vectors[1] = -right;
        m_vectors[2] = forward;
        m_vectors[3] = -forward;
        m_battleManager = BattleManager.GetInstance();
        _groundMask = LayerMask.GetMask(Layers.LAYER_GROUND);
    }

    public void OnPlayerBrithCallBack(object? payload) => _player = payload as GameObject;

    public void GuideTouch(object? payload)
    {
        if (payload is not GuideArgs args) return;
        isGuide = true;
        directions = args.Directions;
    }

    /// <summary>A swipe would be accepted now: half a second has passed since the last one and no creature is dying.</summary>
    public bool CanTouch() => lastTouchDelt >= SwipeInterval && !(m_battleManager?.IsAnyoneDeading() ?? false);

    /// <summary>The UI element under the pointer, or null.</summary>
    public Graphic? GetOverUI() => UIRaycaster.HitTest(World, _PointerPosition());

    protected override void Update()
    {
        var battle = m_battleManager;
        if (battle is null || !Alive(battle) || battle.GetPlayMode() == PlayMode.None) return;

        var input = World.Input;
        // The time since the last move runs on under a page: undo, asked for in the tutorial's light, waits for it.
        lastTouchDelt += World.Clock.DeltaTime;
        if (heldByPage || heldByLesson)
        {
            // What was under way when a page took the board is dropped, not played later.
            m_needCaculateDirection = false;
            m_isClick = false;
            return;
        }

        if (input.TouchCount > 0) _TouchGesture(input.GetTouch(0), battle);
        else _MouseGesture(input, battle);
        _KeyGesture(input, battle);

        if (m_isClick)
        {
            m_isClick = false;
            if (battle.GetPlayMode() == PlayMode.UingProp)
            {
                if (battle.ScreenTouch(_CaculateTouchRowCol(), null)) battle.SetPlayMode(PlayMode.GamePlaying);
                lastTouchDelt = 0f;
                return;
            }
        }

        if (!m_needCaculateDirection) return;
        if (!CanTouch())
        {
            // Dropped, not queued: a swipe made too early is lost.
            m_needCaculateDirection = false;
            return;
        }
        _AcceptSwipe(battle);
    }

    /// <summary>The cell under the pointer, picked on the ground layer; cell (0, 0) when the ray finds no ground.</summary>
    public (int row, int col) _CaculateTouchRowCol() => TryPickCell(_PointerPosition(), out var cell) ? cell : (0, 0);

    /// <summary>The board cell under <paramref name="screenPoint"/>, picked on the ground layer; false off the board.</summary>
    public bool TryPickCell(Vector2 screenPoint, out (int row, int col) cell)
    {
        cell = (0, 0);
        var camera = Camera.Main(World);
        if (camera is null) return false;
        var input = World.Input;
        var ray = camera.ScreenPointToRay(screenPoint, input.ScreenWidth, input.ScreenHeight);
        if (!World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, TouchRayLength, _groundMask)) return false;
        cell = Utility.Pos2RowCol(hit.Point);
        return true;
    }

    private void _AcceptSwipe(BattleManager battle)
    {
        lastTouchDelt = 0f;
        m_needCaculateDirection = false;
        // Every remembered object records its state before anything moves.
        Dispatcher.Instance.Notify(EventName.Memory_Record, null);
        var dir = s_axisDirections[_NearestAxis(m_direction)];
        battle.IncreaceRound();

        if (isGuide)
        {
            // A tutorial step takes only its next direction; another swipe still counts as a round.
            if (directions is null || directions.Count == 0 || directions[0] != dir) return;
            directions.RemoveAt(0);
            if (directions.Count == 0)
            {
                directions = null;
                isGuide = false;
            }
        }
        Dispatcher.Instance.Notify(EventName.TouchController, new Dispatcher.Param { intValue = (int)dir });
    }

    /// <summary>The index of the axis with the smallest angle to <paramref name="swipe"/>; on a tie the earlier axis wins.</summary>
    private int _NearestAxis(Vector3 swipe)
    {
        var unit = Vector3.Normalize(swipe);
        var best = 0;
        var bestCos = float.NegativeInfinity;
        for (var i = 0; i < m_vectors.Length; i++)
        {
            var axis = m_vectors[i];
            var length = axis.Length();
            var cos = length > 0f ? Vector3.Dot(unit, axis) / length : float.NegativeInfinity;
            if (cos > bestCos)
            {
                best = i;
                bestCos = cos;
            }
        }
        return best;
    }

    private void _TouchGesture(Touch touch, BattleManager battle)
    {
        if (touch.Phase == TouchPhase.Began) _Press(touch.Position);
        else if (touch.Phase == TouchPhase.Ended) _Release(touch.Position, battle, stopWhilePropArmed: false);
    }

    /// <summary>
    /// A press and a release seen in one frame are a quick click: both count, in the order the
    /// button's state tells (still held: the release came first).
    /// </summary>
    private void _MouseGesture(InputState input, BattleManager battle)
    {
        var down = input.GetMouseButtonDown(MouseButton.Left);
        var up = input.GetMouseButtonUp(MouseButton.Left);
        if (down && up && input.GetMouseButton(MouseButton.Left))
        {
            _Release(input.MousePosition, battle, stopWhilePropArmed: true);
            _Press(input.MousePosition);
        }
        else
        {
            if (down) _Press(input.MousePosition);
            if (up) _Release(input.MousePosition, battle, stopWhilePropArmed: true);
        }
    }

    /// <summary>Swipe keys make a swipe of their own; undo asks the same as a swipe. Neither acts while a prop is armed.</summary>
    private void _KeyGesture(InputState input, BattleManager battle)
    {
        if (battle.GetPlayMode() != PlayMode.GamePlaying || battle.GetCurUseBattleProp() != BattleProp.None) return;
        if (KeySwipe.TryRead(input, out var swipe))
        {
            m_direction = swipe;
            m_needCaculateDirection = true;
        }
        if (IsUndoKeyDown(input) && CanTouch() && !GameManagers.Instance.cant_undo) Dispatcher.Instance.Notify(EventName.Memory_Undo, null);
    }

    /// <summary>U, or Ctrl+Z as in every desktop program.</summary>
    public static bool IsUndoKeyDown(InputState input) =>
        input.GetKeyDown(KeyCode.U)
        || (input.GetKeyDown(KeyCode.Z) && (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)));

    private void _Press(Vector2 position)
    {
        if (UIRaycaster.HitTest(World, position) is not null)
        {
            is_OnUI = true;
            return;
        }
        is_OnUI = false;
        m_startPos = new Vector3(position.X, position.Y, 0f);
        m_needCaculateDirection = false;
    }

    private void _Release(Vector2 position, BattleManager battle, bool stopWhilePropArmed)
    {
        if (is_OnUI)
        {
            is_OnUI = false;
            return;
        }
        if (battle.GetPlayMode() == PlayMode.UingProp) m_isClick = true;
        var end = new Vector3(position.X, position.Y, 0f);
        if (stopWhilePropArmed && (end == m_startPos || battle.GetCurUseBattleProp() != BattleProp.None)) return;
        m_direction = new Vector3(end.X - m_startPos.X, 0f, end.Y - m_startPos.Y);
        if (end != m_startPos) m_needCaculateDirection = true;
    }

    private Vector2 _PointerPosition() => World.Input.TouchCount > 0 ? World.Input.GetTouch(0).Position : World.Input.MousePosition;

    private static Vector3 _Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
