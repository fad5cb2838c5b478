using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Battle;

/// <summary>
/// Arming a battle prop and the tap that applies it on a cell. While a prop is armed the input turns
/// every release into a tap here instead of a swipe.
/// </summary>
public sealed partial class BattleManager
{
    /// <summary>The eight neighbours of a cell as (row, column) offsets: below, right, above, left, then the diagonals.</summary>
    private static readonly (int row, int col)[] s_neighbours = [(1, 0), (0, 1), (-1, 0), (0, -1), (-1, 1), (1, 1), (-1, -1), (1, -1)];

    /// <summary>The armed prop; None when none.</summary>
    public BattleProp m_curUseBattleProp = BattleProp.None;

    public BattleProp GetCurUseBattleProp() => m_curUseBattleProp;

    /// <summary>Set while a tip demonstration shows a prop: the player's own props are not spent on it.</summary>
    private bool m_isPropFree;

    /// <summary>
    /// Uses <paramref name="lesson"/>'s prop on its cell as the lesson does: armed, tapped, and back to
    /// play. <paramref name="free"/> leaves the player's props untouched (the tip demonstration).
    /// </summary>
    public void UseLessonProp(LessonProp lesson, bool free = false)
    {
        m_isPropFree = free;
        try
        {
            m_curUseBattleProp = lesson.Prop;
            SetPlayMode(PlayMode.UingProp);
            if (ScreenTouch(lesson.Cell, null)) SetPlayMode(PlayMode.GamePlaying);
        }
        finally
        {
            m_isPropFree = false;
        }
    }

    /// <summary>Arms <paramref name="battleProp"/>; <see cref="BattleProp.Tips"/> starts a tip demonstration instead.</summary>
    public void UseBattleProp(BattleProp battleProp)
    {
        m_curUseBattleProp = battleProp;
        if (battleProp == BattleProp.Tips)
        {
            ShowTips(true);
            return;
        }
        SetPlayMode(PlayMode.UingProp);
    }

    /// <summary>
    /// Applies the armed prop at <paramref name="rowcol"/> and disarms it; the round's tokens are handed
    /// out again. The video help alone insists on a monster: a tap beside one keeps it armed.
    /// </summary>
    /// <param name="go">Not used.</param>
    /// <returns>Whether the tap was used; the input then goes back to play.</returns>
    public bool ScreenTouch((int row, int col) rowcol, GameObject? go)
    {
        _ = go;
        switch (m_curUseBattleProp)
        {
            case BattleProp.Hammer: _UseHammer(rowcol); break;
            case BattleProp.Shovel: _UseShovel(rowcol); break;
            case BattleProp.Box: _UseBox(rowcol); break;
            case BattleProp.Shield: _UseShield(rowcol); break;
            case BattleProp.RewardVideo:
                if (!_UseKillOneMonster(rowcol)) return false;
                break;
        }
        m_curUseBattleProp = BattleProp.None;
        Dispatcher.Instance.Notify(EventName.UpdateUsePropState, null);
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        return true;
    }

    /// <summary>Whether <paramref name="rowcol"/> is one of the eight neighbours of <paramref name="centerRowCol"/> (never the cell itself).</summary>
    private bool _IsRowColInAround((int row, int col) centerRowCol, (int row, int col) rowcol)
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
        foreach (var creature in m_listAllEntity)
        {
            if (!GameObject.Alive(creature) || creature.CompareTag(Tags.TAG_PLAYER) || !creature.ActiveInHierarchy) continue;
            var death = creature.GetComponentInChildren<DeadComponent>();
            if (death is not null && death.IsPlaying()) continue;
            alive.Add(creature);
        }
        return alive;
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

    /// <summary>A prop's kill: at once, with the death animation, for good (undo cannot bring it back).</summary>
    private static void _KillByProp(GameObject creature) =>
        creature.GetComponentInChildren<DeadComponent>()?.Dead(null, isRealDead: true, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill: true);

    /// <summary>The hero's cell, or null when the hero is gone.</summary>
    private (int row, int col)? _HeroCell() =>
        m_player is { } hero && GameObject.Alive(hero) ? Utility.Pos2RowCol(hero.Transform.Position) : null;
}
