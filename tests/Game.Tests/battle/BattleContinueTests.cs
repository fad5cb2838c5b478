/*
 * Checks the two halves of a continue separately: ContinueGame records the cells of dead creatures
 * in GameManagers, and KillAlreadyDeadEntity's counterpart on the rebuilt board,
 * KillAlreadDeadEntity, kills whoever stands on them and empties the record. The record lives in a
 * shared instance that outlasts the world, so it is cleared before and after each test.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// The continue on its own: a battle that never starts (the world is not stepped), with creatures set
/// by hand on their start cells, and a battle scene that builds nothing.
/// </summary>
public sealed class BattleContinueTests : IDisposable
{
    private readonly World _world = new() { RethrowErrors = true };
    private readonly BattleManager _battle;

    public BattleContinueTests()
    {
        // ContinueGame loads the battle scene, so its path must be registered, though nothing
        // needs building.
        _world.Scenes.Register(BattleSceneBuilder.ScenePath, _ => { });
        _battle = new GameObject(_world, "BattleManager").AddComponent<BattleManager>();
        GameManagers.GetInstance().ClearDictDeadEntityRowCol();
    }

    public void Dispose()
    {
        GameManagers.GetInstance().ClearDictDeadEntityRowCol();
        _world.Dispose();
    }

    private RecordingDeath _Creature((int row, int col) cell, string tag)
    {
        var creature = new GameObject(_world, $"creature_{cell.row}_{cell.col}") { Tag = tag };
        // The start cell is the key by which a continue remembers the creature.
        _battle.m_dictAllEntity.Add(cell, creature);
        return creature.AddComponent<RecordingDeath>();
    }

    [Fact]
    public void A_continue_remembers_the_cells_of_the_gone_the_switched_off_and_the_dying_but_never_the_hero()
    {
        // The hero is switched off like the creature at (0, 1), so only its tag can keep it out of
        // the record.
        _Creature((8, 0), Tags.TAG_PLAYER).GameObject.SetActive(false);
        _Creature((0, 0), Tags.TAG_NPC);
        _Creature((0, 1), Tags.TAG_NPC).GameObject.SetActive(false);
        _Creature((0, 2), Tags.TAG_WOLF).Playing = true;
        // The destroyed creature keeps its dictionary entry, which is how its cell is still known.
        _world.Destroy(_Creature((0, 3), Tags.TAG_NPC).GameObject);

        _battle.ContinueGame();

        // Sorted because the order of dictionary keys is not promised; (0, 0) is missing as its
        // creature lives.
        Assert.Equal([(0, 1), (0, 2), (0, 3)], GameManagers.GetInstance().GetDictDeadEntityRowCol().Keys.Order());
    }

    [Fact]
    public void The_rebuilt_board_kills_at_once_and_for_good_the_creatures_of_the_remembered_cells_and_forgets_them()
    {
        var game = GameManagers.GetInstance();
        game.SetDeadEnityRowCol((0, 1));
        game.SetDeadEnityRowCol((5, 5)); // nobody stands there on this board
        var survivor = _Creature((0, 0), Tags.TAG_NPC);
        var dead = _Creature((0, 1), Tags.TAG_NPC);

        _battle.KillAlreadDeadEntity();

        Assert.Empty(survivor.Calls);
        Assert.Equal([(null, true, false, true, false)], dead.Calls);
        Assert.Empty(game.GetDictDeadEntityRowCol());
    }
}
