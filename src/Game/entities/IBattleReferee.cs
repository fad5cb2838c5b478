using System.Runtime.CompilerServices;
using Swordslide.Engine;

namespace Swordslide.Game.Entities;

/// <summary>
/// What the board's components ask of the referee of the level: the current round, which rations
/// the per-round tokens, the count of the dead, and the news that a monster escaped or that the hero
/// killed. The battle registers its referee for its world when it is created; a board without one
/// (a test, an authoring tool) plays as if no round had begun.
/// </summary>
public interface IBattleReferee
{
    private static readonly ConditionalWeakTable<World, IBattleReferee> s_byWorld = [];

    /// <summary>The number of rounds begun in this level; 0 before the first swipe.</summary>
    int GetRound();

    /// <summary>A monster left the board through an exit: the level's next result check is a loss.</summary>
    void SetIsNpcRunAway(bool isNpcRunAway);

    /// <summary>The hero killed a creature (the run mode forbids it).</summary>
    void SetIsPlayerKillOther(bool isKill);

    /// <summary>Counted monsters found dead by the last count.</summary>
    int GetDeadNpcNum();

    /// <summary>The level's number of counted monsters.</summary>
    int GetTotalNpcNum();

    /// <summary>Counted monsters dead or dying now.</summary>
    int CaculateRealDeadNpcNum();

    /// <summary>The referee registered for the current world, if there is one.</summary>
    static IBattleReferee? Find() => s_byWorld.TryGetValue(World.Current, out var referee) ? referee : null;

    /// <summary>Makes <paramref name="referee"/> the one the board's components of <paramref name="world"/> find.</summary>
    static void Register(World world, IBattleReferee referee) => s_byWorld.AddOrUpdate(world, referee);

    /// <summary>Forgets <paramref name="referee"/> when it is still the one registered for <paramref name="world"/>.</summary>
    static void Unregister(World world, IBattleReferee referee)
    {
        if (s_byWorld.TryGetValue(world, out var registered) && ReferenceEquals(registered, referee)) s_byWorld.Remove(world);
    }
}
