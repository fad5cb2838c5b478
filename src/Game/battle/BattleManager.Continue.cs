using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// Continuing a lost level: the level starts again from its file, and the monsters that had already
/// died are killed again as soon as the board is built. The hero and the survivors are back on their
/// start cells; steps, time and rounds start afresh.
/// </summary>
public sealed partial class BattleManager
{
    /// <summary>Remembers who had died (gone, switched off or dying) by start cell and loads the level again.</summary>
    public void ContinueGame()
    {
        var game = GameManagers.GetInstance();
        foreach (var (cell, entity) in m_dictAllEntity)
        {
            if (!GameObject.Alive(entity))
            {
                game.SetDeadEnityRowCol(cell);
                continue;
            }
            if (entity.CompareTag(Tags.TAG_PLAYER)) continue;
            if (!entity.ActiveInHierarchy || _IsDying(entity)) game.SetDeadEnityRowCol(cell);
        }
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>Right after the board is built: kills at once every creature whose start cell was recorded by a continue.</summary>
    public void KillAlreadDeadEntity()
    {
        var game = GameManagers.GetInstance();
        var deadCells = game.GetDictDeadEntityRowCol();
        if (deadCells.Count == 0) return;
        foreach (var (cell, entity) in m_dictAllEntity)
        {
            if (!deadCells.ContainsKey(cell) || !GameObject.Alive(entity)) continue;
            entity.GetComponent<ICreatureDeath>()?.Dead(null, isRealDead: true, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill: false);
        }
        game.ClearDictDeadEntityRowCol();
    }
}
