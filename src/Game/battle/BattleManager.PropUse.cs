using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Battle;

/// <summary>
/// What each battle prop does to the board: the hammer kills a creature beside the hero, the shovel
/// clears an obstacle beside it, the shield (and the box) drop a lasting obstacle beside it.
/// </summary>
public sealed partial class BattleManager
{
    /// <summary>The probe of a cell: a vertical capsule at its centre, from above the floor up high.</summary>
    public const float CellProbeBottom = 0.3f;

    public const float CellProbeTop = 4f;

    public const float CellProbeRadius = 0.48f;

    /// <summary>Colliders this long along x or z are walls of the board, not obstacles a shovel can clear.</summary>
    public const float ShovelMaxSize = 1.3f;

    /// <summary>The falling models by prop: 0 the hammer, 1 the box, 3 the shield.</summary>
    public string[] m_listBattleProps = [];

    /// <summary>The drop effect that brings the hammer, the box and the shield down.</summary>
    public string downAni = "";

    /// <summary>The shovel's dig.</summary>
    public string shovelAni = "";

    private static readonly string[] s_shovelKeeps =
        [Tags.TAG_MAP_COLLIDER, Tags.TAG_FENCE, Tags.TAG_FENCE_SHORT, Tags.TAG_DOOR, Tags.TAG_SELECT];

    /// <summary>The start of the name of each cell's holder under "Map/Props".</summary>
    private const string PropHolderPrefix = "prop_";

    private readonly List<Collider> _probe = [];

    private void _UseHammer((int row, int col) cell)
    {
        if (_HeroCell() is not { } hero) return;
        var centre = Utility.RowCol2Pos(cell);
        foreach (var collider in _ProbeCell(centre))
        {
            var go = collider.GameObject;
            if (!Tags.IsMonster(go.Tag)) continue;
            if (!_IsRowColInAround(hero, Utility.Pos2RowCol(go.Transform.Position))) continue;
            if (go.GetComponentInChildren<DeadComponent>() is null) continue;
            _KillByProp(go);
            break;
        }

        SoundManager.Instance.PlayAudio(Const.sound_bt_hammer_prop);
        if (!m_isPropFree) GameManagers.Instance.UseHammer(1);
        _DropProp(0, centre, Quaternion.Identity, keep: false, magnitude: 4f, landSound: null);
    }

    private void _UseShovel((int row, int col) cell)
    {
        if (_HeroCell() is not { } hero) return;
        if (!Utility.IsRowColAlmostInAround(hero, ref cell)) return;
        var centre = Utility.RowCol2Pos(cell);
        var found = _ProbeCell(centre);
        var clear = new List<Collider>();
        foreach (var collider in found)
        {
            if (Tags.IsMonster(collider.GameObject.Tag)) return;
            if (_ShovelKeeps(collider)) continue;
            clear.Add(collider);
        }

        if (!m_isPropFree) GameManagers.Instance.UseShovel(1);
        SoundManager.Instance.PlayAudio(Const.sound_bt_shovel_prop);
        if (clear.Count == 0)
        {
            _Dig(centre, null);
            return;
        }
        foreach (var collider in clear)
        {
            var piece = _PieceOf(collider.GameObject);
            _Dig(collider.Transform.Position, () => piece.SetActive(false));
        }
    }

    private void _UseShield((int row, int col) cell)
    {
        if (_HeroCell() is not { } hero) return;
        if (!Utility.IsRowColAlmostInAround(hero, ref cell)) return;
        var facing = ShieldYaw(hero, cell);
        _DropProp(3, Utility.RowCol2Pos(cell), EulerMath.Yaw(facing), keep: true, magnitude: 2f, landSound: Const.sound_bt_shield_prop);
        if (!m_isPropFree) GameManagers.Instance.UseShield(1);
    }

    /// <summary>Never armed in the game: drops the box on the tapped cell, from the shields' stock.</summary>
    private void _UseBox((int row, int col) cell)
    {
        if (!m_isPropFree) GameManagers.Instance.UseShield(1);
        _DropProp(1, Utility.RowCol2Pos(cell), Quaternion.Identity, keep: true, magnitude: 2f, landSound: null);
    }

    /// <summary>The shield's turn about the vertical axis, facing away from the hero: 0 above, 180 below, 90 right, 270 left (diagonals by their side).</summary>
    public static float ShieldYaw((int row, int col) hero, (int row, int col) shield) =>
        Utility.IsPos2RelativePos1(hero, shield) switch
        {
            Direction.Down => 180f,
            Direction.Right => 90f,
            Direction.Left => 270f,
            _ => 0f,
        };

    private List<Collider> _ProbeCell(Vector3 centre)
    {
        World.Physics.OverlapCapsule(
            new Vector3(centre.X, CellProbeBottom, centre.Z),
            new Vector3(centre.X, CellProbeTop, centre.Z),
            CellProbeRadius,
            _probe);
        return _probe;
    }

    /// <summary>Walls of the board, fences, doors and the markers stay; so do colliders as long as a wall.</summary>
    private static bool _ShovelKeeps(Collider collider)
    {
        var go = collider.GameObject;
        if (Array.IndexOf(s_shovelKeeps, go.Tag) >= 0) return true;
        // Doors are known by their behaviour: the board gives them no tag of their own.
        if (go.GetComponent<CenterCollisionComponent>() is not null) return true;
        if (collider is BoxCollider box)
        {
            var size = box.Size * go.Transform.LossyScale;
            if (MathF.Abs(size.X) >= ShovelMaxSize || MathF.Abs(size.Z) >= ShovelMaxSize) return true;
        }
        return false;
    }

    /// <summary>
    /// The whole piece a collider belongs to: the object directly under its cell's holder, so that
    /// clearing a piece whose collider sits on a child takes its model away too.
    /// </summary>
    private static GameObject _PieceOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is { } parent)
        {
            if (parent.GameObject.Name.StartsWith(PropHolderPrefix, StringComparison.Ordinal) && parent.Parent?.GameObject.Name == "Props") return t.GameObject;
            t = parent;
        }
        return go;
    }

    private void _Dig(Vector3 at, Action? halfway)
    {
        if (shovelAni.Length == 0)
        {
            halfway?.Invoke();
            return;
        }
        var effect = World.Instantiate(shovelAni, at, Quaternion.Identity, _PropsRoot());
        effect.GetComponent<DownAni>()!.PlayAnimation(null, halfway);
    }

    /// <summary>Drops prop model <paramref name="index"/> on <paramref name="centre"/> and shakes the camera at the impact.</summary>
    private void _DropProp(int index, Vector3 centre, Quaternion rotation, bool keep, float magnitude, string? landSound)
    {
        // Dropped through the effect, the model takes the effect's turn; placed without one, its own.
        var model = index < m_listBattleProps.Length && m_listBattleProps[index].Length > 0
            ? World.Instantiate(m_listBattleProps[index], centre, downAni.Length == 0 ? rotation : Quaternion.Identity)
            : null;
        void Landed()
        {
            if (landSound is not null) SoundManager.Instance.PlayAudio(landSound);
            _ShakeCamera(magnitude);
        }
        if (downAni.Length == 0)
        {
            if (model is not null) model.Transform.SetParent(_PropsRoot(), true);
            Landed();
            return;
        }
        var effect = World.Instantiate(downAni, centre, rotation, _PropsRoot());
        var drop = effect.GetComponent<DownAni>()!;
        drop.clear = !keep;
        drop.PlayAnimation(model, Landed);
    }

    private Transform? _PropsRoot() => World.Find(PropsPath)?.Transform;

    private void _ShakeCamera(float magnitude) => CameraShake.ShakeMainCamera(World, magnitude, 3f, 0f, 0.8f);
}
