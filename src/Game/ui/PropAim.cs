using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>
/// Which cell an armed prop would act on if the player clicked the pointed cell now: the cell the
/// desktop's hover highlight marks. It follows the board's own rules, so the highlight never
/// promises what a click would not do.
/// </summary>
public static class PropAim
{
    /// <summary>
    /// The cell <paramref name="prop"/> would act on when <paramref name="pointed"/> is clicked with the
    /// hero on <paramref name="hero"/>, or null when the click would reach nothing: the hammer strikes the
    /// pointed cell when it is beside the hero; the shovel and the shield take the neighbour the pointed
    /// cell stands for (a click a little beyond a neighbour still means it); the video help takes the
    /// pointed cell wherever it is.
    /// </summary>
    public static (int row, int col)? TargetCell(BattleProp prop, (int row, int col) hero, (int row, int col) pointed)
    {
        if (!_OnBoard(pointed)) return null;
        switch (prop)
        {
            case BattleProp.Hammer:
                var rows = Math.Abs(pointed.row - hero.row);
                var cols = Math.Abs(pointed.col - hero.col);
                return rows <= 1 && cols <= 1 && pointed != hero ? pointed : null;
            case BattleProp.Shovel:
            case BattleProp.Shield:
                var cell = pointed;
                return Utility.IsRowColAlmostInAround(hero, ref cell) && _OnBoard(cell) ? cell : null;
            case BattleProp.RewardVideo:
                return pointed;
            default:
                return null;
        }
    }

    private static bool _OnBoard((int row, int col) cell) =>
        cell.row is >= 0 and < BattleManager.m_mapSize && cell.col is >= 0 and < BattleManager.m_mapSize;
}
