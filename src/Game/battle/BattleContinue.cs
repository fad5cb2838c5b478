using Swordslide.Game.Content;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// Continuing a lost level: the level starts again from its file, and the monsters that had already
/// died are killed again as soon as the board is built. The hero and the survivors are back on their
/// start cells; steps, time and rounds start afresh.
/// </summary>
public sealed class BattleContinue
{
    private readonly BattleManager _battle;

    public BattleContinue(BattleManager battle) => _battle = battle;

    /// <summary>Remembers who had died (gone, switched off or dying) by start cell and loads the level again.</summary>
    public void ContinueGame()
    {
        var game = GameManagers.GetInstance();
        foreach (var (cell, entity) in _battle.m_dictAllEntity)
        {
            if (BattleReferee.IsDead(entity, isConsiderDeading: true)) game.SetDeadEnityRowCol(cell);
        }
        _battle.World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>Right after the board is built: kills at once every creature whose start cell was recorded by a continue.</summary>
    public void KillAlreadDeadEntity()
    {
        var game = GameManagers.GetInstance();
        var deadCells = game.GetDictDeadEntityRowCol();
        if (deadCells.Count == 0) return;
        foreach (var (cell, entity) in _battle.m_dictAllEntity)
        {
            if (!deadCells.ContainsKey(cell) || !Engine.Scene.GameObject.Alive(entity)) continue;
            entity.GetComponent<ICreatureDeath>()?.Dead(null, isRealDead: true, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill: false);
        }
        game.ClearDictDeadEntityRowCol();
    }
}
