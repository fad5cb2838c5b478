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
/// The battle props on the board. Arming one shows, with blinking markers, the cells where it may
/// go; the next tap applies it there: the hammer kills a creature beside the hero, the shovel clears
/// an obstacle beside it, the shield (and the box) drop a lasting obstacle beside it, and the video
/// help kills the monster tapped, anywhere.
/// </summary>
public sealed class BattleProps
{
    /// <summary>The probe of a cell: a vertical capsule at its centre, from above the floor up high.</summary>
    public const float CellProbeBottom = 0.3f;

    public const float CellProbeTop = 4f;

    public const float CellProbeRadius = 0.48f;

    /// <summary>Colliders this long along x or z are walls of the board, not obstacles a shovel can clear.</summary>
    public const float ShovelMaxSize = 1.3f;

    public const string PropSelectName = "prop_select";

    /// <summary>Markers float just above the floor so that they are not hidden in it.</summary>
    public const float MarkerLift = 0.03f;

    /// <summary>How far a shield marker sits towards the far side of its cell.</summary>
    public const float ShieldMarkerShift = 0.3f;

    /// <summary>The start of the name of each cell's holder under "Map/Props".</summary>
    private const string PropHolderPrefix = "prop_";

    /// <summary>The eight neighbours of a cell as (row, column) offsets: below, right, above, left, then the diagonals.</summary>
    private static readonly (int row, int col)[] s_neighbours = [(1, 0), (0, 1), (-1, 0), (0, -1), (-1, 1), (1, 1), (-1, -1), (1, -1)];

    private static readonly string[] s_shovelKeeps =
        [Tags.TAG_MAP_COLLIDER, Tags.TAG_FENCE, Tags.TAG_FENCE_SHORT, Tags.TAG_DOOR, Tags.TAG_SELECT];

    private readonly BattleManager _battle;

    private readonly List<Collider> _probe = [];

    /// <summary>Set while a tip demonstration shows a prop: the player's own props are not spent on it.</summary>
    private bool _isPropFree;

    public BattleProps(BattleManager battle) => _battle = battle;

    /// <summary>
    /// Uses <paramref name="lesson"/>'s prop on its cell as the lesson does: armed, tapped, and back to
    /// play. <paramref name="free"/> leaves the player's props untouched (the tip demonstration).
    /// </summary>
    public void UseLessonProp(LessonProp lesson, bool free = false)
    {
        _isPropFree = free;
        try
        {
            _battle.m_curUseBattleProp = lesson.Prop;
            _battle.SetPlayMode(PlayMode.UingProp);
            if (ScreenTouch(lesson.Cell)) _battle.SetPlayMode(PlayMode.GamePlaying);
        }
        finally
        {
            _isPropFree = false;
        }
    }

    /// <summary>Arms <paramref name="battleProp"/>; <see cref="BattleProp.Tips"/> starts a tip demonstration instead.</summary>
    public void UseBattleProp(BattleProp battleProp)
    {
        _battle.m_curUseBattleProp = battleProp;
        if (battleProp == BattleProp.Tips)
        {
            _battle.ShowTips(true);
            return;
        }
        _battle.SetPlayMode(PlayMode.UingProp);
    }

    /// <summary>
    /// Applies the armed prop at <paramref name="rowcol"/> and disarms it; the round's tokens are handed
    /// out again. The video help alone insists on a monster: a tap beside one keeps it armed.
    /// </summary>
    /// <returns>Whether the tap was used; the input then goes back to play.</returns>
    public bool ScreenTouch((int row, int col) rowcol)
    {
        switch (_battle.m_curUseBattleProp)
        {
            case BattleProp.Hammer: _UseHammer(rowcol); break;
            case BattleProp.Shovel: _UseShovel(rowcol); break;
            case BattleProp.Box: _UseBox(rowcol); break;
            case BattleProp.Shield: _UseShield(rowcol); break;
            case BattleProp.RewardVideo:
                if (!_UseKillOneMonster(rowcol)) return false;
                break;
        }
        _battle.m_curUseBattleProp = BattleProp.None;
        Dispatcher.Instance.Notify(EventName.UpdateUsePropState, null);
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        return true;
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

    // ---- The markers of an armed prop ----

    /// <summary>
    /// Shows where the armed prop may go: the hero's neighbours for the hammer and the shield (shaped
    /// as the shield that would stand there), the neighbours free of creatures for the shovel, every
    /// monster's cell for the video help.
    /// </summary>
    public void CreateHelpSelect()
    {
        var holder = _MarkerHolder();
        if (holder is null || _battle.m_selectPrefab.Length == 0) return;

        if (_battle.m_curUseBattleProp == BattleProp.RewardVideo)
        {
            foreach (var monster in _GetAllAliveMonster())
            {
                var cell = Utility.Pos2RowCol(monster.Transform.Position);
                _PlaceMarker(holder, cell);
            }
            return;
        }

        if (_HeroCell() is not { } hero) return;
        foreach (var (dr, dc) in s_neighbours)
        {
            var cell = (row: hero.row + dr, col: hero.col + dc);
            if (cell.row is < 0 or >= BattleManager.m_mapSize || cell.col is < 0 or >= BattleManager.m_mapSize) continue;
            switch (_battle.m_curUseBattleProp)
            {
                case BattleProp.Hammer:
                    _PlaceMarker(holder, cell);
                    break;
                case BattleProp.Shield:
                    _ShapeAsShield(_PlaceMarker(holder, cell), dr, dc);
                    break;
                case BattleProp.Shovel when !_HoldsCreature(cell):
                    _PlaceMarker(holder, cell);
                    break;
            }
        }
    }

    /// <summary>Takes the markers away.</summary>
    public void RemoveHelpSelect()
    {
        var holder = _battle.World.Find(BattleManager.PropSelectPath);
        if (holder is not null) BoardBuilder.DestroyChildren(holder.Transform);
    }

    /// <summary>The holder of the markers, made under "Map/Props" when missing and emptied when found.</summary>
    private Transform? _MarkerHolder()
    {
        var props = _battle.World.Find(BattleManager.PropsPath);
        if (props is null) return null;
        var holder = props.Transform.Find(PropSelectName);
        if (holder is null) return GameObject.Create(PropSelectName, props.Transform).Transform;
        BoardBuilder.DestroyChildren(holder);
        return holder;
    }

    private GameObject _PlaceMarker(Transform holder, (int row, int col) cell)
    {
        var at = Utility.RowCol2Pos(cell) + new Vector3(0f, MarkerLift, 0f);
        return _battle.World.Instantiate(_battle.m_selectPrefab, at, Quaternion.Identity, holder);
    }

    /// <summary>Outlines the shield that would stand on the marker's cell: a strip on its far side.</summary>
    private static void _ShapeAsShield(GameObject marker, int dr, int dc)
    {
        var t = marker.Transform;
        var straight = dr == 0 || dc == 0;
        t.Position += straight
            ? new Vector3(dc * ShieldMarkerShift, 0f, -dr * ShieldMarkerShift)
            : new Vector3(dc * ShieldMarkerShift, 0f, 0f);
        var aboveOrBelow = dc == 0;
        t.LocalScale = aboveOrBelow ? new Vector3(0.09f, 1f, 0.03f) : new Vector3(0.03f, 1f, 0.09f);
    }

    private bool _HoldsCreature((int row, int col) cell)
    {
        foreach (var collider in _ProbeCell(Utility.RowCol2Pos(cell)))
        {
            if (Tags.IsMonster(collider.GameObject.Tag)) return true;
        }
        return false;
    }

    // ---- What each prop does ----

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
        if (!_isPropFree) GameManagers.Instance.UseHammer(1);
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

        if (!_isPropFree) GameManagers.Instance.UseShovel(1);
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
        if (!_isPropFree) GameManagers.Instance.UseShield(1);
    }

    /// <summary>Never armed in the game: drops the box on the tapped cell, from the shields' stock.</summary>
    private void _UseBox((int row, int col) cell)
    {
        if (!_isPropFree) GameManagers.Instance.UseShield(1);
        _DropProp(1, Utility.RowCol2Pos(cell), Quaternion.Identity, keep: true, magnitude: 2f, landSound: null);
    }

    /// <summary>The video help: kills the monster standing on <paramref name="rowcol"/>, anywhere on the board.</summary>
    private bool _UseKillOneMonster((int row, int col) rowcol)
    {
        foreach (var monster in _GetAllAliveMonster())
        {
            var body = monster.GetComponentInChildren<MoveComponent>()?.Transform ?? monster.Transform;
            if (Utility.Pos2RowCol(body.Position) != rowcol) continue;
            _KillByProp(monster);
            return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="rowcol"/> is one of the eight neighbours of <paramref name="centerRowCol"/> (never the cell itself).</summary>
    private static bool _IsRowColInAround((int row, int col) centerRowCol, (int row, int col) rowcol)
    {
        var rows = rowcol.row - centerRowCol.row;
        var cols = rowcol.col - centerRowCol.col;
        if ((rows == 0 && cols == 0) || Math.Abs(rows) > 1 || Math.Abs(cols) > 1) return false;
        Logw.Log((rows, cols) switch
        {
            (-1, 0) => "up",
            (1, 0) => "down",
            (0, -1) => "left",
            (0, 1) => "right",
            (-1, -1) => "Left - Up",
            (1, -1) => "Left - Down",
            (-1, 1) => "Right - Up",
            _ => "Right - Down",
        });
        return true;
    }

    /// <summary>The creatures other than the hero that exist, are active and are not dying, in registry order.</summary>
    private List<GameObject> _GetAllAliveMonster()
    {
        var alive = new List<GameObject>();
        foreach (var creature in _battle.m_listAllEntity)
        {
            if (!GameObject.Alive(creature) || creature.CompareTag(Tags.TAG_PLAYER) || !creature.ActiveInHierarchy) continue;
            var death = creature.GetComponentInChildren<DeadComponent>();
            if (death is not null && death.IsPlaying()) continue;
            alive.Add(creature);
        }
        return alive;
    }

    /// <summary>A prop's kill: at once, with the death animation, for good (undo cannot bring it back).</summary>
    private static void _KillByProp(GameObject creature) =>
        creature.GetComponentInChildren<DeadComponent>()?.Dead(null, isRealDead: true, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill: true);

    /// <summary>The hero's cell, or null when the hero is gone.</summary>
    private (int row, int col)? _HeroCell() =>
        _battle.m_player is { } hero && GameObject.Alive(hero) ? Utility.Pos2RowCol(hero.Transform.Position) : null;

    private List<Collider> _ProbeCell(Vector3 centre)
    {
        _battle.World.Physics.OverlapCapsule(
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
        if (_battle.shovelAni.Length == 0)
        {
            halfway?.Invoke();
            return;
        }
        var effect = _battle.World.Instantiate(_battle.shovelAni, at, Quaternion.Identity, _PropsRoot());
        effect.GetComponent<DownAni>()!.PlayAnimation(null, halfway);
    }

    /// <summary>Drops prop model <paramref name="index"/> on <paramref name="centre"/> and shakes the camera at the impact.</summary>
    private void _DropProp(int index, Vector3 centre, Quaternion rotation, bool keep, float magnitude, string? landSound)
    {
        var world = _battle.World;
        var models = _battle.m_listBattleProps;
        var downAni = _battle.downAni;
        // Dropped through the effect, the model takes the effect's turn; placed without one, its own.
        var model = index < models.Length && models[index].Length > 0
            ? world.Instantiate(models[index], centre, downAni.Length == 0 ? rotation : Quaternion.Identity)
            : null;
        void Landed()
        {
            if (landSound is not null) SoundManager.Instance.PlayAudio(landSound);
            GraphicsSettings.ShakeMainCamera(world, magnitude, 3f, 0f, 0.8f);
        }
        if (downAni.Length == 0)
        {
            if (model is not null) model.Transform.SetParent(_PropsRoot(), true);
            Landed();
            return;
        }
        var effect = world.Instantiate(downAni, centre, rotation, _PropsRoot());
        var drop = effect.GetComponent<DownAni>()!;
        drop.clear = !keep;
        drop.PlayAnimation(model, Landed);
    }

    private Transform? _PropsRoot() => _battle.World.Find(BattleManager.PropsPath)?.Transform;
}
