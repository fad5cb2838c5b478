using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The blinking markers that show, while a prop is armed, the cells where it may go: the hero's
/// neighbours for the hammer and the shield (shaped as the shield that would stand there), the
/// neighbours free of creatures for the shovel, every monster's cell for the video help.
/// </summary>
public sealed partial class BattleManager
{
    public const string PropSelectName = "prop_select";

    public const string PropSelectPath = PropsPath + "/" + PropSelectName;

    /// <summary>Markers float just above the floor so that they are not hidden in it.</summary>
    public const float MarkerLift = 0.03f;

    /// <summary>How far a shield marker sits towards the far side of its cell.</summary>
    public const float ShieldMarkerShift = 0.3f;

    /// <summary>The marker placed on each cell where the armed prop may go.</summary>
    public string m_selectPrefab = "";

    /// <summary>The holder of the markers, made under "Map/Props" when missing and emptied when found.</summary>
    private Transform? _MarkerHolder()
    {
        var props = World.Find(PropsPath);
        if (props is null) return null;
        var holder = props.Transform.Find(PropSelectName);
        if (holder is null) return GameObject.Create(PropSelectName, props.Transform).Transform;
        _DestroyChildren(holder);
        return holder;
    }

    private void _CreateHelpSelect()
    {
        var holder = _MarkerHolder();
        if (holder is null || m_selectPrefab.Length == 0) return;

        if (m_curUseBattleProp == BattleProp.RewardVideo)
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
            if (cell.row is < 0 or >= m_mapSize || cell.col is < 0 or >= m_mapSize) continue;
            switch (m_curUseBattleProp)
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

    private void _RemoveHelpSelect()
    {
        var holder = World.Find(PropSelectPath);
        if (holder is not null) _DestroyChildren(holder.Transform);
    }

    private GameObject _PlaceMarker(Transform holder, (int row, int col) cell)
    {
        var at = Utility.RowCol2Pos(cell) + new Vector3(0f, MarkerLift, 0f);
        return World.Instantiate(m_selectPrefab, at, Quaternion.Identity, holder);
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
}
