using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// A spawner. The board parks a reserve monster, a zombie, far off the board in the spawner's cell;
/// once every other monster is dead, the spawner brings it onto its own cell in a short slow-motion
/// scene: it grows and spins up under the spot light while the camera shakes. It releases at most
/// once, and again after each undo.
/// </summary>
/// <remarks>
/// The spawner sits one level below its piece's root, so that the parent of its parent is the cell
/// holder, which holds the reserve monster too.
/// </remarks>
public sealed class BornComponent : Component, ISpawnerCell
{
    /// <summary>The time scale of the spawn scene.</summary>
    public const float SlowMotion = 0.5f;

    /// <summary>How long the monster takes to grow to full size, and to spin.</summary>
    public const float RiseSeconds = 0.8f;

    /// <summary>Two full turns about the vertical axis.</summary>
    public const float SpinDegrees = 720f;

    /// <summary>
    /// The child that carries a creature's looks. The spin turns only it: a box collider turned half
    /// way round reaches into the next cells, and the rising monster would touch a pit or a standing
    /// tombstone beside the spawner.
    /// </summary>
    public const string ModelChildName = "Model";

    /// <summary>How high above the rising monster the spot light hangs.</summary>
    public static readonly Vector3 SpotLightOffset = new(0f, 2.46f, 0f);

    public const float ShakeMagnitude = 3f;

    public const float ShakeRoughness = 6f;

    public const float ShakeFadeIn = 0f;

    public const float ShakeFadeOut = 2f;

    /// <summary>The spawner may still release its monster.</summary>
    public bool m_isNeedBornNpc;

    /// <summary>The spawner's cell, given by the board.</summary>
    public int m_row;

    public int m_col;

    /// <summary>The cell's direction in the level file.</summary>
    public Direction m_direction;

    private HPComponent? m_hpComponent;
    private readonly List<Collider> m_colliders = [];

    public void SetRowCol(int row, int col)
    {
        m_row = row;
        m_col = col;
    }

    public void SetDirection(Direction dir) => m_direction = dir;

    /// <summary>An undo lets the spawner release again.</summary>
    public void MemoryUndoCallback(object? param) => m_isNeedBornNpc = true;

    protected override void Awake()
    {
        Dispatcher.Instance.AddObserver(GameObject, EventName.Memory_Undo, MemoryUndoCallback);
        m_isNeedBornNpc = true;
    }

    protected override void Start() => m_hpComponent = GetComponent<HPComponent>();

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.Memory_Undo);

    /// <summary>
    /// Releases once the others are dead. The reserve monster counts as a live monster, so "all but
    /// one dead" means every other monster is dead. The spawner holds its round's token until then.
    /// </summary>
    protected override void Update()
    {
        if (!m_isNeedBornNpc || m_hpComponent is null || m_hpComponent.GetHP() <= 0) return;
        var referee = IBattleReferee.Find();
        if (referee is null || referee.GetDeadNpcNum() < referee.GetTotalNpcNum() - 1) return;
        _BornNpc();
    }

    private void _BornNpc()
    {
        m_isNeedBornNpc = false;
        m_hpComponent!.SetHP(m_hpComponent.GetHP() - 1);

        var holder = Transform.Parent?.Parent;
        if (holder is not null) _RiseBelow(holder);
    }

    /// <summary>Every monster in the tree of <paramref name="t"/>, switched off or not, rises.</summary>
    private void _RiseBelow(Transform t)
    {
        if (Tags.IsMonster(t.GameObject)) _Rise(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) _RiseBelow(t.GetChild(i));
    }

    /// <summary>The monster grows from nothing on the spawner's cell, spinning twice, in slow motion.</summary>
    private void _Rise(GameObject monster)
    {
        var battle = BattleManager.GetInstance();
        var t = monster.Transform;
        t.Position = Utility.RowCol2Pos((m_row, m_col));
        t.LocalScale = Vector3.Zero;
        _AppearInPlace(monster);
        SoundManager.Instance.PlayAudio(Const.sound_bt_born);

        World.Tweens.Sequence()
            .OnStart(() =>
            {
                battle?.SetSpotLight(true, t.Position + SpotLightOffset);
                if (!_IsShowTips()) World.Clock.TimeScale = SlowMotion;
                _ShakeCamera();
            })
            .Append(t.DoScale(1f, RiseSeconds))
            .Insert(0f, (t.Find(ModelChildName) ?? t).DoLocalRotate(new Vector3(0f, SpinDegrees, 0f), RiseSeconds, RotateMode.LocalAxisAdd))
            .OnComplete(() =>
            {
                if (!_IsShowTips()) World.Clock.TimeScale = 1f;
                battle?.SetSpotLight(false, Vector3.Zero);
            });
    }

    /// <summary>
    /// Contacts are swept along every move since the last physics step, so the jump from the parking
    /// place would drag the monster's colliders across the board, into whatever stands on that line
    /// (the hero on the next cell would kill it as it rises). Switched off and on again, they start
    /// afresh where the monster now stands.
    /// </summary>
    private void _AppearInPlace(GameObject monster)
    {
        monster.GetComponentsInChildren(m_colliders);
        foreach (var collider in m_colliders)
        {
            if (!collider.Enabled) continue;
            collider.Enabled = false;
            collider.Enabled = true;
        }
        m_colliders.Clear();
    }

    /// <summary>A tip demonstration runs at its own speed, which the spawn leaves alone.</summary>
    private static bool _IsShowTips() => GameManagers.GetInstance().IsShowTips();

    private void _ShakeCamera() => GraphicsSettings.ShakeMainCamera(World, ShakeMagnitude, ShakeRoughness, ShakeFadeIn, ShakeFadeOut);
}
